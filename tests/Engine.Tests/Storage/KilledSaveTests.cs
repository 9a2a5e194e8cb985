/*
 * Starts a child process that saves in a loop, kills it after a short random delay and opens its
 * files in this process, thirty times over. The rounds share one folder, so each child starts from
 * what the last one left. RunAndKill returns the last number the child printed, and the test
 * requires the stored level to be at least the highest number returned so far.
 */
using Stackway.Engine;
using System.Diagnostics;
using Xunit.Abstractions;

namespace Stackway.Engine.Tests.Storage;

/// <summary>A process killed (SIGKILL) at random moments while it saves never leaves a damaged file, backup or temporary behind.</summary>
public sealed class KilledSaveTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stackway-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PrefsPath => Path.Combine(folder, PreferenceStore.FileName);

    [Fact]
    public void KillsMidSaveLoseNoAcknowledgedSaveAndLeaveBothFilesWhole()
    {
        Directory.CreateDirectory(folder);
        var random = new Random(20261224);
        int kills = 30, leftTemporaries = 0, acknowledged = 0;
        for (int k = 0; k < kills; k++)
        {
            acknowledged = Math.Max(acknowledged, RunAndKill(TimeSpan.FromMilliseconds(random.Next(5, 80))));
            // Counted before the store is opened, because opening removes them; the check further
            // down then expects none.
            leftTemporaries += Directory.EnumerateFiles(folder, "*.tmp").Count();

            var log = new EngineLog { EchoToStderr = false };
            var store = new PreferenceStore(PrefsPath, log);
            // An empty log means the main file loaded by itself, without being moved aside or
            // restored from the backup.
            Assert.Empty(log.Entries);
            int level = store.GetInt("levelId");
            // The file may be ahead, since a save can finish before its number is received: with
            // 12 acknowledged, 13 passes and 11 fails.
            Assert.True(level >= acknowledged, $"kill {k}: save {acknowledged} was acknowledged but the file holds {level}");
            // The padding is computed from the level, so a file that mixed two saves would not
            // match.
            Assert.Equal(SaveLoopProcess.Padding(level), store.GetString("padding"));
            Assert.Empty(Directory.EnumerateFiles(folder, "*.tmp"));
            if (File.Exists(PrefsPath + ".bak"))
            {
                var backup = new PreferenceStore(PrefsPath + ".bak", log);
                Assert.Empty(log.Entries);
                Assert.True(backup.GetInt("levelId") > 0, $"kill {k}: the backup is empty");
            }
        }
        output.WriteLine($"{kills} kills, {acknowledged} saves acknowledged, {leftTemporaries} temporaries left behind and removed at the next start");
    }

    /// <summary>Starts the saving child, kills it after <paramref name="after"/> of saving, and returns the last save it acknowledged.</summary>
    private int RunAndKill(TimeSpan after)
    {
        string dll = typeof(SaveLoopProcess).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "exec", dll, SaveLoopProcess.Command, PrefsPath })
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        int last = 0;
        var firstSave = new ManualResetEventSlim();
        // Runs on another thread, hence the volatile write. The null sent at the end of the output
        // fails to parse and is skipped.
        child.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out int n))
            {
                Volatile.Write(ref last, n);
                firstSave.Set();
            }
        };
        child.BeginOutputReadLine();
        // Waiting for the first save keeps the child's startup time out of the delay before the
        // kill.
        Assert.True(firstSave.Wait(TimeSpan.FromSeconds(30)), "the child never saved");
        Thread.Sleep(after);
        int beforeKill = Volatile.Read(ref last);
        child.Kill();
        child.WaitForExit();
        return beforeKill;
    }
}
