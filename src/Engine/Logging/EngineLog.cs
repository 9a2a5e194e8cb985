namespace Stackway.Engine;

/// <summary>
/// The log of one host: every line goes to a ring buffer that tests read and, unless muted, to stderr, where a name
/// in it cannot act on the terminal (<see cref="PrintableText"/>).
/// </summary>
/// <remarks>Writing a line allocates only when a caller formats its text; the ring itself never grows.</remarks>
public sealed class EngineLog
{
    private readonly LogEntry[] ring;
    private int next;
    private int count;
    private readonly object gate = new();

    /// <param name="capacity">How many of the newest lines the ring keeps.</param>
    public EngineLog(int capacity = 2048)
    {
        ring = new LogEntry[capacity];
    }

    /// <summary>When true, lines are also written to stderr.</summary>
    public bool EchoToStderr { get; set; } = true;

    /// <summary>Where echoed lines go; stderr unless set.</summary>
    public TextWriter? EchoWriter { get; set; }

    /// <summary>Lowest level echoed to stderr.</summary>
    public LogLevel EchoLevel { get; set; } = LogLevel.Info;

    /// <summary>Frame number stamped on new lines; the host keeps it current.</summary>
    public long Frame { get; set; }

    /// <summary>Raised after a line is stored (main thread or whichever thread wrote it).</summary>
    public event Action<LogEntry>? Written;

    /// <summary>A line that is stored like any other but echoed only when <see cref="EchoLevel"/> is <see cref="LogLevel.Detail"/>.</summary>
    public void Detail(string message) => Write(LogLevel.Detail, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Frame);
        lock (gate)
        {
            ring[next] = entry;
            next = (next + 1) % ring.Length;
            if (count < ring.Length)
                count++;
        }
        if (EchoToStderr && level >= EchoLevel)
            (EchoWriter ?? Console.Error).WriteLine(PrintableText.Of(level <= LogLevel.Info ? message : $"{level}: {message}"));
        Written?.Invoke(entry);
    }

    /// <summary>The stored lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                var list = new List<LogEntry>(count);
                int start = (next - count + ring.Length) % ring.Length;
                for (int i = 0; i < count; i++)
                    list.Add(ring[(start + i) % ring.Length]);
                return list;
            }
        }
    }

    /// <summary>True when a stored line contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel? level = null) =>
        Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal) && (level is null || e.Level == level));

    /// <summary>How many stored lines have the given level.</summary>
    public int CountOf(LogLevel level) => Entries.Count(e => e.Level == level);

    /// <summary>Forgets every stored line.</summary>
    public void Clear()
    {
        lock (gate)
        {
            next = 0;
            count = 0;
        }
    }
}
