namespace Stackway.Engine;

/// <summary>Base of the widgets that draw: a tint colour and whether a press on them is caught.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint of the widget; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press inside the widget reaches it (and its ancestors' handlers) instead of what is behind.</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>The widget's rectangle in its own space: its <see cref="UiRect"/>, or an empty one at the pivot.</summary>
    public Rect LocalRect => GetComponent<UiRect>()?.LocalRect ?? default;

    /// <summary>Draws the widget with <paramref name="painter"/>; the interface renderer calls it in draw order.</summary>
    internal abstract void Draw(UiPainter painter, in WidgetFrame frame);
}
