using Stackway.Engine;
using System.Text;
using System.Text.Json;

namespace Stackway.Sdk;

/// <summary>
/// Appends service events as one JSON object per line to <see cref="FileName"/> in the data folder, the way the
/// analytics back-ends would upload them; with no data folder the lines are kept in memory only.
/// </summary>
/// <remarks>
/// The file is UTF-8 without a byte order mark. Past <see cref="RollOverBytes"/> it is renamed to <see cref="RolledFileName"/>
/// (replacing the older one) and a new one is started. A link, pipe, device or folder in its place is moved aside with one
/// warning. A failed write is logged once, naming the file, and the game goes on; the lines stay in <see cref="Recent"/>.
/// </remarks>
public sealed class EventJournal
{
    /// <summary>The journal's file name inside the data folder.</summary>
    public const string FileName = "events.jsonl";

    /// <summary>The name the full journal is renamed to.</summary>
    public const string RolledFileName = "events.1.jsonl";

    /// <summary>The size past which the journal rolls over.</summary>
    public const long RollOverBytes = AtomicFile.MaxBytes;

    private const int RecentCapacity = 512;

    private readonly object gate = new();
    private readonly Queue<string> recent = new();
    private readonly EngineLog log;
    private readonly Func<DateTime> utcNow;
    private bool writeFailed;
    private bool checkedKind;

    /// <summary>A journal in <paramref name="dataDirectory"/> (null keeps it in memory) that reports failures to <paramref name="log"/>.</summary>
    public EventJournal(string? dataDirectory, EngineLog log, Func<DateTime>? utcNow = null)
    {
        Path = dataDirectory is null ? null : System.IO.Path.Combine(dataDirectory, FileName);
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>The file written, or null when the journal lives in memory.</summary>
    public string? Path { get; }

    /// <summary>The latest lines written, oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (gate)
                return recent.ToArray();
        }
    }

    /// <summary>Writes one event of <paramref name="sdk"/> named <paramref name="name"/>; <paramref name="fields"/> adds its own members.</summary>
    public void Append(string sdk, string name, Action<Utf8JsonWriter>? fields = null)
    {
        string line = Format(sdk, name, fields);
        lock (gate)
        {
            if (recent.Count == RecentCapacity)
                recent.Dequeue();
            recent.Enqueue(line);
            if (Path is not null)
                WriteLine(Path, line);
        }
    }

    private string Format(string sdk, string name, Action<Utf8JsonWriter>? fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utcNow().ToString("O"));
            writer.WriteString("sdk", sdk);
            writer.WriteString("event", name);
            fields?.Invoke(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private void WriteLine(string path, string line)
    {
        try
        {
            if (!checkedKind)
                SetAsideIfNotRegular(path);
            checkedKind = true;
            LogFile.Append(path, Encoding.UTF8.GetBytes(line + "\n"), RollOverBytes,
                System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, RolledFileName));
            writeFailed = false;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            if (!writeFailed)
                log.Warning($"events: could not append to {path}: {e.Message}");
            writeFailed = true;
        }
    }

    private void SetAsideIfNotRegular(string path)
    {
        var kind = AtomicFile.KindOf(path, out _);
        if (kind is FileKind.Missing or FileKind.Regular)
            return;
        log.Warning($"events: {path} {AtomicFile.NotRegular(kind)}; {AtomicFile.SetAside(path, path + ".bad")}; starting a new journal");
    }
}
