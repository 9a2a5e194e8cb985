using System.Numerics;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// One object of a level file. Fields a kind does not use keep their defaults; the parser rejects a field that does
/// not belong to the object's kind.
/// </summary>
public sealed record LevelObject
{
    /// <summary>What the object is.</summary>
    public required LevelKind Kind { get; init; }

    /// <summary>The scene object's name; the kind and its index when the file gives none.</summary>
    public required string Name { get; init; }

    /// <summary>World position in engine units; which point of the object it is depends on the kind.</summary>
    public Vector3 Position { get; init; }

    /// <summary>Extent along x, y and z in engine units (a low bar uses only x, its width).</summary>
    public Vector3 Size { get; init; } = Vector3.One;

    /// <summary>Turn about the vertical axis in degrees, clockwise seen from above.</summary>
    public float Yaw { get; init; }

    /// <summary>Blocks a pickup gives.</summary>
    public int AddNumber { get; init; }

    /// <summary>The direction a turn volume sets: 0 forward, 1 left.</summary>
    public int SetDirection { get; init; } = 1;

    /// <summary>Running speed a speed zone sets, in units per second.</summary>
    public float PlayerSpeed { get; init; } = 8f;

    /// <summary>Seconds between platforms a speed zone sets.</summary>
    public float SpawnerTime { get; init; } = 0.2f;

    /// <summary>A finish zone's score multiplier.</summary>
    public int XScore { get; init; }
}
