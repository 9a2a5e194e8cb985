/*
 * Checks how starting a recording treats temporaries left beside its replay file. Each temporary's
 * name carries the id of the process writing it, so the test leaves one for an ended process and
 * one for itself, then attaches the keeper and looks at which survives. Both live in a folder
 * created and deleted per test.
 */
using Stackway.Game.Replays.Recording;
using System.Diagnostics;

namespace Stackway.Game.Tests.Replays;

public sealed class RunKeeperTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-keeper-{Guid.NewGuid():N}");

    public RunKeeperTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void ARecordingStartRemovesWhatAKilledRecordingLeftBesideItsFileButNotALiveOnes()
    {
        string file = Path.Combine(root, "run.replay");
        using var ended = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        // Without this wait the process could still be running, and its temporary would count as
        // live.
        ended.WaitForExit();
        string killed = $"{file}.{ended.Id}-0123abcd.tmp", live = $"{file}.{Environment.ProcessId}-4567ef01.tmp";
        File.WriteAllText(killed, "half a replay");
        File.WriteAllText(live, "being written");
        using var host = GameTestHost.Create();

        RunKeeper.Attach(host, Path.Combine(root, "data"), file);

        Assert.False(File.Exists(killed), "a killed recording's temporary was kept");
        Assert.True(File.Exists(live), "a live recording's temporary was removed");
    }
}
