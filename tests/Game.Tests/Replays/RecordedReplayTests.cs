using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Playback;

namespace Stackway.Game.Tests.Replays;

/// <summary>
/// The replays in Recorded/ were made by the bot (see src/Game/Replays/README.md). They must play to their recorded run
/// hash under this simulation version: a change that alters how a recorded run plays fails here until
/// <see cref="SimulationVersion.Current"/> is raised and they are recorded again.
/// </summary>
public sealed class RecordedReplayTests
{
    public static TheoryData<string> Files => new() { "level01.replay", "level06.replay", "level13.replay", "level20.replay", "pack-level12.replay" };

    [Theory]
    [MemberData(nameof(Files))]
    public void ACheckedInReplayPlaysToItsRecordedHashOnTheLevelItCarries(string name)
    {
        var replay = ReplayFile.Read(Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded", name));

        Assert.True(replay.Simulation == SimulationVersion.Current,
            $"{name} was recorded under simulation version {replay.Simulation}, this is {SimulationVersion.Current}: record the replays again");
        Assert.Null(ReplayCheck.Problem(replay));
        var played = ReplayRig.Replay(replay);
        Assert.True(played?.Hash == replay.Result.Hash,
            $"{name} played to {played?.HashText ?? "no end"}, recorded {replay.Result.HashText}: a change altered how a recorded run plays; " +
            "raise SimulationVersion.Current and record the replays again");
    }

    [Fact]
    public void APackRunPlaysWithoutThePackOnTheSceneItWasRecordedOn()
    {
        var replay = ReplayFile.Read(Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded", "pack-level12.replay"));
        var level = ReplayLevel.Read(replay, out _)!;

        // Level 12 of a pack of 30 is its scene 12, not the shipped cycle's; the shipped level 12 is another course.
        Assert.Equal(30, replay.SceneCount);
        Assert.Equal(12, replay.Scene);
        Assert.StartsWith("Seed ", level.Title);
        Assert.NotEqual(LevelIdentity.Of(LevelLibrary.LoadAll()[11]), replay.LevelFileHash);
    }
}
