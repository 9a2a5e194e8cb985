using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The state of one tween. Pooled by <see cref="TweenSystem"/>: <see cref="Version"/> changes every time the object is
/// recycled, so a <see cref="Tween"/> handle from an earlier use can tell that it no longer owns it.
/// </summary>
internal sealed partial class TweenCore
{
    private const float TimeTolerance = 1e-5f;

    public int Version;
    public bool Alive;
    public TweenKind Kind;
    public object? Id;
    public EngineObject? Target;
    public Node? Node;

    public Func<float>? FloatGet;
    public Action<float>? FloatSet;
    public Func<int>? IntGet;
    public Action<int>? IntSet;
    public Func<Vector3>? VectorGet;
    public Action<Vector3>? VectorSet;
    public Func<Color>? ColorGet;
    public Action<Color>? ColorSet;

    /// <summary>Start and end of value, move and scale tweens, and the Euler angles of rotate tweens.</summary>
    public Vector4 From, To;
    public Quaternion FromRotation, ToRotation;
    public Vector3 IncrementAxis;
    public float IncrementAngle;
    public RotateMode RotateMode;

    public float Duration;
    public float Delay;
    public float DelayLeft;
    public double Elapsed;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public AnimationCurve? Curve;
    public bool Unscaled;

    public Action? Completed;
    public Action? Updated;

    /// <summary>Clears every reference so a pooled tween keeps nothing alive.</summary>
    public void Reset()
    {
        Version++;
        Alive = false;
        Id = null;
        Target = null;
        Node = null;
        FloatGet = null;
        FloatSet = null;
        IntGet = null;
        IntSet = null;
        VectorGet = null;
        VectorSet = null;
        ColorGet = null;
        ColorSet = null;
        Completed = null;
        Updated = null;
        Curve = null;
        From = To = Vector4.Zero;
        FromRotation = ToRotation = Quaternion.Identity;
        IncrementAxis = Vector3.Zero;
        IncrementAngle = 0f;
        RotateMode = RotateMode.Fast;
        Duration = Delay = DelayLeft = 0f;
        Elapsed = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        Unscaled = false;
    }

    /// <summary>True when the object the tween drives has been destroyed.</summary>
    public bool TargetGone => (Target is not null && Target.IsDestroyed) || (Node is not null && Node.Object.IsDestroyed);

    /// <summary>Advances by <paramref name="dt"/> and writes the value; true when the last cycle has just ended.</summary>
    /// <remarks>
    /// Boundaries allow a hundred-thousandth of a second, so fifty steps of 0.02 s (which add up to a hair under 1 s
    /// in floats) end a 1 s tween, as the same steps end a 1 s wait of a routine.
    /// </remarks>
    public bool Advance(float dt, Ease defaultEase)
    {
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > TimeTolerance)
                return false;
            dt = MathF.Max(0f, -DelayLeft);
            DelayLeft = 0f;
        }
        Elapsed += dt;
        if (Duration <= 0f)
        {
            Apply(0, 1f, defaultEase);
            return Loops >= 0;
        }
        double reached = Elapsed + TimeTolerance;
        if (Loops >= 0 && reached >= (double)Duration * Loops)
        {
            Apply(Math.Max(0, Loops - 1), 1f, defaultEase);
            return true;
        }
        long cycle = (long)(reached / Duration);
        float fraction = (float)Math.Clamp((Elapsed - cycle * (double)Duration) / Duration, 0.0, 1.0);
        Apply(cycle > int.MaxValue ? int.MaxValue : (int)cycle, fraction, defaultEase);
        return false;
    }

    /// <summary>Writes the end value of the cycle in progress (of the last one when the loop count is finite).</summary>
    public void ApplyEnd(Ease defaultEase)
    {
        int cycle = Loops >= 0 ? Math.Max(0, Loops - 1) : Duration > 0f ? (int)Math.Min(int.MaxValue, Elapsed / Duration) : 0;
        Apply(cycle, 1f, defaultEase);
    }

    /// <summary>Writes the value at <paramref name="fraction"/> of cycle <paramref name="cycle"/>.</summary>
    private void Apply(int cycle, float fraction, Ease defaultEase)
    {
        bool backwards = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        float progress = EaseAt(backwards ? 1f - fraction : fraction, defaultEase);
        float offset = LoopType == LoopType.Incremental ? cycle : 0f;
        Write(progress, offset);
    }

    private float EaseAt(float fraction, Ease defaultEase) =>
        Curve is not null ? Curve.Evaluate(fraction) : Easing.Evaluate(Ease, fraction, defaultEase);
}
