namespace Stackway.Engine;

/// <summary>
/// Whether the window is borderless fullscreen and how large it is when not, kept in the host's save under keys of
/// the window's own, so the next launch opens the way the player left it.
/// </summary>
/// <remarks>The size is the windowed one: resizes while fullscreen are the screen's, not the player's choice.</remarks>
public sealed class WindowPlacement
{
    /// <summary>1 while the window is borderless fullscreen.</summary>
    public const string FullscreenKey = "window.fullscreen";

    /// <summary>Width of the window when not fullscreen, in pixels.</summary>
    public const string WidthKey = "window.width";

    /// <summary>Height of the window when not fullscreen, in pixels.</summary>
    public const string HeightKey = "window.height";

    /// <summary>Smaller windows are not remembered: a window shrunk to nothing would reopen unusable.</summary>
    public const int MinimumSide = 200;

    private readonly PreferenceStore prefs;

    /// <summary>Reads the stored placement; a window never placed takes <paramref name="defaultWidth"/> x <paramref name="defaultHeight"/>.</summary>
    public WindowPlacement(PreferenceStore prefs, int defaultWidth, int defaultHeight)
    {
        this.prefs = prefs;
        Fullscreen = prefs.GetInt(FullscreenKey) == 1;
        int w = prefs.GetInt(WidthKey), h = prefs.GetInt(HeightKey);
        bool stored = w >= MinimumSide && h >= MinimumSide;
        Width = stored ? w : defaultWidth;
        Height = stored ? h : defaultHeight;
    }

    /// <summary>Whether the window is borderless fullscreen.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>Windowed width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Windowed height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Switches between windowed and borderless fullscreen and stores the choice; returns the new state.</summary>
    public bool Toggle()
    {
        Fullscreen = !Fullscreen;
        prefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        return Fullscreen;
    }

    /// <summary>The window now measures <paramref name="width"/> x <paramref name="height"/>; kept when windowed and not tiny.</summary>
    public void Resized(int width, int height)
    {
        if (Fullscreen || width < MinimumSide || height < MinimumSide || (width == Width && height == Height))
            return;
        Width = width;
        Height = height;
        prefs.SetInt(WidthKey, width);
        prefs.SetInt(HeightKey, height);
    }
}
