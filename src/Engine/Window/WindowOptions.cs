namespace Stackway.Engine;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>Width in pixels; portrait by default, like a phone.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>The window title.</summary>
    public string Title { get; init; } = "Stackway";

    /// <summary>The picture the desktop shows for the window (its title bar, the task bar), or none.</summary>
    public FrameImage? Icon { get; init; }

    /// <summary>Opens the window without showing it (tests under a virtual display).</summary>
    public bool Hidden { get; init; }

    /// <summary>Lets the user resize the window; layouts follow.</summary>
    public bool Resizable { get; init; } = true;

    /// <summary>Waits for the display's refresh before presenting each frame.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Smooths edges with four samples per pixel.</summary>
    public bool Antialias { get; init; } = true;
}
