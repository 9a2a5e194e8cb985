using Stackway.Engine;

namespace Stackway.Engine.Tests.Storage;

/// <summary>Saves written by the background writer: what causes one, when it reaches the disk, and the saves that wait for it.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stackway-background-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog log = new() { EchoToStderr = false };

    public BackgroundSaveTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PrefsPath => Path.Combine(folder, PreferenceStore.FileName);

    private PreferenceStore Open()
    {
        var store = new PreferenceStore(PrefsPath, log, backgroundWrites: true);
        store.DeclareRunOnly(["PlayerX", "PlayerZ"]);
        return store;
    }

    private int StoredGold() => new PreferenceStore(PrefsPath, new EngineLog { EchoToStderr = false }).GetInt("s19gold");

    /// <summary>Waits (in real time, for the worker thread) until the store has nothing left to write.</summary>
    private static void WaitUntilWritten(PreferenceStore store)
    {
        for (int i = 0; i < 500 && store.IsDirty; i++)
            Thread.Sleep(10);
        Assert.False(store.IsDirty, "the background writer never finished");
    }

    /// <summary>Ticks at 60 frames a second from <paramref name="from"/> through <paramref name="to"/>.</summary>
    private static void Frames(PreferenceStore store, double from, double to)
    {
        int frames = (int)Math.Round((to - from) * 60);
        for (int i = 0; i <= frames; i++)
            store.Tick(from + i / 60.0);
    }

    [Fact]
    public void RunOnlyKeysAloneNeverWriteAndGoOutWithTheNextLastingChange()
    {
        var store = Open();
        for (int step = 0; step < 1000; step++)
        {
            store.SetFloat("PlayerX", step * 0.1f);
            store.SetFloat("PlayerZ", step * 0.2f);
            store.Tick(step * 0.02);
        }
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("s19gold", 100);
        Frames(store, 20.0, 21.0);
        WaitUntilWritten(store);

        Assert.Equal(1, store.WriteCount);
        var stored = new PreferenceStore(PrefsPath, log);
        Assert.Equal(100, stored.GetInt("s19gold"));
        Assert.Equal(99.9f, stored.GetFloat("PlayerX"), 3);
    }

    [Fact]
    public void ALastingChangeReachesTheDiskWithinASecondOfFrames()
    {
        var store = Open();
        store.SetInt("s19gold", 1);
        Frames(store, 0.0, 1.0);
        WaitUntilWritten(store);
        Assert.Equal(1, StoredGold());

        // A change a quarter of a second after that save waits for the second to pass, then is handed to the writer.
        store.SetInt("s19gold", 2);
        Frames(store, 1.25, 1.9);
        Assert.Equal(1, store.WriteCount);
        Frames(store, 1.95, 2.05);
        WaitUntilWritten(store);
        Assert.Equal(2, StoredGold());
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("focus loss")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void FocusLossPauseAndQuitSaveAtOnceRunOnlyKeysIncluded(string moment)
    {
        var host = new GameHost(new HostOptions { DataDirectory = folder, EchoLog = false });
        host.Prefs.DeclareRunOnly(["PlayerX"]);
        host.Step(1);
        host.Prefs.SetFloat("PlayerX", 3.5f);
        host.Prefs.SetInt("s19gold", 40);

        switch (moment)
        {
            case "focus loss": host.Focus(false); break;
            case "pause": host.Pause(true); break;
            default: host.Quit(); break;
        }

        // No waiting: the save is on disk when the call returns.
        var stored = new PreferenceStore(PrefsPath, log);
        Assert.Equal(40, stored.GetInt("s19gold"));
        Assert.Equal(3.5f, stored.GetFloat("PlayerX"));
        host.Dispose();
    }

    [Fact]
    public void ChangesMadeWhileTheWriterWorksAreNeverLost()
    {
        var store = Open();
        for (int i = 1; i <= 200; i++)
        {
            store.SetInt("s19gold", i);
            store.Tick(i * 1.0);
        }
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(200, StoredGold());
        // The backup, if a background write got there first, holds one of the earlier values.
        if (File.Exists(PrefsPath + ".bak"))
            Assert.InRange(new PreferenceStore(PrefsPath + ".bak", log).GetInt("s19gold"), 1, 199);
        Assert.Empty(Directory.EnumerateFiles(folder, "*.tmp"));
    }
}
