using Raylib_cs;
using System.Diagnostics;

namespace Stackway.Engine;

/// <summary>
/// The game window: feeds a host its input, runs its frames, draws the 3D scene through the main camera and the
/// interface over it, and presents. raylib allows one window per process.
/// </summary>
/// <remarks>
/// Check <see cref="Display.IsAvailable"/> first: without a display raylib takes the process down.
/// Focus changes become <see cref="GameHost.Focus"/>, minimising becomes <see cref="GameHost.Pause"/>, and closing
/// runs <see cref="GameHost.Quit"/>, which saves the preferences. F11 and Alt+Enter switch borderless fullscreen on and
/// off; that choice and the windowed size are remembered in the host's save (<see cref="WindowPlacement"/>).
/// The loop paces frames itself and polls the devices while it waits, so a click shorter than a frame is not lost,
/// and neither is a close request that any of those polls saw.
/// </remarks>
public sealed class GameWindow : IDisposable
{
    private static GameWindow? open;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly DeviceSampler devices;
    private bool disposed;
    private bool ignoreInput;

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
        // The glyphs need no window: they are rasterised while it opens.
        var font = FontAtlas.MakeInBackground();
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        StartupTrace.Mark("window created");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (no OpenGL 3.3 driver?)");
        // The desktop copies the pixels, so the image need not outlive the call.
        options.Icon?.WithRaylibImage(Raylib.SetWindowIcon);
        open = this;
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop waits for the next frame itself, polling input meanwhile.
        Raylib.SetTargetFPS(0);
        devices = new DeviceSampler(X11ButtonWatch.TryOpen());
        scene = new SceneRenderer();
        ui = new UiRenderer(log, font.GetAwaiter().GetResult());
        StartupTrace.Mark("renderers ready");
    }

    /// <summary>Shows a window opened with <see cref="WindowOptions.Hidden"/>.</summary>
    public void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    /// <summary>Current width of the drawing area in pixels.</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <summary>Current height of the drawing area in pixels.</summary>
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Instances the 3D pass drew in the last frame.</summary>
    public int LastInstanceCount => scene.LastInstanceCount;

    /// <summary>Draw calls the 3D pass issued in the last frame.</summary>
    public int LastBatchCount => scene.LastBatchCount;

    /// <summary>The 3D pass, for benchmarks that read back what it drew.</summary>
    internal SceneRenderer Scene => scene;

    /// <summary>The frame after which the C allocator's free memory is handed back, a second into the first screen.</summary>
    private const int TrimFrame = 60;

    /// <summary>
    /// Runs the main loop: input, a host frame, drawing, presenting, until the window closes, the host quits or a
    /// limit of <paramref name="run"/> is reached; then quits the host.
    /// </summary>
    public void Run(GameHost host, WindowRun? run = null)
    {
        run ??= new WindowRun();
        ignoreInput = run.IgnoreInput;
        var watcher = new WindowStateWatcher();
        var placement = new WindowPlacement(host.Prefs, Width, Height);
        Place(placement);
        var clock = Stopwatch.StartNew();
        double frameStart = 0;
        long frames = 0;
        while (!devices.CloseRequested && !host.HasQuit && !(frames >= run.Frames) && !(host.Time.FrameTime >= run.Seconds))
        {
            double now = clock.Elapsed.TotalSeconds;
            float delta = frames == 0 ? 0f : (float)(now - frameStart);
            frameStart = now;
            PollInput(host);
            if (devices.TakeFullscreenToggle())
                ToggleFullscreen(placement);
            placement.Resized(Width, Height);
            watcher.Report(host);
            host.Frame(delta);
            // A host that quits in its frame (a replay that has played out) has drawn its last frame too.
            bool last = frames + 1 >= run.Frames || host.Time.FrameTime >= run.Seconds || host.HasQuit;
            if (last && run.ScreenshotPath is not null)
                RenderAndCapture(host).SavePng(run.ScreenshotPath);
            else
                Render(host);
            if (frames < 2 && StartupTrace.IsOn)
                StartupTrace.Mark($"{(frames == 0 ? "first" : "second")} frame presented: {LastInstanceCount} instances in {LastBatchCount} draws");
            devices.Sample();
            // By now the first screen has settled and start-up's scratch memory is free.
            if (frames == TrimFrame)
                NativeHeap.Trim();
            // After the last frame there is nothing to pace.
            if (!last)
                WaitForNextFrame(host, clock, frameStart);
            frames++;
        }
        host.Quit();
    }

    /// <summary>Copies the window's size and the devices' input since the last call into <paramref name="host"/> (the loop does this every frame).</summary>
    public void PollInput(GameHost host)
    {
        host.GetSystem<RenderWorld>().SetScreenSize(Math.Max(1, Width), Math.Max(1, Height));
        devices.Sample();
        var input = devices.Take();
        if (ignoreInput)
            input = new DeviceInput { Position = input.Position };
        host.Input.Apply(input);
        var pointer = host.GetSystem<UiSystem>().Pointer;
        pointer.Set(input.Position, input.MouseDown || input.TouchPoints > 0);
        if (input.MousePressed && !input.MouseDown)
            pointer.Tap(input.MousePressPosition);
    }

    /// <summary>Resizes the window's drawing area to <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // The new size holds once the window system has answered; give it a moment, never for ever.
        for (int i = 0; i < 100 && (Width != width || Height != height); i++)
        {
            Thread.Sleep(5);
            Raylib.PollInputEvents();
            devices.Sample();
        }
        // The first frame at a new size comes out partly unpainted; spend it on nothing.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        devices.Sample();
    }

    /// <summary>Outlined labels drawn from their own texture so far.</summary>
    internal int CachedTextDraws => ui.CachedTextDraws;

    /// <summary>Textures held for outlined labels now.</summary>
    internal int CachedTextTextures => ui.CachedTextTextures;

    /// <summary>Draws the host's current state and presents it.</summary>
    public void Render(GameHost host)
    {
        Raylib.BeginDrawing();
        Draw(host);
        Raylib.EndDrawing();
    }

    /// <summary>Draws the host's current state, reads the pixels back before presenting, then presents.</summary>
    public FrameImage RenderAndCapture(GameHost host)
    {
        Raylib.BeginDrawing();
        Draw(host);
        try
        {
            return FrameImage.FromScreen();
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    private void Draw(GameHost host)
    {
        using var scope = host.Enter();
        int w = Math.Max(1, Width), h = Math.Max(1, Height);
        host.GetSystem<RenderWorld>().SetScreenSize(w, h);
        scene.Draw(host, w, h);
        ui.Draw(host);
    }

    /// <summary>Sleeps out the rest of the frame at the host's target rate, polling the devices about every millisecond.</summary>
    private void WaitForNextFrame(GameHost host, Stopwatch clock, double frameStart)
    {
        int fps = host.Time.TargetFrameRate;
        if (fps <= 0)
            return;
        double end = frameStart + 1.0 / fps;
        while (clock.Elapsed.TotalSeconds < end)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            devices.Sample();
        }
    }

    private void Place(WindowPlacement placement)
    {
        if (placement.Width != Width || placement.Height != Height)
            Resize(placement.Width, placement.Height);
        if (placement.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
    }

    private static void ToggleFullscreen(WindowPlacement placement)
    {
        placement.Toggle();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Frees the graphics resources and closes the window.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        devices.Dispose();
        ui.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
        open = null;
    }
}
