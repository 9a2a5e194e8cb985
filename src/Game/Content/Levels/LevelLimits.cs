namespace Stackway.Game.Content.Levels;

/// <summary>
/// The limits every level file is held to (README.md beside this file lists them). They keep a file that loads within
/// what the game can build and run: far above the shipped levels, and loading and stepping stay linear up to them.
/// </summary>
public static class LevelLimits
{
    /// <summary>Positions and yaw lie within ±this many units (degrees for yaw).</summary>
    public const float MaxCoordinate = 1_000_000f;

    /// <summary>The smallest part of a size, and the narrowest low bar.</summary>
    public const float MinSize = 0.05f;

    /// <summary>The slowest and fastest running speed a speed zone may set.</summary>
    public const float MinPlayerSpeed = 0.5f, MaxPlayerSpeed = 50f;

    /// <summary>The shortest and longest time between two platforms a speed zone may set (the shortest is one physics step).</summary>
    public const float MinSpawnerTime = 0.02f, MaxSpawnerTime = 10f;

    /// <summary>Objects of one kind (one array of the file) in a level.</summary>
    public const int MaxPerKind = 200;

    /// <summary>Objects of all kinds in a level.</summary>
    public const int MaxObjects = 1000;

    /// <summary>Blocks of all pickup piles in a level: each is a body of its own.</summary>
    public const int MaxPileBlocks = 400;
}
