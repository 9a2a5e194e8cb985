namespace Stackway.Engine;

/// <summary>
/// Writes snapshots of the preferences to their <see cref="SavedFile"/>, one at a time: either at once on the calling
/// thread, or handed to a background worker that writes the newest snapshot and drops any older one still waiting.
/// </summary>
internal sealed class PreferenceWriter
{
    private readonly object gate = new();
    private readonly object fileGate = new();
    private readonly SavedFile file;
    private readonly EngineLog log;
    private Snapshot? pending;
    private bool draining;
    private long written;
    private int writeCount;
    private bool errorLogged;

    private sealed record Snapshot(Dictionary<string, PreferenceValue> Values, long Version);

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

    /// <summary>Hands <paramref name="values"/> (a copy the caller no longer touches) to the background worker.</summary>
    public void Post(Dictionary<string, PreferenceValue> values, long version)
    {
        lock (gate)
        {
            pending = new Snapshot(values, version);
            if (draining)
                return;
            draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.Drain(), this, preferLocal: false);
    }

    /// <summary>Writes <paramref name="values"/> on this thread, after any background write in progress.</summary>
    public void WriteNow(Dictionary<string, PreferenceValue> values, long version)
    {
        lock (gate)
        {
            if (pending is not null && pending.Version <= version)
                pending = null;
        }
        Write(new Snapshot(values, version));
    }

    private void Drain()
    {
        while (true)
        {
            Snapshot next;
            lock (gate)
            {
                if (pending is null)
                {
                    draining = false;
                    return;
                }
                next = pending;
                pending = null;
            }
            Write(next);
        }
    }

    private void Write(Snapshot snapshot)
    {
        lock (fileGate)
        {
            if (snapshot.Version <= written)
                return;
            try
            {
                file.Save(PreferenceJson.Encode(snapshot.Values));
                Interlocked.Exchange(ref written, snapshot.Version);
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
