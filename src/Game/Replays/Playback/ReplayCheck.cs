using Stackway.Game.Content.Characters;
using Stackway.Game.Replays.Format;

namespace Stackway.Game.Replays.Playback;

/// <summary>Whether a replay can be played back exactly by this build on these level files.</summary>
public static class ReplayCheck
{
    /// <summary>What keeps <paramref name="replay"/> from playing here, or null when nothing does.</summary>
    public static string? Problem(Replay replay)
    {
        if (replay.GameVersion != GameBuild.Version)
            return $"made by game version \"{replay.GameVersion}\", this is \"{GameBuild.Version}\"";
        if (CourseProblem(replay) is { } course)
            return course;
        var designs = CharacterCatalog.Designs;
        var c = replay.Character;
        if (c.Number > designs.Count)
            return $"played with character {c.Number}, this game has {designs.Count}";
        var design = designs[c.Number - 1];
        if (design.Capacity != c.Capacity || design.StartBlocks != c.StartBlocks || design.MaxLives != c.MaxLives)
            return $"character {c.Number} carried other blocks or lives when it was recorded";
        return null;
    }

    /// <summary>
    /// What keeps <paramref name="replay"/> from being drawn on this course, or null: a ghost only follows its track, so
    /// it needs the same level file but not the same build.
    /// </summary>
    public static string? CourseProblem(Replay replay)
    {
        byte[] here;
        try
        {
            here = LevelFileHash.Of(replay.Scene);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the level file of scene {replay.Scene} cannot be read: {e.Message}";
        }
        return here.AsSpan().SequenceEqual(replay.LevelFileHash)
            ? null
            : $"recorded on another level file for level {replay.Level} (scene {replay.Scene})";
    }
}
