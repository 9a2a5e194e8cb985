namespace Stackway.Engine;

/// <summary>
/// Writes snapshots of the preferences to their <see cref="SavedFile"/>, one at a time: either at once on the calling
/// thread, or handed to a background worker that writes the newest snapshot and drops any older one still waiting.
/// </summary>
/// <remarks>
/// A background snapshot is copied into one of a few kept tables, which the worker hands back once written, so the
/// periodic save costs the main thread no allocation once the tables have their size; the file's text is encoded into a
/// kept buffer too, under the same lock as the write.
/// </remarks>
internal sealed class PreferenceWriter : IThreadPoolWorkItem
{
    private readonly object gate = new();
    private readonly object fileGate = new();
    private readonly SavedFile file;
    private readonly EngineLog log;
    private readonly Stack<Dictionary<string, PreferenceValue>> spareTables = new();
    private readonly PreferenceJson.Encoder encoder = new();
    private Dictionary<string, PreferenceValue>? pending;
    private long pendingVersion;
    private bool draining;
    private long written;
    private int writeCount;
    private bool errorLogged;

    public PreferenceWriter(SavedFile file, EngineLog log)
    {
        this.file = file;
        this.log = log;
    }

    /// <summary>The version of the newest snapshot on disk.</summary>
    public long WrittenVersion => Interlocked.Read(ref written);

    /// <summary>Files written so far.</summary>
    public int WriteCount => Volatile.Read(ref writeCount);

    /// <summary>True while a snapshot waits or is being written in the background.</summary>
    public bool Busy
    {
        get
        {
            lock (gate)
                return draining;
        }
    }

    /// <summary>Copies <paramref name="values"/> as they stand now and hands the copy to the background worker.</summary>
    public void Post(Dictionary<string, PreferenceValue> values, long version)
    {
        lock (gate)
        {
            // A snapshot still waiting is older: its table takes the new copy.
            var table = pending ?? (spareTables.Count > 0 ? spareTables.Pop() : new Dictionary<string, PreferenceValue>(values.Count, StringComparer.Ordinal));
            table.Clear();
            foreach (var (key, value) in values)
                table[key] = value;
            pending = table;
            pendingVersion = version;
            if (draining)
                return;
            draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Writes <paramref name="values"/> on this thread, after any background write in progress; the caller keeps them unchanged until it returns.</summary>
    public void WriteNow(Dictionary<string, PreferenceValue> values, long version)
    {
        lock (gate)
        {
            if (pending is not null && pendingVersion <= version)
            {
                spareTables.Push(pending);
                pending = null;
            }
        }
        Write(values, version);
    }

    void IThreadPoolWorkItem.Execute() => Drain();

    private void Drain()
    {
        while (true)
        {
            Dictionary<string, PreferenceValue> next;
            long version;
            lock (gate)
            {
                if (pending is null)
                {
                    draining = false;
                    return;
                }
                next = pending;
                version = pendingVersion;
                pending = null;
            }
            Write(next, version);
            lock (gate)
                spareTables.Push(next);
        }
    }

    private void Write(Dictionary<string, PreferenceValue> values, long version)
    {
        lock (fileGate)
        {
            if (version <= written)
                return;
            try
            {
                file.Save(encoder.Encode(values));
                Interlocked.Exchange(ref written, version);
                Interlocked.Increment(ref writeCount);
                errorLogged = false;
            }
            catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
            {
                if (errorLogged)
                    return;
                errorLogged = true;
                log.Error($"preferences: could not save {file.Path} ({e.Message}); the changes are kept in memory and the save will be retried");
            }
        }
    }
}
