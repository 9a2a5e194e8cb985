namespace Stackway.Game.Replays.Format;

/// <summary>
/// One recorded run, from Play to the level-complete or game-over screen: what it was played with, the touch of every
/// physics step and how it ended, plus a coarse track of the character for its ghost. See README.md for the file.
/// </summary>
public sealed class Replay
{
    /// <summary>The game build that made it; another build may step the run differently.</summary>
    public required string GameVersion { get; init; }

    /// <summary>The level number played (from 1).</summary>
    public required int Level { get; init; }

    /// <summary>SHA-256 of the level file the run was played on.</summary>
    public required byte[] LevelFileHash { get; init; }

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

    /// <summary>The level scene the run plays.</summary>
    public int Scene => Content.Levels.LevelScenes.SceneForLevel(Level);
}
