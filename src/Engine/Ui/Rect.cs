using System.Numerics;

namespace Stackway.Engine;

/// <summary>An axis-aligned rectangle by its lower-left corner and size (y up).</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    /// <summary>The upper-right corner.</summary>
    public Vector2 Max => Min + Size;

    /// <summary>The middle point.</summary>
    public Vector2 Center => Min + Size * 0.5f;

    /// <summary>The point at a normalised position: (0, 0) the lower-left corner, (1, 1) the upper-right.</summary>
    public Vector2 PointAt(Vector2 normalized) => Min + Size * normalized;

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= Min.X + Size.X && point.Y <= Min.Y + Size.Y;
}
