using Raylib_cs;

namespace Stackway.Engine;

/// <summary>
/// Gathers the devices' state over every input poll between two frames, so a press and release that both land before
/// the next frame (a quick click, xdotool's click) still reach the game as a tap.
/// </summary>
/// <remarks>
/// raylib keeps only the latest button state per poll, so presses it never saw held come from the display's raw
/// events where there are some (<see cref="X11ButtonWatch"/>); the key queue is read out after each poll.
/// </remarks>
internal sealed class DeviceSampler(X11ButtonWatch? rawButtons) : IDisposable
{
    private const int Pad = 0;
    private readonly FullscreenChord fullscreen = new();
    private DeviceInput gathered;
    private bool mouseWasDown;
    private bool padSouthWasDown;

    /// <summary>
    /// True once any poll has seen the window asked to close. raylib forgets a close request at its next poll, and the
    /// loop polls many times a frame, so it is kept here.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Reads the state raylib's last poll left; call after every poll.</summary>
    public void Sample()
    {
        CloseRequested |= Raylib.WindowShouldClose();
        bool mouse = Raylib.IsMouseButtonDown(MouseButton.Left);
        int rawPresses = rawButtons?.TakePresses() ?? 0;
        // A raw press raylib never saw held was released before its poll: a quick click, if it was on this window.
        if ((mouse && !mouseWasDown) || (rawPresses > 0 && !mouse && PointerOverWindow()))
        {
            gathered.MousePressed = true;
            gathered.MousePressPosition = Raylib.GetMousePosition();
        }
        mouseWasDown = mouse;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            TakeKey((KeyboardKey)key);
        fullscreen.EndPoll(AltDown());
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            padSouthWasDown = false;
            return;
        }
        bool south = Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown);
        gathered.PadSouthPressed |= south && !padSouthWasDown;
        padSouthWasDown = south;
        gathered.Pause |= Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);
        gathered.PadLeft |= Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft);
        gathered.PadRight |= Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight);
    }

    /// <summary>The frame's input: what is held now and everything pressed since the last call.</summary>
    public DeviceInput Take()
    {
        var input = gathered;
        gathered = default;
        input.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SpaceDown = Raylib.IsKeyDown(KeyboardKey.Space);
        input.TouchPoints = Raylib.GetTouchPointCount();
        input.Position = input.TouchPoints > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        input.PadSouthDown = Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown);
        return input;
    }

    /// <summary>True once after F11 or Alt+Enter was pressed.</summary>
    public bool TakeFullscreenToggle() => fullscreen.Take();

    public void Dispose() => rawButtons?.Dispose();

    private static bool PointerOverWindow()
    {
        var p = Raylib.GetMousePosition();
        return Raylib.IsCursorOnScreen() && p.X >= 0 && p.Y >= 0 && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight();
    }

    private static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private void TakeKey(KeyboardKey key)
    {
        fullscreen.Pressed(key, AltDown());
        switch (key)
        {
            case KeyboardKey.Space:
                gathered.SpacePressed = true;
                break;
            case KeyboardKey.Escape:
                gathered.Escape = true;
                break;
            case KeyboardKey.P:
                gathered.Pause = true;
                break;
        }
    }
}
