namespace Stackway.Game.Replays.Format;

/// <summary>
/// One recorded run, from Play to the level-complete or game-over screen: what it was played with, the touch of every
/// physics step and how it ended, plus a coarse track of the character for its ghost. See README.md for the file.
/// </summary>
public sealed record Replay
{
    /// <summary>The simulation version that made it (<see cref="SimulationVersion"/>); 0 for a file of format 1, made before there were any.</summary>
    public required int Simulation { get; init; }

    /// <summary>The build that made a format-1 file; null in later formats, which name the simulation instead.</summary>
    public string? Build { get; init; }

    /// <summary>The level number played (from 1).</summary>
    public required int Level { get; init; }

    /// <summary>Level scenes the level numbers cycled over when it was recorded (20, or a pack's count); 0 when a format-1 file does not say.</summary>
    public int SceneCount { get; init; }

    /// <summary>
    /// The identity of the level the run was played on (<see cref="Content.Levels.LevelIdentity"/>); in a format-1
    /// file, the SHA-256 of the level file's bytes.
    /// </summary>
    public required byte[] LevelFileHash { get; init; }

    /// <summary>The level's canonical text, so the run can be played without its level file or pack; null in a format-1 file.</summary>
    public string? LevelText { get; init; }

    /// <summary>The character played (1-based shop number) and what it carried.</summary>
    public required ReplayCharacter Character { get; init; }

    /// <summary>The seed of the engine's random source for this run.</summary>
    public required uint Seed { get; init; }

    /// <summary>Physics steps between the level scene's load and Play.</summary>
    public required int LobbySteps { get; init; }

    /// <summary>The touch of every physics step of the run.</summary>
    public required TouchTrack Touches { get; init; }

    /// <summary>How the run ended, as the recording host saw it.</summary>
    public required RunResult Result { get; init; }

    /// <summary>The character's place, stack and pose every few steps, for the ghost.</summary>
    public required GhostTrack Ghost { get; init; }

    /// <summary>The level scene the run plays; a format-1 file that does not say was recorded over the shipped scenes.</summary>
    public int Scene => Content.Levels.LevelScenes.SceneForLevel(Level, SceneCount > 0 ? SceneCount : Content.Levels.LevelScenes.Count);
}
