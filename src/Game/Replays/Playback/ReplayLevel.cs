using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;

namespace Stackway.Game.Replays.Playback;

/// <summary>The level a replay carries, read as any level file is and held to the identity the replay names.</summary>
public static class ReplayLevel
{
    /// <summary>The name a replay's level goes by in messages.</summary>
    public const string FileName = "the replay's level";

    /// <summary>The level of <paramref name="replay"/>, or null with why it cannot be played.</summary>
    public static LevelData? Read(Replay replay, out string problem)
    {
        problem = "";
        if (replay.LevelText is not { } text)
        {
            problem = "it was made before replays carried their level";
            return null;
        }
        LevelData level;
        try
        {
            level = LevelParser.Parse(text, FileName);
        }
        catch (LevelFileException e)
        {
            problem = $"damaged (its level does not read: {e.Message})";
            return null;
        }
        if (!LevelIdentity.Of(level).AsSpan().SequenceEqual(replay.LevelFileHash))
        {
            problem = "damaged (its level is not the one it names)";
            return null;
        }
        return level;
    }

    /// <summary>The level scenes a replay plays on: its level in every one of the scenes it was recorded over, so its level number maps to it.</summary>
    public static IReadOnlyList<LevelData> Scenes(Replay replay, LevelData level) => Enumerable.Repeat(level, Math.Max(1, replay.SceneCount)).ToArray();
}
