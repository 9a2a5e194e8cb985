using System.Globalization;
using System.Runtime.InteropServices;

namespace Stackway.Engine;

/// <summary>
/// Persistent key-value preferences. Each key holds exactly one int, float or string; reading it as another type
/// gives the default. Changes are written to a JSON file by <see cref="Save"/> and, at most once a second, by
/// <see cref="Tick"/>.
/// </summary>
/// <remarks>
/// Gets, sets and <see cref="HasKey"/> do not allocate, so game code may call them every physics step. Not thread-safe:
/// use it from the main thread. Saving never throws; a failed save is logged once and retried later. With background
/// writes, <see cref="Tick"/> only takes a snapshot and a worker thread writes it; <see cref="Save"/> always writes before
/// it returns. A change of a key declared run-only (<see cref="DeclareRunOnly"/>) is written with the next save but does
/// not by itself cause one.
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    private const double SaveIntervalSeconds = 1.0;

    private readonly Dictionary<string, PreferenceValue> values;
    private readonly HashSet<string> runOnly = new(StringComparer.Ordinal);
    private readonly PreferenceWriter? writer;
    private readonly bool backgroundWrites;
    private long version;
    private long lastingVersion;
    private double lastSaveTime = double.NaN;
    private bool savedSinceTick;

    /// <summary>Opens the store, loading <paramref name="filePath"/> or, if that is missing or bad, its backup.</summary>
    /// <param name="filePath">The <c>prefs.json</c> to use; null or empty keeps everything in memory only.</param>
    /// <param name="log">Receives one warning when a bad file is recovered and one error per run of failed saves.</param>
    /// <param name="backgroundWrites">True to write the periodic saves on a worker thread instead of in <see cref="Tick"/>.</param>
    public PreferenceStore(string? filePath, EngineLog log, bool backgroundWrites = false)
        : this(filePath, log, TimeProvider.System, backgroundWrites)
    {
    }

    /// <summary>Opens the store with a clock that stamps the name a bad file is moved aside to.</summary>
    internal PreferenceStore(string? filePath, EngineLog log, TimeProvider clock, bool backgroundWrites = false)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.backgroundWrites = backgroundWrites;
        FilePath = string.IsNullOrEmpty(filePath) ? null : filePath;
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (FilePath is null)
            return;
        var file = new SavedFile(FilePath, "preferences", log, () => CorruptSuffix(clock));
        writer = new PreferenceWriter(file, log);
        if (file.TryLoad<Dictionary<string, PreferenceValue>>(Decode, loaded => KeyCount(loaded.Count), out var loaded, out bool recovered))
            values = loaded;
        if (recovered)
            version = lastingVersion = 1;
    }

    /// <summary>The folder the game keeps its data in when no other is given.</summary>
    /// <returns><c>STACKWAY_DATA_DIR</c> if set, else <c>$XDG_DATA_HOME/stackway</c>, else <c>~/.local/share/stackway</c>.</returns>
    public static string DefaultDataDirectory() =>
        DataDirectory.Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The file this store saves to; null for a memory-only store.</summary>
    public string? FilePath { get; }

    /// <summary>True when there are changes not yet written. Always false for a memory-only store.</summary>
    public bool IsDirty => writer is not null && version > writer.WrittenVersion;

    /// <summary>How many times the file has been written since the store opened (a figure for tests and benchmarks).</summary>
    public int WriteCount => writer?.WriteCount ?? 0;

    /// <summary>Every key, of any type. A live view: it changes as keys are set and deleted.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>
    /// Declares keys that only carry the current run (they change every step): their changes are saved with the next
    /// save of a lasting key, at pause, focus loss and quit, but never cause a write by themselves.
    /// </summary>
    public void DeclareRunOnly(IEnumerable<string> keys)
    {
        foreach (string key in keys)
            runOnly.Add(key);
    }
    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The key's int, or <paramref name="defaultValue"/> when it is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    /// <summary>The key's float, or <paramref name="defaultValue"/> when it is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    /// <summary>The key's string, or <paramref name="defaultValue"/> when it is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.String : defaultValue;

    /// <summary>Stores an int, replacing whatever the key held.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    /// <summary>Stores a float, replacing whatever the key held.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <summary>Stores a string, replacing whatever the key held.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromString(value));
    }

    /// <summary>Removes the key if present.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            MarkChanged();
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        MarkChanged();
    }

    /// <summary>
    /// Writes the file now if anything changed, run-only keys included, and returns once it is on disk. Never throws; a
    /// failure is logged and the store stays dirty.
    /// </summary>
    public void Save()
    {
        if (!IsDirty)
            return;
        savedSinceTick = true;
        writer!.WriteNow(values, version);
    }

    /// <summary>
    /// Called every frame with the unscaled time. While a lasting key has changes not yet written, saves once a second
    /// has passed since the last save (or, before the first save, since a change was first seen).
    /// </summary>
    public void Tick(double unscaledSeconds)
    {
        // Save() does not know the time, so a direct save restarts the interval at the next frame.
        if (savedSinceTick)
        {
            savedSinceTick = false;
            lastSaveTime = unscaledSeconds;
        }
        if (writer is null || lastingVersion <= writer.WrittenVersion)
            return;
        if (double.IsNaN(lastSaveTime))
        {
            lastSaveTime = unscaledSeconds;
            return;
        }
        if (unscaledSeconds - lastSaveTime < SaveIntervalSeconds || writer.Busy)
            return;
        // Failed attempts count too, so a broken disk is retried once a second rather than every frame.
        lastSaveTime = unscaledSeconds;
        if (backgroundWrites)
            writer.Post(values, version);
        else
            writer.WriteNow(values, version);
    }

    private void Set(string key, PreferenceValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot.SameAs(value))
            return;
        slot = value;
        MarkChanged(runOnly.Contains(key));
    }

    private void MarkChanged(bool runOnlyKey = false)
    {
        if (writer is null)
            return;
        version++;
        if (!runOnlyKey)
            lastingVersion = version;
    }


    private static bool Decode(byte[] bytes, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        bool ok = PreferenceJson.TryDecode(bytes, out values, out string error);
        problem = $"could not be read ({error})";
        return ok;
    }

    private static string KeyCount(int count) => count == 1 ? "1 key" : $"{count} keys";

    private static string CorruptSuffix(TimeProvider clock) =>
        ".corrupt-" + clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
}
