using Raylib_cs;
using System.Numerics;
using System.Text;

namespace Stackway.Engine;

/// <summary>
/// Flat 2D drawing (filled and outlined rectangles, lines, text) and a fuller reading of the devices for tools, on
/// whichever window is open, apart from the game's own drawing and input path.
/// </summary>
public sealed class ToolCanvas
{
    private static readonly (KeyboardKey Key, ToolKeys Tool)[] keyMap =
    [
        (KeyboardKey.Z, ToolKeys.Z), (KeyboardKey.Y, ToolKeys.Y), (KeyboardKey.S, ToolKeys.S), (KeyboardKey.D, ToolKeys.D),
        (KeyboardKey.R, ToolKeys.R), (KeyboardKey.Delete, ToolKeys.Delete), (KeyboardKey.Escape, ToolKeys.Escape),
        (KeyboardKey.Enter, ToolKeys.Enter), (KeyboardKey.KpEnter, ToolKeys.Enter), (KeyboardKey.Backspace, ToolKeys.Backspace),
        (KeyboardKey.F5, ToolKeys.F5), (KeyboardKey.F6, ToolKeys.F6),
    ];

    private readonly StringBuilder typed = new();
    private readonly X11ButtonWatch? rawButtons;
    private readonly QuickClicks quickClicks = new();

    /// <summary>Draws on and reads the window that is open.</summary>
    public ToolCanvas()
    {
    }

    /// <summary>As the other constructor; <paramref name="rawButtons"/> shows the clicks too quick for one poll to see.</summary>
    internal ToolCanvas(X11ButtonWatch? rawButtons) => this.rawButtons = rawButtons;

    /// <summary>The window's width in pixels.</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <summary>The window's height in pixels.</summary>
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Starts a frame on a window cleared to <paramref name="background"/>; the devices are read as it starts.</summary>
    public void BeginFrame(Color background)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(background));
    }

    /// <summary>Presents the frame.</summary>
    public void EndFrame() => Raylib.EndDrawing();

    /// <summary>What the devices did since the last frame.</summary>
    public ToolInput Sample()
    {
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32)
                typed.Append(char.ConvertFromUtf32(c));
        // The key queue keeps a press released before the poll, a chord's modifier too, where the key state has lost it.
        var keys = ToolKeys.None;
        int backspaces = 0;
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            ctrl |= key is KeyboardKey.LeftControl or KeyboardKey.RightControl;
            shift |= key is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            if (key == KeyboardKey.Backspace)
                backspaces++;
            foreach (var (k, tool) in keyMap)
                if (k == key)
                    keys |= tool;
        }
        // A held key repeats without entering the queue.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            backspaces++;
            keys |= ToolKeys.Backspace;
        }
        var pointer = Raylib.GetMousePosition();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left), released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // A press and release between two polls leave raylib's state as it was; the raw events still show the click.
        bool quick = quickClicks.Poll(rawButtons?.TakePresses() ?? 0, pressed, released, !Raylib.IsMouseButtonDown(MouseButton.Left)
            && Raylib.IsCursorOnScreen() && pointer.X >= 0 && pointer.Y >= 0 && pointer.X < Width && pointer.Y < Height);
        return new ToolInput
        {
            Pointer = pointer,
            LeftPressed = pressed || quick,
            LeftReleased = released || quick,
            MiddleDown = Raylib.IsMouseButtonDown(MouseButton.Middle),
            Wheel = Raylib.GetMouseWheelMove(),
            Ctrl = ctrl,
            Shift = shift,
            Keys = keys,
            Backspaces = backspaces,
            Text = typed.Length == 0 ? "" : typed.ToString(),
            CloseRequested = Raylib.WindowShouldClose(),
        };
    }

    /// <summary>Fills a rectangle given by its top-left corner and size, in pixels.</summary>
    public void Fill(float left, float top, float width, float height, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(left, top, width, height), ToRaylib(color));

    /// <summary>Outlines a rectangle with lines <paramref name="thickness"/> pixels wide.</summary>
    public void Outline(float left, float top, float width, float height, float thickness, Color color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(left, top, width, height), thickness, ToRaylib(color));

    /// <summary>Fills a rectangle turned by <paramref name="degrees"/> about its centre.</summary>
    public void FillTurned(Vector2 centre, Vector2 size, float degrees, Color color) =>
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size * 0.5f, degrees, ToRaylib(color));

    /// <summary>A line between two pixels.</summary>
    public void Line(Vector2 from, Vector2 to, Color color) => Raylib.DrawLineV(from, to, ToRaylib(color));

    /// <summary>A line <paramref name="thickness"/> pixels wide between two pixels.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Raylib.DrawLineEx(from, to, thickness, ToRaylib(color));

    /// <summary>Text with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>), <paramref name="size"/> pixels high.</summary>
    public void Text(string text, float left, float top, int size, Color color) =>
        Raylib.DrawText(text, (int)left, (int)top, size, ToRaylib(color));

    /// <summary>The frame drawn so far, read back before it is presented.</summary>
    public FrameImage Capture() => FrameImage.FromScreen();

    private static Raylib_cs.Color ToRaylib(Color c) => ColorConvert.ToRaylib(c);
}
