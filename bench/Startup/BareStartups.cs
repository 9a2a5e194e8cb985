using Raylib_cs;

namespace Stackway.Bench;

/// <summary>
/// The bare programs the start-up benchmark launches as whole processes: nothing at all, and a raylib window opened
/// with the game's window settings (540 x 960, resizable, vsync, 4x MSAA) that draws two frames of the kind the game
/// starts with (<see cref="BareFirstFrame"/>) and closes; and that window drawing such frames until it is closed or
/// killed, the lobby memory probe's baseline.
/// </summary>
internal static class BareStartups
{
    public const string NothingSwitch = "--bare-program";
    public const string WindowSwitch = "--bare-window";
    public const string LobbySwitch = "--bare-lobby";

    public static int Window() => Window(frames: 2);

    /// <summary>The bare window drawing frames until it is closed.</summary>
    public static int Lobby() => Window(frames: int.MaxValue);

    private static int Window(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Stackway");
        if (!Raylib.IsWindowReady())
            return 1;
        using (var frame = new BareFirstFrame())
        {
            for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
                frame.DrawFrame();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
