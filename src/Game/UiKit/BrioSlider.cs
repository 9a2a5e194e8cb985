using Stackway.Engine;
using Stackway.Game.Util;

namespace Stackway.Game.UiKit;

/// <summary>
/// A progress bar: one fill jumps to the target value at once, a second trails it through a tween, and the texts show
/// the trailing value and the full value, rounded and with thousands separators.
/// </summary>
public class BrioSlider : Component
{
    /// <summary>Fill that jumps to the new value at once; optional.</summary>
    public FilledImage? ImgFillInstant;

    /// <summary>Fill that follows the displayed value; optional.</summary>
    public FilledImage? ImgFillTween;

    /// <summary>Progress text; optional.</summary>
    public Label? TxtProgress;

    /// <summary>The same progress text in rich text; optional.</summary>
    public RichLabel? TxtTmProgress;

    private float DisplayCurr = 1f;

    [RuntimeState] private Func<float>? getDisplay;
    [RuntimeState] private Action<float>? setDisplay;
    // What the texts last showed, so an unchanged bar is not formatted again every frame.
    [RuntimeState] private string? shownText;
    [RuntimeState] private long shownCurr;
    [RuntimeState] private long shownMax;
    [RuntimeState] private string? shownFormat;

    /// <summary>The full value.</summary>
    public float Max { get; set; } = 1f;

    /// <summary>The target value.</summary>
    public float Curr { get; set; } = 1f;

    /// <summary>The stored animation length; <see cref="SetValue"/> takes its own.</summary>
    public float Duration { get; set; } = 0.4f;

    /// <summary>Composite format of the texts: {0} the current value, {1} the full value.</summary>
    public string TxtFormat { get; set; } = "{0}/{1}";

    /// <summary>Jumps to <paramref name="current"/> of <paramref name="max"/>, stopping any animation; a max of 0 is refused with an error.</summary>
    public void Init(float current, float max, float duration, string txtFormat)
    {
        if (max == 0f)
        {
            Log.Error("max value can't be zero!!");
            return;
        }
        Tweens.Kill(GetInstanceID());
        DisplayCurr = current;
        TxtFormat = txtFormat;
        Max = max;
        Curr = current;
        Duration = duration;
        SetFill(ImgFillInstant, current);
        SetFill(ImgFillTween, current);
        WriteTexts();
    }

    /// <summary>Sets the target: the instant fill jumps there, the trailing fill and the texts follow over <paramref name="duration"/> seconds.</summary>
    public void SetValue(float value, float duration)
    {
        Curr = value;
        SetFill(ImgFillInstant, Curr);
        int id = GetInstanceID();
        Tweens.Kill(id);
        getDisplay ??= () => DisplayCurr;
        setDisplay ??= v => DisplayCurr = v;
        Tweens.To(getDisplay, setDisplay, Curr, duration).SetId(id).OnComplete(() => DisplayCurr = Curr);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        SetFill(ImgFillInstant, Max);
        SetFill(ImgFillTween, Max);
        if (TxtProgress is not null)
            TxtProgress.Text = "";
        if (TxtTmProgress is not null)
            TxtTmProgress.Text = "";
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        WriteTexts();
        SetFill(ImgFillTween, DisplayCurr);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Tweens.Kill(GetInstanceID());

    private void SetFill(FilledImage? fill, float value)
    {
        // A max of 0 can still be set through the property; show an empty bar rather than a NaN fill.
        if (fill is not null)
            fill.FillAmount = Max == 0f ? 0f : value / Max;
    }

    private void WriteTexts()
    {
        if (TxtProgress is null && TxtTmProgress is null)
            return;
        long curr = (long)Math.Round((double)DisplayCurr);
        long max = (long)Math.Round((double)Max);
        bool same = shownText is not null && curr == shownCurr && max == shownMax && ReferenceEquals(shownFormat, TxtFormat);
        if (!same)
        {
            shownCurr = curr;
            shownMax = max;
            shownFormat = TxtFormat;
            shownText = Format(curr, max);
        }
        string text = shownText!;
        if (TxtProgress is not null)
            TxtProgress.Text = text;
        if (TxtTmProgress is not null)
            TxtTmProgress.Text = text;
    }

    private string Format(long curr, long max)
    {
        string currText = GameUtility.GetCommaThreeDigits(curr), maxText = GameUtility.GetCommaThreeDigits(max);
        try
        {
            return string.Format(TxtFormat, currText, maxText);
        }
        catch (FormatException)
        {
            Log.Error($"{Object.Name}: progress format \"{TxtFormat}\" is not a valid format; showing current/full");
            TxtFormat = "{0}/{1}";
            return $"{currText}/{maxText}";
        }
    }
}
