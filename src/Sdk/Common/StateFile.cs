using Stackway.Engine;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Stackway.Sdk;

/// <summary>
/// A service's state kept as one JSON file in the data folder, with the rules of every save: read once (regular files
/// only, at most 1 MB, never through a link), written whole through a new temporary file with the previous copy kept as
/// the backup. With no data folder the state lives in memory.
/// </summary>
/// <typeparam name="T">The state record; a fresh one is used when the file is missing or unusable.</typeparam>
/// <remarks>
/// A file of the right syntax and the wrong shape (a null list, a wrong type, a missing field) is as unusable as a
/// damaged one: it is set aside as <c>name.bad</c> with one warning and the backup, or a fresh state, is used.
/// </remarks>
public sealed class StateFile<T> where T : class, new()
{
    private readonly JsonTypeInfo<T> type;
    private readonly Func<T, string?> shapeProblem;
    private readonly EngineLog log;
    private readonly SavedFile? file;

    /// <summary>The file <paramref name="fileName"/> in <paramref name="dataDirectory"/> (null: in memory only).</summary>
    /// <param name="dataDirectory">The data folder, or null.</param>
    /// <param name="fileName">The file's name in it.</param>
    /// <param name="subject">Starts every log line ("notifications").</param>
    /// <param name="type">How the state is read and written.</param>
    /// <param name="shapeProblem">What is wrong with a state that parsed (null entries), or null when it is sound.</param>
    /// <param name="log">Receives the warnings.</param>
    public StateFile(string? dataDirectory, string fileName, string subject, JsonTypeInfo<T> type, Func<T, string?> shapeProblem, EngineLog log)
    {
        this.type = type;
        this.shapeProblem = shapeProblem;
        this.log = log;
        if (dataDirectory is not null)
            file = new SavedFile(System.IO.Path.Combine(dataDirectory, fileName), subject, log, () => ".bad");
    }

    /// <summary>The file read and written, or null in memory.</summary>
    public string? Path => file?.Path;

    /// <summary>The stored state (or its backup), or a fresh one; a damaged file is logged by name and set aside.</summary>
    public T Load() =>
        file is not null && file.TryLoad<T>(Decode, _ => "the previous copy", out var state, out _) ? state : new T();

    /// <summary>Writes <paramref name="state"/>; a failure is logged with the file's name and reported as false.</summary>
    public bool Save(T state)
    {
        if (file is null)
            return true;
        try
        {
            file.Save(JsonSerializer.SerializeToUtf8Bytes(state, type));
            return true;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            log.Warning($"could not write {file.Path}: {e.Message}");
            return false;
        }
    }

    private bool Decode(byte[] bytes, out T state, out string problem)
    {
        state = new T();
        ReadOnlySpan<byte> json = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
        try
        {
            var reader = new Utf8JsonReader(json);
            while (reader.Read())
            {
            }
        }
        catch (JsonException e)
        {
            problem = $"is not valid JSON ({e.Message})";
            return false;
        }
        T? read;
        try
        {
            read = JsonSerializer.Deserialize(json, type);
        }
        catch (JsonException e)
        {
            problem = $"has the wrong shape ({e.Message})";
            return false;
        }
        string? wrong = read is null ? "it holds null" : shapeProblem(read);
        problem = wrong is null ? "" : $"has the wrong shape ({wrong})";
        if (wrong is not null)
            return false;
        state = read!;
        return true;
    }
}
