/*
 * Forwards clock reads and settings to the TimeState of GameHost.Current, looked up on each
 * access, so nothing is kept here.
 */
namespace Stackway.Engine;

/// <summary>Static access to the current host's clocks, for game code.</summary>
public static class Time
{
    /// <summary>
    /// Inside a physics step this yields FixedDeltaTime instead of the frame's delta, so the same
    /// movement code works in both.
    /// </summary>
    public static float DeltaTime => GameHost.Current.Time.DeltaTime;

    public static float UnscaledDeltaTime => GameHost.Current.Time.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => GameHost.Current.Time.FixedDeltaTime;
        set => GameHost.Current.Time.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        // The setter's clamp turns a negative scale into 0, so reading back may differ from what
        // was assigned.
        get => GameHost.Current.Time.TimeScale;
        set => GameHost.Current.Time.TimeScale = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime => (float)GameHost.Current.Time.GameTime;

    /// <summary>
    /// Summed as a double and narrowed only here, so float rounding never accumulates in the clock.
    /// </summary>
    public static float UnscaledTime => (float)GameHost.Current.Time.UnscaledTime;

    public static long FrameCount => GameHost.Current.Time.FrameCount;

    public static int TargetFrameRate
    {
        get => GameHost.Current.Time.TargetFrameRate;
        set => GameHost.Current.Time.TargetFrameRate = value;
    }
}
