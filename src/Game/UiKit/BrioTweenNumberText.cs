using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Util;

namespace Stackway.Game.UiKit;

/// <summary>
/// A label showing an integer with thousands separators, which can count from one value to another after a wait,
/// with callbacks when the counting starts and ends and an optional looping count sound.
/// </summary>
/// <remarks>
/// While a count runs (its wait included) the label follows the value every frame; otherwise only the
/// <c>SetValueText</c> calls write it. A new count kills the one before without its callbacks.
/// </remarks>
public class BrioTweenNumberText : Component
{
    /// <summary>The label; optional.</summary>
    public Label? TxtValue;

    private int Value;
    private string StrFormat = "{0}";

    [RuntimeState] private string? tweenKey;
    [RuntimeState] private Func<int>? getValue;
    [RuntimeState] private Action<int>? setValue;
    // What was last written, so an unchanged value is not formatted again every frame.
    [RuntimeState] private string? shownText;
    [RuntimeState] private int shownValue;
    [RuntimeState] private string? shownFormat;
    // Set while the score loop this component started is playing, so hiding the label mid-count silences it.
    [RuntimeState] private bool soundPlaying;

    /// <summary>The identifier of the count's tweens: "{id}_BrioTweenNumberText".</summary>
    public string TweenKey => tweenKey ??= string.Format("{0}_BrioTweenNumberText", GetInstanceID());

    /// <summary>Sets the composite format, {0} for the number; the label is not refreshed until the value is written.</summary>
    public void InitStrFormat(string format) => StrFormat = format;

    /// <summary>The number shown, or being counted.</summary>
    public int GetValue() => Value;

    /// <summary>Shows <paramref name="value"/> through the format.</summary>
    public void SetValueText(int value)
    {
        Value = value;
        if (TxtValue is not null)
            Write(TxtValue);
    }

    /// <summary>Shows <paramref name="str"/> as it is; the value is kept.</summary>
    public void SetValueText(string str)
    {
        if (TxtValue is not null)
            TxtValue.Text = str;
    }

    /// <summary>
    /// Shows <paramref name="initVal"/>, waits <paramref name="delay"/> seconds, runs <paramref name="delayStartCallback"/>
    /// and counts to <paramref name="targetVal"/> over <paramref name="duration"/> seconds, then runs
    /// <paramref name="endCallback"/>. With <paramref name="playSfx"/> the score-loop sound plays while counting.
    /// When the two values are equal only <paramref name="endCallback"/> runs, at once. On a hidden label the value
    /// jumps to <paramref name="targetVal"/> and both callbacks run at once, without the sound.
    /// </summary>
    public void TweenValueChange(int initVal, int targetVal, float duration, float delay,
        Method.FunctionVoid? delayStartCallback, Method.FunctionVoid? endCallback, bool playSfx)
    {
        if (initVal == targetVal)
        {
            endCallback?.Invoke();
            return;
        }
        Tweens.Kill(TweenKey);
        if (!IsActiveAndEnabled)
        {
            // A hidden label has no count to show, but whoever chains on its end must not wait for ever.
            SetValueText(targetVal);
            delayStartCallback?.Invoke();
            endCallback?.Invoke();
            return;
        }
        SetValueText(initVal);
        getValue ??= () => Value;
        setValue ??= v => Value = v;
        Tweens.To(getValue, setValue, initVal, delay).SetId(TweenKey).OnComplete(() =>
        {
            delayStartCallback?.Invoke();
            // A start callback that hid the label has ended the count; no sound may start that nothing would stop.
            if (!IsActiveAndEnabled)
                return;
            if (playSfx)
            {
                GameSoundManager.Instance?.PlaySound(SoundType.ScoreLoop, 0);
                soundPlaying = true;
            }
            Tweens.To(getValue, setValue, targetVal, duration).SetId(TweenKey).OnComplete(() => EndCount(endCallback, playSfx));
        });
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (TxtValue is not null && Tweens.IsTweening(TweenKey))
            Write(TxtValue);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Tweens.Kill(TweenKey);
        if (soundPlaying)
            StopSound();
    }

    private void EndCount(Method.FunctionVoid? endCallback, bool playSfx)
    {
        // The frame refresh runs before tweens move, so the last counted value is written here.
        if (TxtValue is not null)
            Write(TxtValue);
        endCallback?.Invoke();
        if (playSfx)
            StopSound();
    }

    private void StopSound()
    {
        soundPlaying = false;
        GameSoundManager.Instance?.StopSound(SoundType.ScoreLoop);
    }

    private void Write(Label label)
    {
        if (shownText is not null && ReferenceEquals(label.Text, shownText) && shownValue == Value && ReferenceEquals(shownFormat, StrFormat))
            return;
        shownValue = Value;
        shownFormat = StrFormat;
        shownText = Format(Value);
        label.Text = shownText;
    }

    private string Format(int value)
    {
        string number = GameUtility.GetCommaThreeDigits(value);
        if (StrFormat == "{0}")
            return number;
        try
        {
            return string.Format(StrFormat, number);
        }
        catch (FormatException)
        {
            Log.Error($"{Object.Name}: number format \"{StrFormat}\" is not a valid format; showing the number alone");
            StrFormat = "{0}";
            return number;
        }
    }
}
