using System.Numerics;

namespace Stackway.Game.Tools.Editor;

/// <summary>
/// The course seen from above in the middle of the window: x to the right, the running direction (z) up, panned and
/// zoomed by the user.
/// </summary>
public sealed class EditorView
{
    /// <summary>The closest and farthest zoom, in pixels per engine unit.</summary>
    public const float MinZoom = 4f, MaxZoom = 160f;

    /// <summary>The world point (x, z) at the middle of the view.</summary>
    public Vector2 Center { get; set; }

    /// <summary>Pixels per engine unit.</summary>
    public float Zoom { get; private set; } = 20f;

    /// <summary>The view's area of the window, in pixels.</summary>
    public (float Left, float Top, float Width, float Height) Area { get; set; }

    /// <summary>True when <paramref name="pixel"/> lies in the view.</summary>
    public bool Contains(Vector2 pixel) =>
        pixel.X >= Area.Left && pixel.X < Area.Left + Area.Width && pixel.Y >= Area.Top && pixel.Y < Area.Top + Area.Height;

    /// <summary>The world point (x, z) under <paramref name="pixel"/>.</summary>
    public Vector2 ToWorld(Vector2 pixel) => new(
        Center.X + (pixel.X - (Area.Left + Area.Width * 0.5f)) / Zoom,
        Center.Y - (pixel.Y - (Area.Top + Area.Height * 0.5f)) / Zoom);

    /// <summary>The pixel of world point (x, z).</summary>
    public Vector2 ToPixel(Vector2 world) => new(
        Area.Left + Area.Width * 0.5f + (world.X - Center.X) * Zoom,
        Area.Top + Area.Height * 0.5f - (world.Y - Center.Y) * Zoom);

    /// <summary>Moves the course with the pointer by <paramref name="pixels"/>.</summary>
    public void Pan(Vector2 pixels) => Center -= new Vector2(pixels.X, -pixels.Y) / Zoom;

    /// <summary>Zooms by <paramref name="notches"/> of the wheel, keeping the world point under <paramref name="pixel"/> where it is.</summary>
    public void ZoomAt(Vector2 pixel, float notches)
    {
        var before = ToWorld(pixel);
        Zoom = Math.Clamp(Zoom * MathF.Pow(1.2f, notches), MinZoom, MaxZoom);
        Center += before - ToWorld(pixel);
    }
}
