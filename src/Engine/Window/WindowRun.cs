namespace Stackway.Engine;

/// <summary>When a window loop stops and what it leaves behind.</summary>
public sealed record WindowRun
{
    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public long? Frames { get; init; }

    /// <summary>Stop once this many seconds of game time have passed.</summary>
    public double? Seconds { get; init; }

    /// <summary>Save the last frame drawn as a PNG at this path (its folder is created).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The viewer's pointers, keys and pads reach nothing (a replay plays on its own); closing the window still works.</summary>
    public bool IgnoreInput { get; init; }
}
