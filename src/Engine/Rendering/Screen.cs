namespace Stackway.Engine;

/// <summary>Size in pixels of the current host's window, or of its virtual screen when it has none.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => RenderWorld.Current.ScreenWidth;

    /// <summary>Height in pixels.</summary>
    public static int Height => RenderWorld.Current.ScreenHeight;
}
