namespace Stackway.Engine;

/// <summary>The clocks of one host.</summary>
/// <remarks>
/// Scaled time stands still at a time scale of 0: no fixed step runs, waits and tweens pause, frames still run with a
/// delta of 0. Unscaled time always runs.
/// </remarks>
public sealed class TimeState
{
    private float timeScale = 1f;

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest scaled frame delta taken into account, so a stall does not run hundreds of steps.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step while inside a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started (the fixed-step clock while inside a physics step).</summary>
    public double GameTime => InPhysicsStep ? FixedTime : FrameTime;

    /// <summary>Scaled seconds since the host started, at the current frame.</summary>
    public double FrameTime { get; private set; }

    /// <summary>Scaled seconds covered by the physics steps run so far.</summary>
    public double FixedTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    public long PhysicsStepCount { get; private set; }

    /// <summary>Frames per second the window loop aims for; -1 lets the display decide.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool InPhysicsStep { get; internal set; }

    private double accumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f)
            realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        FrameTime += FrameDeltaTime;
        accumulator += FrameDeltaTime;
    }

    /// <summary>True when another fixed step is due; consumes it.</summary>
    internal bool TakeFixedStep()
    {
        // A small tolerance keeps a frame of exactly one step from being lost to rounding.
        if (accumulator + 1e-6 < FixedDeltaTime)
            return false;
        accumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        PhysicsStepCount++;
        return true;
    }

    internal void EndFrame() => FrameCount++;
}
