using Stackway.Engine;

namespace Stackway.Game.UiKit;

/// <summary>
/// Fades the colour of the image and of the text on its own object from <see cref="StartColor"/> to <see cref="EndColor"/>.
/// </summary>
/// <remarks>
/// Both tweens share one identifier, so starting the text's kills the image's: on an object with both, only the text
/// animates and the image stays at <see cref="StartColor"/>.
/// </remarks>
public class BrioTweenColor : BrioTween
{
    /// <summary>Colour applied when the tween starts.</summary>
    public Color StartColor = Color.White;

    /// <summary>Colour reached at the end of one cycle.</summary>
    public Color EndColor = Color.White;

    [RuntimeState] private Image? Img;
    [RuntimeState] private Label? Txt;

    /// <summary>An endless fade back and forth.</summary>
    public BrioTweenColor()
    {
        LoopType = LoopType.Yoyo;
    }

    /// <inheritdoc />
    protected override string KeyFormat => "{0}_BrioTweenColor";

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Img = GetComponent<Image>();
        Txt = GetComponent<Label>();
    }

    /// <inheritdoc />
    public override void RunTween(Method.FunctionVoid? callback)
    {
        if (Img is { } img)
        {
            KillTween();
            img.Color = StartColor;
            Configure(Tweens.To(() => img.Color, c => img.Color = c, EndColor, Duration), callback);
        }
        if (Txt is { } txt)
        {
            KillTween();
            txt.Color = StartColor;
            Configure(Tweens.To(() => txt.Color, c => txt.Color = c, EndColor, Duration), callback);
        }
    }

    /// <inheritdoc />
    protected override void ApplyStart()
    {
        if (Img is not null)
            Img.Color = StartColor;
        if (Txt is not null)
            Txt.Color = StartColor;
    }
}
