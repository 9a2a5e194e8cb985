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

    // Made with the component and re-aimed at each copy as it is made, so a fade never makes delegates while it runs.
    [BoundHandlers] private readonly Func<Color> imageColor;
    [BoundHandlers] private readonly Action<Color> setImageColor;
    [BoundHandlers] private readonly Func<Color> textColor;
    [BoundHandlers] private readonly Action<Color> setTextColor;

    /// <summary>An endless fade back and forth.</summary>
    public BrioTweenColor()
    {
        LoopType = LoopType.Yoyo;
        imageColor = ImageColor;
        setImageColor = SetImageColor;
        textColor = TextColor;
        setTextColor = SetTextColor;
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
        if (Img is not null)
        {
            KillTween();
            Img.Color = StartColor;
            Configure(Tweens.To(imageColor, setImageColor, EndColor, Duration), callback);
        }
        if (Txt is not null)
        {
            KillTween();
            Txt.Color = StartColor;
            Configure(Tweens.To(textColor, setTextColor, EndColor, Duration), callback);
        }
    }

    private Color ImageColor() => Img!.Color;

    private void SetImageColor(Color c) => Img!.Color = c;

    private Color TextColor() => Txt!.Color;

    private void SetTextColor(Color c) => Txt!.Color = c;

    /// <inheritdoc />
    protected override void ApplyStart()
    {
        if (Img is not null)
            Img.Color = StartColor;
        if (Txt is not null)
            Txt.Color = StartColor;
    }
}
