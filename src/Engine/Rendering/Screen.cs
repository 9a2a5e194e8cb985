namespace Stackway.Engine;

/// <summary>Size in pixels of the current host's window, or of its virtual screen when it has none.</summary>
public static class Screen
{
    public static int Width => RenderWorld.Current.ScreenWidth;

    public static int Height => RenderWorld.Current.ScreenHeight;
}
