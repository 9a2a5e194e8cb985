using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Replays.Format;

namespace Stackway.Game.Replays.Playback;

/// <summary>Whether a replay can be played back exactly by this game, and whether its ghost can race on a level here.</summary>
public static class ReplayCheck
{
    /// <summary>
    /// What keeps <paramref name="replay"/> from playing here, or null when nothing does: another simulation version,
    /// a level that does not read, or a character that carries other blocks or lives here. The replay carries its
    /// level, so no level file is needed.
    /// </summary>
    public static string? Problem(Replay replay)
    {
        if (replay.Simulation == 0)
            return $"made by game version \"{replay.Build}\", before replays named their simulation version; this game plays simulation version {SimulationVersion.Current}";
        if (replay.Simulation != SimulationVersion.Current)
            return $"made by simulation version {replay.Simulation}, this game plays simulation version {SimulationVersion.Current}";
        if (ReplayLevel.Read(replay, out string problem) is null)
            return problem;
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
    /// What keeps <paramref name="replay"/> from being drawn on <paramref name="host"/>'s scene of its level, or null: a ghost
    /// only follows its track, so it needs the same level (read as data) but not the same simulation.
    /// </summary>
    public static string? CourseProblem(GameHost host, Replay replay)
    {
        byte[] here;
        try
        {
            // A format-1 file names the level file's bytes; later ones the level itself.
            here = replay.Simulation == 0 ? LevelFileHash.Of(host, replay.Scene) : LevelIdentity.Of(LevelLibrary.DataOf(host, replay.Scene));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelFileException)
        {
            return $"the level of scene {replay.Scene} cannot be read: {e.Message}";
        }
        return here.AsSpan().SequenceEqual(replay.LevelFileHash)
            ? null
            : $"recorded on another level for level {replay.Level} (scene {replay.Scene})";
    }
}
