/*
 * Converts shapes given in unit-square coordinates into raylib draw calls in pixels. Begin stores
 * the transform, length scale, tint and orientation that the drawing methods read, so it has to
 * run before an image's shapes are drawn. Points go through P and colours through C; rectangles
 * use raylib's axis-aligned calls when the widget is upright and are split into triangles
 * otherwise.
 */
using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>Draws an icon painter's shapes on screen, mapping the unit square onto an image's rectangle.</summary>
internal sealed class ScreenIconCanvas : IconCanvas
{
    private Matrix3x2 unitToScreen;
    private float unitScale;
    private Color tint;
    private bool upright;

    /// <summary>Aims the canvas at <paramref name="target"/> (in widget space) of a widget placed by <paramref name="frame"/>.</summary>
    public void Begin(in WidgetFrame frame, in Rect target, Color tintColor)
    {
        // Vectors multiply from the left, so a unit point is first scaled to the target's size,
        // then moved to its corner, then taken to pixels.
        unitToScreen = Matrix3x2.CreateScale(target.Size) * Matrix3x2.CreateTranslation(target.Min) * frame.ToScreen;
        // Lengths follow the shorter side, so circles stay round in a stretched image: with a 200
        // by 100 target at frame scale 2, radius 0.5 becomes 100 pixels.
        unitScale = MathF.Min(target.Size.X, target.Size.Y) * frame.Scale;
        tint = tintColor;
        upright = frame.IsUpright;
    }

    private Vector2 P(Vector2 unit) => Vector2.Transform(unit, unitToScreen);

    private Raylib_cs.Color C(Color c) => ColorConvert.ToRaylib(c * tint);

    public override void Rect(Vector2 min, Vector2 size, Color color)
    {
        if (upright)
            Raylib.DrawRectangleRec(PixelRect(min, size), C(color));
        else
            Quad(min, size, color);
    }

    public override void RoundedRect(Vector2 min, Vector2 size, float radius, Color color)
    {
        if (!upright)
        {
            Quad(min, size, color);
            return;
        }
        var r = PixelRect(min, size);
        float shortest = MathF.Min(r.Width, r.Height);
        // raylib takes roundness as a fraction of half the shorter side: a 20 pixel radius on a
        // side of 100 gives 0.4. An empty rectangle gets 0, avoiding a division by zero.
        float roundness = shortest <= 0f ? 0f : Mathf.Clamp01(2f * radius * unitScale / shortest);
        Raylib.DrawRectangleRounded(r, roundness, 8, C(color));
    }

    public override void Circle(Vector2 center, float radius, Color color) =>
        Raylib.DrawCircleV(P(center), radius * unitScale, C(color));

    public override void Ring(Vector2 center, float innerRadius, float outerRadius, Color color) =>
        Raylib.DrawRing(P(center), innerRadius * unitScale, outerRadius * unitScale, 0f, 360f, 36, C(color));

    public override void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => ScreenTriangle(P(a), P(b), P(c), C(color));

    public override void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Raylib.DrawLineEx(P(from), P(to), MathF.Max(1f, thickness * unitScale), C(color));

    private void Quad(Vector2 min, Vector2 size, Color color)
    {
        var c = C(color);
        var a = P(min);
        var b = P(min + new Vector2(size.X, 0f));
        var d = P(min + new Vector2(0f, size.Y));
        var e = P(min + size);
        ScreenTriangle(a, b, e, c);
        ScreenTriangle(a, e, d, c);
    }

    private Rectangle PixelRect(Vector2 min, Vector2 size)
    {
        // Unit y runs up and pixel y down, so the upper-left unit corner becomes the pixel origin
        // and the height comes out positive.
        var topLeft = P(new Vector2(min.X, min.Y + size.Y));
        var bottomRight = P(new Vector2(min.X + size.X, min.Y));
        return new Rectangle(topLeft, bottomRight - topLeft);
    }

    /// <summary>raylib fills only counter-clockwise triangles (as seen on screen), so the order is fixed here.</summary>
    internal static void ScreenTriangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // With y down, a positive cross product means clockwise on screen: (0,0), (10,0), (0,10)
        // gives 100, so b and c swap.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
            (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }
}
