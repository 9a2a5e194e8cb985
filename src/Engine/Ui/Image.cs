namespace Stackway.Engine;

/// <summary>
/// A rectangle of <see cref="Graphic.Color"/>, optionally with rounded corners, or a <see cref="Engine.Sprite"/> tinted
/// by the colour. Its size comes from its <see cref="UiRect"/>.
/// </summary>
public class Image : Graphic
{
    /// <summary>The picture; null draws a plain rectangle. Swap it at any time.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Radius of the corners in canvas units (0: square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(UiPainter painter, in WidgetFrame frame) => painter.DrawImage(this, frame, 1f, FillDirection.LeftToRight);
}
