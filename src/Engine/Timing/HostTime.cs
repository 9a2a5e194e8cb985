namespace Stackway.Engine;

/// <summary>
/// One host's clocks as the static <see cref="Time"/> shows the current host's, with the same members: what a
/// component reads through its own <see cref="Component.Time"/>, bound to the host it lives in.
/// </summary>
public sealed class HostTime
{
    private readonly TimeState state;

    internal HostTime(TimeState state) => this.state = state;

    public float DeltaTime => state.DeltaTime;

    public float UnscaledDeltaTime => state.UnscaledDeltaTime;

    public float FixedDeltaTime
    {
        get => state.FixedDeltaTime;
        set => state.FixedDeltaTime = value;
    }

    public float TimeScale
    {
        get => state.TimeScale;
        set => state.TimeScale = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public float GameTime => (float)state.GameTime;

    public float UnscaledTime => (float)state.UnscaledTime;

    public long FrameCount => state.FrameCount;

    public int TargetFrameRate
    {
        get => state.TargetFrameRate;
        set => state.TargetFrameRate = value;
    }
}
