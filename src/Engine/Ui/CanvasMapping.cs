using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// How a portrait reference layout sits on a screen: scaled to fit while keeping its proportions, centred. The visible
/// canvas is always the reference width; a screen taller than the reference shows more canvas above and below, a wider
/// one shows the reference height with the 3D scene on both sides.
/// </summary>
/// <remarks>Canvas points are in canvas units with y up and the origin at the screen centre; pixels run right and down.</remarks>
public readonly struct CanvasMapping
{
    /// <summary>
    /// The mapping of a layout of <paramref name="referenceSize"/> canvas units onto a screen of
    /// <paramref name="screenSize"/> pixels; with <paramref name="fillScreen"/> the visible canvas is the whole screen.
    /// </summary>
    public CanvasMapping(Vector2 screenSize, Vector2 referenceSize, bool fillScreen = false)
    {
        if (referenceSize.X <= 0f || referenceSize.Y <= 0f)
            throw new ArgumentOutOfRangeException(nameof(referenceSize), $"canvas reference size {referenceSize} must be positive");
        ScreenSize = Vector2.Max(screenSize, Vector2.One);
        ReferenceSize = referenceSize;
        Scale = MathF.Min(ScreenSize.X / referenceSize.X, ScreenSize.Y / referenceSize.Y);
        Size = fillScreen
            ? ScreenSize / Scale
            : new Vector2(referenceSize.X, MathF.Max(referenceSize.Y, ScreenSize.Y / Scale));
    }

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; }

    /// <summary>The layout size in canvas units.</summary>
    public Vector2 ReferenceSize { get; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The visible canvas area in canvas units, centred on the origin.</summary>
    public Vector2 Size { get; }

    /// <summary>The canvas point under a pixel.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) =>
        new((pixels.X - ScreenSize.X * 0.5f) / Scale, (ScreenSize.Y * 0.5f - pixels.Y) / Scale);

    /// <summary>The pixel of a canvas point.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        new(ScreenSize.X * 0.5f + canvasPoint.X * Scale, ScreenSize.Y * 0.5f - canvasPoint.Y * Scale);
}
