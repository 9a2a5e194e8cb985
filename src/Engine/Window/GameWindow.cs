using Raylib_cs;

namespace Stackway.Engine;

/// <summary>
/// The game window: feeds a host its input, runs its frames, draws the 3D scene through the main camera and the
/// interface over it, and presents. raylib allows one window per process.
/// </summary>
/// <remarks>
/// Check <see cref="Display.IsAvailable"/> first: without a display raylib takes the process down.
/// Focus changes become <see cref="GameHost.Focus"/>, minimising becomes <see cref="GameHost.Pause"/>, and closing
/// runs <see cref="GameHost.Quit"/>, which saves the preferences.
/// </remarks>
public sealed class GameWindow : IDisposable
{
    private static GameWindow? open;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private bool disposed;
    private int targetFps = int.MinValue;

    /// <summary>Opens the window; throws when there is no display or a window is already open.</summary>
    public GameWindow(WindowOptions? options = null, EngineLog? log = null)
    {
        options ??= new WindowOptions();
        if (!Display.IsAvailable)
            throw new InvalidOperationException(Display.MissingMessage);
        if (open is not null)
            throw new InvalidOperationException("a game window is already open in this process");
        var flags = (ConfigFlags)0;
        if (options.Resizable)
            flags |= ConfigFlags.ResizableWindow;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        if (options.Antialias)
            flags |= ConfigFlags.Msaa4xHint;
        if (options.Hidden)
            flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (no OpenGL 3.3 driver?)");
        open = this;
        Raylib.SetExitKey(KeyboardKey.Null);
        scene = new SceneRenderer();
        ui = new UiRenderer(log);
    }

    /// <summary>Current width of the drawing area in pixels.</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <summary>Current height of the drawing area in pixels.</summary>
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Instances the 3D pass drew in the last frame.</summary>
    public int LastInstanceCount => scene.LastInstanceCount;

    /// <summary>Draw calls the 3D pass issued in the last frame.</summary>
    public int LastBatchCount => scene.LastBatchCount;

    /// <summary>
    /// Runs the main loop: input, a host frame, drawing, presenting, until the window closes, the host quits or a
    /// limit of <paramref name="run"/> is reached; then quits the host.
    /// </summary>
    public void Run(GameHost host, WindowRun? run = null)
    {
        run ??= new WindowRun();
        var watcher = new WindowStateWatcher();
        long frames = 0;
        while (!Raylib.WindowShouldClose() && !host.HasQuit && !(frames >= run.Frames) && !(host.Time.FrameTime >= run.Seconds))
        {
            ApplyFrameRate(host);
            PollInput(host);
            watcher.Report(host);
            host.Frame(frames == 0 ? 0f : Raylib.GetFrameTime());
            bool last = frames + 1 >= run.Frames || host.Time.FrameTime >= run.Seconds;
            if (last && run.ScreenshotPath is not null)
                RenderAndCapture(host).SavePng(run.ScreenshotPath);
            else
                Render(host);
            frames++;
        }
        host.Quit();
    }

    /// <summary>Copies the window's size and input into <paramref name="host"/> (the loop does this every frame).</summary>
    public void PollInput(GameHost host)
    {
        host.GetSystem<RenderWorld>().SetScreenSize(Math.Max(1, Width), Math.Max(1, Height));
        bool mouse = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool space = Raylib.IsKeyDown(KeyboardKey.Space);
        int touches = Raylib.GetTouchPointCount();
        host.Input.SetDevicePointers((mouse ? 1 : 0) + (space ? 1 : 0) + touches);
        var position = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        host.Input.PointerPosition = position;
        host.Input.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        host.GetSystem<UiSystem>().Pointer.Set(position, mouse || touches > 0);
    }

    /// <summary>Draws the host's current state and presents it.</summary>
    public void Render(GameHost host)
    {
        Raylib.BeginDrawing();
        Draw(host);
        Raylib.EndDrawing();
    }

    /// <summary>Draws the host's current state, reads the pixels back before presenting, then presents.</summary>
    public unsafe FrameImage RenderAndCapture(GameHost host)
    {
        Raylib.BeginDrawing();
        Draw(host);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new FrameImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
        }
    }

    private void Draw(GameHost host)
    {
        host.MakeCurrent();
        int w = Math.Max(1, Width), h = Math.Max(1, Height);
        host.GetSystem<RenderWorld>().SetScreenSize(w, h);
        scene.Draw(host, w, h);
        ui.Draw(host);
    }

    private void ApplyFrameRate(GameHost host)
    {
        int fps = host.Time.TargetFrameRate;
        if (fps == targetFps)
            return;
        targetFps = fps;
        Raylib.SetTargetFPS(fps > 0 ? fps : 0);
    }

    /// <summary>Frees the graphics resources and closes the window.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        ui.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
        open = null;
    }
}
