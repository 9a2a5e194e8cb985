namespace Stackway.Engine;

/// <summary>
/// A line (or lines, split at '\n') of text in the interface font. Outlined by default so it stays legible over the 3D
/// scene. With a <see cref="UiRect"/> the text is aligned in it and centred vertically; without one it is placed
/// around the node's position.
/// </summary>
public class Label : Graphic
{
    private string text = "";

    /// <summary>A label that lets presses through to what is behind it.</summary>
    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>The text shown; null reads as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Horizontal placement in the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Draws a dark rim around each glyph.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Colour of the rim; its alpha is multiplied by the text's.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.7f);

    /// <summary>Rim thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    internal override void Draw(UiPainter painter, in WidgetFrame frame) => painter.DrawText(this, frame, rich: false);
}
