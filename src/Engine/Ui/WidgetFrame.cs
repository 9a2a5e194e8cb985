using System.Numerics;

namespace Stackway.Engine;

/// <summary>Where one widget lands on screen this frame: its local-to-pixel transform and its rectangle.</summary>
internal readonly struct WidgetFrame(Matrix3x2 toScreen, Rect localRect, float tint)
{
    /// <summary>Widget space (canvas units, y up) to pixels (y down).</summary>
    public Matrix3x2 ToScreen { get; } = toScreen;

    public Rect LocalRect { get; } = localRect;

    /// <summary>Brightness factor from the widget's button state (pressed or not interactable).</summary>
    public float Tint { get; } = tint;

    /// <summary>Pixels per widget unit, the mean of both axes.</summary>
    public float Scale => (new Vector2(ToScreen.M11, ToScreen.M12).Length() + new Vector2(ToScreen.M21, ToScreen.M22).Length()) * 0.5f;

    /// <summary>True when the widget is neither turned nor mirrored, so it maps to an upright screen rectangle.</summary>
    public bool IsUpright => MathF.Abs(ToScreen.M12) < 1e-4f && MathF.Abs(ToScreen.M21) < 1e-4f && ToScreen.M11 > 0f && ToScreen.M22 < 0f;

    public Vector2 ToPixels(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>The screen rectangle (x, y of the top-left corner, width, height) of a local rectangle of an upright widget.</summary>
    public (float X, float Y, float W, float H) PixelRect(in Rect local)
    {
        var a = ToPixels(new Vector2(local.Min.X, local.Max.Y));
        var b = ToPixels(new Vector2(local.Max.X, local.Min.Y));
        return (a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>Degrees the widget is turned on screen, clockwise.</summary>
    public float ScreenRotation => MathF.Atan2(ToScreen.M12, ToScreen.M11) * Mathf.Rad2Deg;
}
