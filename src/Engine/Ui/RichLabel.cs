namespace Stackway.Engine;

/// <summary>
/// A label whose text may carry markup: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, or a name such as "yellow"),
/// <c>&lt;b&gt;</c> and <c>&lt;size=N&gt;</c>, each closed by its end tag. Unknown tags show as written.
/// </summary>
public sealed class RichLabel : Label
{
    internal override void Draw(UiPainter painter, in WidgetFrame frame) => painter.DrawText(this, frame, rich: true);
}
