using Raylib_cs;

namespace Stackway.Engine;

/// <summary>A plain window for tools, drawn through its <see cref="Canvas"/>.</summary>
public sealed class ToolWindow : IDisposable
{
    private static bool open;
    private readonly X11ButtonWatch? rawButtons;
    private bool disposed;

    /// <summary>Opens a <paramref name="width"/> by <paramref name="height"/> window titled <paramref name="title"/>.</summary>
    public ToolWindow(int width, int height, string title)
    {
        if (!Display.IsAvailable)
            throw new InvalidOperationException(Display.MissingMessage);
        if (open)
            throw new InvalidOperationException("a tool window is already open in this process");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (no OpenGL 3.3 driver?)");
        // Escape belongs to the tool (leaving a field), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        rawButtons = X11ButtonWatch.TryOpen();
        Canvas = new ToolCanvas(rawButtons);
        open = true;
    }

    /// <summary>The window's drawing and input.</summary>
    public ToolCanvas Canvas { get; }

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        rawButtons?.Dispose();
        Raylib.CloseWindow();
        open = false;
    }
}
