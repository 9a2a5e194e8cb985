/*
 * Checks how BestRuns keeps one replay per level on disk: which runs replace it, which files it
 * passes over, and how it treats stray entries in its folder. Most tests put a file or a first run
 * in place, create a BestRuns on the data folder, offer it a run and call Flush before looking at
 * the disk. Flush matters because the write happens off the main thread. Sample replays are for
 * level 3 unless told otherwise, hence level03.replay throughout.
 */
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Playback;
using Stackway.Game.Replays.Recording;
using System.Security.Cryptography;

namespace Stackway.Game.Tests.Replays;

/// <summary>The best finished run of each level is kept in the data folder's replays/ and read back by a new host.</summary>
public sealed class BestRunsTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), $"stackway-best-{Guid.NewGuid():N}");
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose()
    {
        // The host goes first, so that nothing of it is still at work in the folder when that is
        // deleted.
        host.Dispose();
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// The kept score is the higher of two finished runs: 800 replaces 500, while 300 does not. A
    /// lost run is out of the contest even with 9000.
    /// </summary>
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

        // The refusal shows twice: in Offer's answer, and in a second reader finding nothing on
        // disk.
        Assert.False(best.Offer(ReplaySamples.Make(outcome: RunOutcome.Lost)));
        best.Flush();
        Assert.Null(new BestRuns(host, dataDir).Best(3));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("another level file")]
    [InlineData("another scene")]
    public void AFileThatDoesNotFitThisCourseIsPassedOverAndReplacedByTheNextFinishedRun(string kind)
    {
        string folder = Path.Combine(dataDir, "replays");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "level03.replay");
        // Three ways not to fit: bytes that open like a replay but hold junk, a well-formed replay
        // made on a different level file, and a sound replay of level 4 under level 3's name.
        byte[] bytes = kind switch
        {
            "damaged" => [.. "SWRP"u8, 1, 0, 9, 9, 9, 9, 9, 9, 9, 9, 9],
            "another level file" => OnAnotherLevelFile(ReplayCodec.Encode(ReplaySamples.Make())),
            _ => ReplayCodec.Encode(ReplaySamples.Make(level: 4)),
        };
        File.WriteAllBytes(path, bytes);
        var best = new BestRuns(host, dataDir);

        Assert.Null(best.Best(3));
        // Even a score of 10 is taken, because a file that was passed over sets no mark to beat.
        Assert.True(best.Offer(ReplaySamples.Make(levelScore: 10)));
        best.Flush();
        Assert.Equal(3, ReplayFile.Read(path).Level);
    }

    [Fact]
    public void ABestRunOfAnotherBuildStillRacesAsAGhost()
    {
        string folder = Path.Combine(dataDir, "replays");
        Directory.CreateDirectory(folder);
        // The hash of the level file in use makes the old replay fit this course, so only its
        // build and format set it apart.
        byte[] levelFile = SHA256.HashData(File.ReadAllBytes(LevelLibrary.PathOf(3)));
        File.WriteAllBytes(Path.Combine(folder, "level03.replay"), ReplaySamples.FirstFormat(ReplaySamples.Make(levelScore: 700), "old build", levelFile));
        var best = new BestRuns(host, dataDir);

        Assert.Equal("old build", best.Best(3)?.Build);
        Assert.NotNull(ReplayCheck.Problem(best.Best(3)!));
        // Its results cannot be proved by playing it here, so it holds no rank: any finished run takes its place.
        Assert.True(best.Offer(ReplaySamples.Make(levelScore: 600)), "an unproved score kept its rank");
        best.Flush();
    }

    /// <summary>The same replay with another level file's hash, its checksum made to match.</summary>
    private static byte[] OnAnotherLevelFile(byte[] bytes)
    {
        // Magic, format and three small varints come before the level identity.
        int at = ReplaySamples.IdentityOffset;
        // The last eight bytes are the checksum, the start of a SHA-256 over everything before
        // them. It is computed anew after the change, so the file is turned down for its level
        // hash and not as damaged.
        var body = bytes[..^8];
        for (int i = at; i < at + 32; i++)
            body[i] ^= 0xFF;
        return [.. body, .. System.Security.Cryptography.SHA256.HashData(body)[..8]];
    }

    [Theory]
    [InlineData("link to a folder")]
    [InlineData("link to nowhere")]
    [InlineData("file")]
    public void SomethingPlantedInPlaceOfTheReplaysFolderIsMovedAsideAndNeverWrittenThrough(string planted)
    {
        // This folder lies beside the data folder, not in it, so Dispose does not remove it and
        // the finally block must.
        string outside = dataDir + "-outside";
        Directory.CreateDirectory(outside);
        Directory.CreateDirectory(dataDir);
        string folder = Path.Combine(dataDir, "replays");
        try
        {
            if (planted == "file")
                File.WriteAllText(folder, "mine");
            else
                Directory.CreateSymbolicLink(folder, planted == "link to nowhere" ? Path.Combine(outside, "none") : outside);

            var best = new BestRuns(host, dataDir);
            Assert.True(best.Offer(ReplaySamples.Make()));
            best.Flush();

            Assert.Empty(Directory.EnumerateFileSystemEntries(outside));
            Assert.True(File.Exists(Path.Combine(folder, "level03.replay")), "the best run was not kept in a folder of its own");
            Assert.True(Path.Exists(folder + ".bad"), "what was planted is gone instead of moved aside");
            Assert.True(host.Log.Contains($"replay: {folder} is ", LogLevel.Warning));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void TemporariesOfAKilledWriteAreRemovedAtTheNextStartAndNothingElse()
    {
        string folder = Path.Combine(dataDir, "replays");
        Directory.CreateDirectory(folder);
        // Temporaries are recognised by the whole pattern of level name, .replay, a middle part
        // and .tmp. A plain notes.tmp does not match and stays, as does a replay that cannot be
        // read.
        string[] stale = [Path.Combine(folder, "level01.replay.0123abcd.tmp"), Path.Combine(folder, "level12.replay.77-4567ef.tmp")];
        string[] kept = [Path.Combine(folder, "notes.tmp"), Path.Combine(folder, "level01.replay")];
        foreach (string path in stale.Concat(kept))
            File.WriteAllText(path, "x");

        // Constructing is enough for the clean-up; no run has to be offered.
        _ = new BestRuns(host, dataDir);

        Assert.All(stale, path => Assert.False(File.Exists(path), path));
        Assert.All(kept, path => Assert.True(File.Exists(path), path));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AKeptRunRanksOnlyOnceItHasBeenPlayedAgainAndEndedAsItsFileSays(bool raisedScore, bool replaced)
    {
        var recorded = ReplayRig.Record(3, 0, Path.Combine(dataDir, "recording"));
        // Recording plays a game on a host of its own, so the test's host has to be made current
        // again.
        host.MakeCurrent();
        // Only Score is raised and LevelScore stays, so the offer below faces the same mark in
        // both cases. The recorded score must not be zero, or the multiplication would change
        // nothing.
        var onDisk = raisedScore ? WithResult(recorded, recorded.Result with { Score = recorded.Result.Score * 100 }) : recorded;
        Directory.CreateDirectory(Path.Combine(dataDir, "replays"));
        ReplayFile.Write(Path.Combine(dataDir, "replays", "level03.replay"), onDisk);
        var best = new BestRuns(host, dataDir);

        // It races as a ghost either way.
        Assert.Equal(onDisk.Result, best.Best(3)?.Result);
        // One point less than the kept run loses to a run that holds its rank. It can only be
        // taken if the kept run failed to end as its file says.
        bool taken = best.Offer(ReplaySamples.Make(levelScore: recorded.Result.LevelScore - 1));
        best.Flush();

        Assert.Equal(replaced, taken);
        Assert.Equal(raisedScore, host.Log.Contains("holds no rank: played again, it ends otherwise than its file says (score"));
    }

    private static Replay WithResult(Replay r, RunResult result) => r with { Result = result };
}
