using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Pointer state of one host. The touch count is the number of held pointers: the left mouse button, the space bar,
/// the gamepad's south button and every touch point count one each. A tap (pressed and released between two frames)
/// counts as one touch for the physics steps of the frame that sees it, and for no later frame.
/// </summary>
/// <remarks>The window feeds it each frame; tests and bots hold, release and tap touches directly.</remarks>
public sealed class InputState
{
    private static readonly int actionCount = Enum.GetValues<InputAction>().Length;
    private readonly bool[] pendingActions = new bool[actionCount];
    private readonly bool[] actions = new bool[actionCount];
    private int scriptedTouches;
    private int devicePointers;
    private int pendingTaps;
    private int taps;
    private bool wasDown;
    private int stepTouches = -1;

    /// <summary>Held pointers this frame, taps of this frame included; inside a physics step, the count <see cref="StepSource"/> chose for it.</summary>
    public int TouchCount => stepTouches >= 0 ? stepTouches : HeldTouches;

    /// <summary>Held pointers and this frame's taps, whatever a step source chose.</summary>
    public int HeldTouches => scriptedTouches + devicePointers + taps;

    /// <summary>Sees and may replace the touch count of every physics step (recordings and replays); null for none.</summary>
    public ITouchStepSource? StepSource { get; set; }

    /// <summary>Pointer position in window pixels (y down), from the mouse or the first touch.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True in the frame a first pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the last pointer went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The back key or Escape went down this frame.</summary>
    public bool BackPressed => actions[(int)InputAction.Back];

    /// <summary>True in the frame <paramref name="action"/> was pressed.</summary>
    public bool WasPressed(InputAction action) => actions[(int)action];

    /// <summary>Presses <paramref name="action"/> for the coming frame (the window, tests and bots).</summary>
    public void Press(InputAction action) => pendingActions[(int)action] = true;

    /// <summary>Holds one more touch (tests and the autoplay bot).</summary>
    public void HoldTouch() => scriptedTouches++;

    /// <summary>Releases one held scripted touch.</summary>
    public void ReleaseTouch()
    {
        if (scriptedTouches > 0)
            scriptedTouches--;
    }

    /// <summary>Releases every scripted touch.</summary>
    public void ReleaseAllTouches() => scriptedTouches = 0;

    /// <summary>A touch pressed and released before the coming frame: it counts for that frame's physics steps only.</summary>
    public void Tap() => pendingTaps++;

    /// <summary>The window reports how many device pointers are down (mouse left, space, gamepad south, touch points).</summary>
    public void SetDevicePointers(int count) => devicePointers = Math.Max(0, count);

    /// <summary>The start of a physics step: the step source, if any, fixes the step's touch count.</summary>
    internal void BeginStep() => stepTouches = StepSource is { } source ? Math.Max(0, source.TouchesForStep(HeldTouches)) : -1;

    /// <summary>The end of a physics step: outside the steps the held pointers count again.</summary>
    internal void EndStep() => stepTouches = -1;

    /// <summary>Takes one frame of device input: held pointers, taps that were already over, and the action presses.</summary>
    public void Apply(in DeviceInput device)
    {
        SetDevicePointers((device.MouseDown ? 1 : 0) + (device.SpaceDown ? 1 : 0) + (device.PadSouthDown ? 1 : 0) + device.TouchPoints);
        PointerPosition = device.Position;
        if (device.MousePressed && !device.MouseDown)
            Tap();
        if (device.SpacePressed && !device.SpaceDown)
            Tap();
        if (device.PadSouthPressed && !device.PadSouthDown)
            Tap();
        if (device.Escape)
            Press(InputAction.Back);
        if (device.Pause)
            Press(InputAction.Pause);
        if (device.PadLeft)
            Press(InputAction.Left);
        if (device.PadRight)
            Press(InputAction.Right);
    }

    internal void BeginFrame()
    {
        taps = pendingTaps;
        pendingTaps = 0;
        for (int i = 0; i < actionCount; i++)
        {
            actions[i] = pendingActions[i];
            pendingActions[i] = false;
        }
        bool down = TouchCount > 0;
        PointerPressed = down && !wasDown;
        PointerReleased = !down && wasDown;
        wasDown = down;
    }
}
