using Stackway.Engine;
using System.Numerics;

namespace Stackway.Game.UiKit;

/// <summary>Scales its object's local scale from <see cref="StartScale"/> to <see cref="EndScale"/>, once by default.</summary>
public class BrioTweenScale : BrioTween
{
    /// <summary>Local scale applied when the tween starts.</summary>
    public Vector3 StartScale = Vector3.One;

    /// <summary>Local scale reached at the end of one cycle.</summary>
    public Vector3 EndScale = Vector3.One;

    /// <summary>Ease by <see cref="Curve"/> instead of <see cref="BrioTween.EaseType"/>.</summary>
    public bool UseAnimationCurve;

    /// <summary>Progress over the time fraction 0..1 of a cycle, used when <see cref="UseAnimationCurve"/> is set.</summary>
    public AnimationCurve? Curve = AnimationCurve.Linear();

    /// <summary>A scale that plays one cycle, unlike the endless other tweens.</summary>
    public BrioTweenScale()
    {
        Loop = 1;
    }

    /// <inheritdoc />
    protected override string KeyFormat => "{0}_BrioTweenScale";

    /// <inheritdoc />
    public override void RunTween(Method.FunctionVoid? callback)
    {
        KillTween();
        ApplyStart();
        var tween = Configure(Tweens.Scale(Node, EndScale, Duration), callback);
        // A curve left empty on the object falls back to the easing code rather than failing the tween.
        if (UseAnimationCurve && Curve is not null)
            tween.SetEase(Curve);
    }

    /// <inheritdoc />
    protected override void ApplyStart() => Node.LocalScale = StartScale;
}
