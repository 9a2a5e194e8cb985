using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;
using Stackway.Game.Run;
using System.Security.Cryptography;

namespace Stackway.Game.Tests.Replays;

/// <summary>Small hand-made replays for the file and the checks; they play on this build's level 3.</summary>
internal static class ReplaySamples
{
    public static Replay Make(int level = 3, long levelScore = 500, RunOutcome outcome = RunOutcome.Finished, string? build = null) => new()
    {
        GameVersion = build ?? GameBuild.Version,
        Level = level,
        // The shipped file itself: whatever host a test before left current on this thread may play a pack.
        LevelFileHash = SHA256.HashData(File.ReadAllBytes(LevelLibrary.PathOf(LevelScenes.SceneForLevel(level)))),
        Character = new ReplayCharacter(1, 20, 18, 1),
        Seed = 0xC0FFEE,
        LobbySteps = 26,
        Touches = new TouchTrack(false, [12, 7, 300, 1, 1, 29]),
        Result = new RunResult(outcome, 350, (int)levelScore, outcome == RunOutcome.Finished ? 1 : 0, 4, 0x0123456789ABCDEF),
        Ghost = new GhostTrack(
        [
            new GhostSample(0, 0, -200, 18, ePlayerState.Run, false),
            new GhostSample(-45, 3, 250, 17, ePlayerState.Run, false),
            new GhostSample(-9000, -250, 6000, 0, ePlayerState.Fall, true),
        ]),
    };
}
