namespace Stackway.Engine;

/// <summary>Yielded by a routine to wait for scaled seconds. An instance may be kept and yielded again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yielded by a routine to wait for unscaled seconds (runs on while the time scale is 0).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yielded by a routine to resume when the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield <see cref="NextFrame.Instance"/> (or null) to resume in the next frame.</summary>
public sealed class NextFrame
{
    public static readonly NextFrame Instance = new();

    private NextFrame() { }
}
