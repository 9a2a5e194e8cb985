using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// A handle to one running tween, for setting it up (each setter returns the handle, so calls chain) and for asking
/// about or killing it later.
/// </summary>
/// <remarks>
/// Once the tween has completed or been killed the handle goes stale: <see cref="IsActive"/> is false and every
/// setter and <see cref="Kill"/> does nothing, even after the tween's storage has been reused for a new tween. The
/// handle is a small value, so starting a tween allocates nothing; a default handle is stale from the start.
/// </remarks>
public readonly struct Tween
{
    private readonly TweenCore core;
    private readonly int version;
    private readonly TweenSystem system;

    internal Tween(TweenSystem system, TweenCore core)
    {
        this.system = system;
        this.core = core;
        version = core.Version;
    }

    private bool Live => core is not null && core.Version == version && core.Alive;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive() => Live;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => Live ? core.Duration : 0f;

    /// <summary>Seconds before the first cycle.</summary>
    public float Delay => Live ? core.Delay : 0f;

    /// <summary>Number of cycles; -1 is endless.</summary>
    public int Loops => Live ? core.Loops : 0;

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float Elapsed => Live ? (float)core.Elapsed : 0f;

    /// <summary>The identifier given with <see cref="SetId(object)"/>, or null.</summary>
    public object? Id => Live ? core.Id : null;

    /// <summary>Eases each cycle by <paramref name="ease"/> (replacing a curve set before).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live)
        {
            core.Ease = ease;
            core.Curve = null;
        }
        return this;
    }

    /// <summary>Eases each cycle by <paramref name="curve"/>, read from time fraction 0..1 to progress.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Live)
            core.Curve = curve;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first cycle, holding the start value meanwhile.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live && core.Elapsed == 0)
        {
            core.Delay = MathF.Max(0f, seconds);
            core.DelayLeft = core.Delay;
        }
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles (-1 endless) that follow one another as <paramref name="type"/> says.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live)
        {
            core.Loops = count < 0 ? -1 : Math.Max(1, count);
            core.LoopType = type;
        }
        return this;
    }

    /// <summary>Names the tween so <see cref="Tweens.Kill(object, bool)"/> and <see cref="Tweens.IsTweening(object)"/> find it.</summary>
    /// <remarks>Identifiers compare by value: the string "5mv0" matches any equal string, the integer 5 any boxed 5.</remarks>
    public Tween SetId(object? id)
    {
        if (Live)
            core.Id = id;
        return this;
    }

    /// <summary>Runs on unscaled time when <paramref name="unscaled"/> is true, so it goes on while the game is paused.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Live)
            core.Unscaled = unscaled;
        return this;
    }

    /// <summary>Stops the tween silently when <paramref name="target"/> is destroyed.</summary>
    public Tween SetTarget(EngineObject? target)
    {
        if (Live)
            core.Target = target;
        return this;
    }

    /// <summary>Starts from <paramref name="start"/> instead of the present value, writing it at once.</summary>
    public Tween From(float start) => SetStart(new Vector4(start, 0f, 0f, 0f), TweenKind.Float, TweenKind.Int);

    /// <inheritdoc cref="From(float)"/>
    public Tween From(Vector3 start) => SetStart(new Vector4(start, 0f), TweenKind.Vector, TweenKind.Move, TweenKind.MoveLocal, TweenKind.Scale);

    /// <inheritdoc cref="From(float)"/>
    public Tween From(Color start) => SetStart(start.ToVector4(), TweenKind.Color, TweenKind.Color);

    /// <summary>Runs <paramref name="callback"/> once, when the last cycle ends (never for an endless tween, nor when killed without completing).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live)
            core.Completed = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> after every update that wrote a value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live)
            core.Updated = callback;
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to the end and runs the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (Live)
            system.Kill(core, complete);
    }

    private Tween SetStart(Vector4 start, params ReadOnlySpan<TweenKind> kinds)
    {
        if (!Live || core.Elapsed > 0)
            return this;
        foreach (var kind in kinds)
        {
            if (core.Kind != kind)
                continue;
            core.From = start;
            core.WriteStart();
            return this;
        }
        throw new InvalidOperationException($"a {core.Kind} tween cannot start from a value of that type");
    }
}
