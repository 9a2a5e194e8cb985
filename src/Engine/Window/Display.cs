namespace Stackway.Engine;

/// <summary>Whether a window can open here. raylib crashes the process when it has no display, so ask first.</summary>
public static class Display
{
    /// <summary>The one line printed when no display is present.</summary>
    public const string MissingMessage = "no display: run under a desktop session or xvfb-run";

    /// <summary>True on Windows and macOS, and on other systems when DISPLAY or WAYLAND_DISPLAY is set.</summary>
    public static bool IsAvailable =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
