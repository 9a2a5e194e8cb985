using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// What an icon painter draws on: a unit square with (0, 0) at the lower-left and (1, 1) at the upper-right corner of
/// the image, stretched over the image's rectangle. Colours are multiplied by the image's tint.
/// </summary>
public abstract class IconCanvas
{
    /// <summary>A filled rectangle from its lower-left corner.</summary>
    public abstract void Rect(Vector2 min, Vector2 size, Color color);

    /// <summary>A rectangle with rounded corners; <paramref name="radius"/> in unit-square units.</summary>
    public abstract void RoundedRect(Vector2 min, Vector2 size, float radius, Color color);

    /// <summary>A filled circle; the radius is in unit-square units.</summary>
    public abstract void Circle(Vector2 center, float radius, Color color);

    /// <summary>A ring between two radii.</summary>
    public abstract void Ring(Vector2 center, float innerRadius, float outerRadius, Color color);

    /// <summary>A filled triangle; the corners may come in either order.</summary>
    public abstract void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>A straight stroke of the given thickness.</summary>
    public abstract void Line(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>A filled convex polygon, its points in order around the edge.</summary>
    public virtual void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        for (int i = 1; i + 1 < points.Length; i++)
            Triangle(points[0], points[i], points[i + 1], color);
    }
}
