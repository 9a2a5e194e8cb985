using Stackway.Engine;
using System.Text.Json;

namespace Stackway.Sdk;

/// <summary>
/// A service's state kept as one JSON file in the data folder: read once, written whole through a temporary file so a
/// crash mid-write leaves the previous copy intact. With no data folder the state lives in memory.
/// </summary>
/// <typeparam name="T">The state record; a fresh one is used when the file is missing or unreadable.</typeparam>
public sealed class StateFile<T> where T : class, new()
{
    private static readonly JsonSerializerOptions json = new() { WriteIndented = true };

    private readonly EngineLog log;

    /// <summary>The file <paramref name="fileName"/> in <paramref name="dataDirectory"/> (null: in memory only).</summary>
    public StateFile(string? dataDirectory, string fileName, EngineLog log)
    {
        Path = dataDirectory is null ? null : System.IO.Path.Combine(dataDirectory, fileName);
        this.log = log;
    }

    /// <summary>The file read and written, or null in memory.</summary>
    public string? Path { get; }

    /// <summary>The stored state, or a fresh one when there is none; a damaged file is logged by name and set aside.</summary>
    public T Load()
    {
        if (Path is null || !File.Exists(Path))
            return new T();
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(Path), json) ?? new T();
        }
        catch (JsonException e)
        {
            string aside = Path + ".bad";
            log.Warning($"{Path} is not valid JSON ({e.Message}); starting afresh and keeping the old copy as {aside}");
            TryMove(Path, aside);
            return new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not read {Path}: {e.Message}; starting afresh");
            return new T();
        }
    }

    /// <summary>Writes <paramref name="state"/>; a failure is logged with the file's name and reported as false.</summary>
    public bool Save(T state)
    {
        if (Path is null)
            return true;
        string temp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(temp, JsonSerializer.Serialize(state, json));
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not write {Path}: {e.Message}");
            return false;
        }
    }

    private void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not set {from} aside: {e.Message}");
        }
    }
}
