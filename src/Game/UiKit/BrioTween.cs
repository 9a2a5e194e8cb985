using Stackway.Engine;

namespace Stackway.Game.UiKit;

/// <summary>
/// What the four Brio tween components share: the timing and easing fields designers set, one tween per component
/// named by <see cref="TweenKey"/>, and playing by itself while enabled when <see cref="IsAlwaysPlay"/> is set.
/// </summary>
/// <remarks>Tweens are always killed by identifier without completing, so a killed tween never runs its callback.</remarks>
public abstract class BrioTween : Component
{
    /// <summary>Play by itself whenever the component is enabled.</summary>
    public bool IsAlwaysPlay;

    /// <summary>Seconds before the first cycle; the start value is already applied during the wait.</summary>
    public float Delay;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration = 1f;

    /// <summary>Number of cycles; -1 is endless.</summary>
    public int Loop = -1;

    /// <summary>How the cycles follow one another.</summary>
    public LoopType LoopType = LoopType.Incremental;

    /// <summary>Easing of each cycle; <see cref="Ease.Unset"/> takes the library's default.</summary>
    public Ease EaseType = Ease.Linear;

    // Built from the instance id, which a copy does not share.
    [RuntimeState] private string? tweenKey;

    // The completion handed to the tween library for the last callback, so running again with the same callback
    // (a pooled label's release, say) makes no new delegate.
    [RuntimeState] private Method.FunctionVoid? lastCallback;
    [RuntimeState] private Action? lastCompletion;

    /// <summary>The identifier of this component's tween: <see cref="KeyFormat"/> with the instance id.</summary>
    public string TweenKey => tweenKey ??= string.Format(KeyFormat, GetInstanceID());

    /// <summary>The identifier format, with {0} for the instance id.</summary>
    protected abstract string KeyFormat { get; }

    /// <summary>Stops the current tween, applies the start value and starts again; <paramref name="callback"/> (may be null) runs when all cycles are done.</summary>
    public abstract void RunTween(Method.FunctionVoid? callback);

    /// <summary>Kills this component's tween, if one is active, without completing it.</summary>
    public void KillTween()
    {
        if (Tweens.IsTweening(TweenKey))
            Tweens.Kill(TweenKey);
    }

    /// <summary>Applies the start value without starting a tween, killing the current one first when <paramref name="beKillTween"/>.</summary>
    public void Init(bool beKillTween)
    {
        if (beKillTween)
            KillTween();
        ApplyStart();
    }

    /// <summary>Writes the start value to the animated property.</summary>
    protected abstract void ApplyStart();

    /// <summary>Gives <paramref name="tween"/> this component's identifier, easing, loops, delay and completion.</summary>
    protected Tween Configure(Tween tween, Method.FunctionVoid? callback)
    {
        tween.SetId(TweenKey).SetEase(EaseType).SetLoops(Loop, LoopType).SetDelay(Delay).SetTarget(this);
        if (callback is not null)
            tween.OnComplete(CompletionOf(callback));
        return tween;
    }

    /// <summary>Makes the completion for <paramref name="callback"/> now, ahead of the run that uses it.</summary>
    internal void PrepareCompletion(Method.FunctionVoid callback) => CompletionOf(callback);

    private Action CompletionOf(Method.FunctionVoid callback)
    {
        if (!ReferenceEquals(callback, lastCallback))
        {
            lastCallback = callback;
            lastCompletion = callback.Invoke;
        }
        return lastCompletion!;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (IsAlwaysPlay)
            RunTween(null);
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        // Restarts the tween begun when first enabled, so a first activation plays from the start on the first frame.
        if (IsAlwaysPlay)
            RunTween(null);
    }

    /// <inheritdoc />
    protected override void OnDisable() => KillTween();
}
