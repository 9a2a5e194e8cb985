using Raylib_cs;

namespace Stackway.Bench;

/// <summary>
/// The bare programs the start-up benchmark launches as whole processes: nothing at all, and a raylib window opened
/// with the game's window settings (540 x 960, resizable, vsync, 4x MSAA) that draws two cleared frames and closes.
/// </summary>
internal static class BareStartups
{
    public const string NothingSwitch = "--bare-program";
    public const string WindowSwitch = "--bare-window";

    public static int Window()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Stackway");
        if (!Raylib.IsWindowReady())
            return 1;
        for (int frame = 0; frame < 2; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
