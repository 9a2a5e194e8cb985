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

    /// <summary>The values only this object's kind has; null leaves them at the kind's defaults.</summary>
    public LevelValues? Values { get; init; }

    /// <summary>The values of <typeparamref name="T"/> this object holds; the kind's defaults when it holds none.</summary>
    public T ValuesOr<T>() where T : LevelValues, new() => Values as T ?? new T();

    /// <summary>
    /// This object holding <paramref name="values"/>; values at their defaults are kept as none, so objects alike in
    /// every value are equal however they were made.
    /// </summary>
    public LevelObject With<T>(T values) where T : LevelValues, new() => this with { Values = values == new T() ? null : values };
}
