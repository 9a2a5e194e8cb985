namespace Stackway.Engine;

/// <summary>An image of which only <see cref="FillAmount"/> shows, from the side given by <see cref="Direction"/>.</summary>
public sealed class FilledImage : Image
{
    private float fillAmount = 1f;

    /// <summary>Shown part from 0 (nothing) to 1 (all); clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>The side the fill grows from.</summary>
    public FillDirection Direction { get; set; } = FillDirection.LeftToRight;

    internal override void Draw(UiPainter painter, in WidgetFrame frame) => painter.DrawImage(this, frame, fillAmount, Direction);
}
