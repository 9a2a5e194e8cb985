using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;
using Stackway.Game.Run;
using System.Security.Cryptography;
using System.Text;

namespace Stackway.Game.Tests.Replays;

/// <summary>Small hand-made replays for the file and the checks; they play on this build's level 3.</summary>
internal static class ReplaySamples
{
    public static Replay Make(int level = 3, long levelScore = 500, RunOutcome outcome = RunOutcome.Finished, int? simulation = null)
    {
        // The shipped file itself: whatever host a test before left current on this thread may play a pack.
        var data = LevelParser.Load(LevelLibrary.PathOf(LevelScenes.SceneForLevel(level, LevelScenes.Count)));
        return new()
        {
            Simulation = simulation ?? SimulationVersion.Current,
            Level = level,
            SceneCount = LevelScenes.Count,
            LevelFileHash = LevelIdentity.Of(data),
            LevelText = LevelIdentity.CanonicalText(data),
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

    /// <summary>Where the level identity starts in the bytes of a replay of <see cref="Make"/>: magic, format, and three one-byte varints.</summary>
    public const int IdentityOffset = 4 + 2 + 3;

    /// <summary>
    /// The bytes of <paramref name="replay"/> in the first file format, which named the build and the level file's
    /// bytes instead of the simulation and the level: what older games wrote.
    /// </summary>
    public static byte[] FirstFormat(Replay replay, string build, byte[] levelFileHash)
    {
        byte[] current = ReplayCodec.Encode(replay);
        int at = IdentityOffset + 32;
        int packed = 0, shift = 0, lengthBytes = 0;
        byte b;
        do
        {
            b = current[at + lengthBytes++];
            packed |= (b & 0x7F) << shift;
            shift += 7;
        } while ((b & 0x80) != 0);
        byte[] name = Encoding.UTF8.GetBytes(build);
        byte[] body =
        [
            .. "SWRP"u8, 1, 0, (byte)name.Length, .. name, (byte)replay.Level, .. levelFileHash,
            .. current[(at + lengthBytes + packed)..^8],
        ];
        return [.. body, .. SHA256.HashData(body)[..8]];
    }
}
