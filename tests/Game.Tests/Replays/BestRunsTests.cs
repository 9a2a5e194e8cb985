using Stackway.Engine;
using Stackway.Game.Replays;

namespace Stackway.Game.Tests.Replays;

/// <summary>The best finished run of each level is kept in the data folder's replays/ and read back by a new host.</summary>
public sealed class BestRunsTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), $"stackway-best-{Guid.NewGuid():N}");
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    [Theory]
    [InlineData(500, RunOutcome.Finished, 800, RunOutcome.Finished, 800)]
    [InlineData(500, RunOutcome.Finished, 300, RunOutcome.Finished, 500)]
    [InlineData(500, RunOutcome.Finished, 500, RunOutcome.Finished, 500)]
    [InlineData(500, RunOutcome.Finished, 9000, RunOutcome.Lost, 500)]
    public void OnlyAFinishedRunWithAHigherLevelScoreReplacesTheBest(long first, RunOutcome firstOutcome, long second, RunOutcome secondOutcome, long kept)
    {
        var best = new BestRuns(host, dataDir);
        best.Offer(ReplaySamples.Make(levelScore: first, outcome: firstOutcome));
        best.Offer(ReplaySamples.Make(levelScore: second, outcome: secondOutcome));
        best.Flush();

        // A new host reads what the first one kept.
        var reopened = new BestRuns(host, dataDir);
        Assert.Equal(kept, reopened.Best(3)?.Result.LevelScore);
        Assert.True(File.Exists(Path.Combine(dataDir, "replays", "level03.replay")));
    }

    [Fact]
    public void ALostRunIsNeverKept()
    {
        var best = new BestRuns(host, dataDir);

        Assert.False(best.Offer(ReplaySamples.Make(outcome: RunOutcome.Lost)));
        best.Flush();
        Assert.Null(new BestRuns(host, dataDir).Best(3));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("another build")]
    [InlineData("another scene")]
    public void AFileThatCannotPlayHereIsPassedOverAndReplacedByTheNextFinishedRun(string kind)
    {
        string folder = Path.Combine(dataDir, "replays");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "level03.replay");
        byte[] bytes = kind switch
        {
            "damaged" => [.. "SWRP"u8, 1, 0, 9, 9, 9, 9, 9, 9, 9, 9, 9],
            "another build" => ReplayCodec.Encode(ReplaySamples.Make(build: "old build")),
            _ => ReplayCodec.Encode(ReplaySamples.Make(level: 4)),
        };
        File.WriteAllBytes(path, bytes);
        var best = new BestRuns(host, dataDir);

        Assert.Null(best.Best(3));
        Assert.True(best.Offer(ReplaySamples.Make(levelScore: 10)));
        best.Flush();
        Assert.Equal(3, ReplayFile.Read(path).Level);
    }
}
