using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Pointer state of one host. The touch count is the number of held pointers: the left mouse button, the space bar and
/// every touch point count one each.
/// </summary>
/// <remarks>The window feeds it each frame; tests hold and release touches directly.</remarks>
public sealed class InputState
{
    private int scriptedTouches;
    private int devicePointers;
    private bool wasDown;
    private int stepTouches = -1;

    /// <summary>Held pointers this frame; inside a physics step, the count <see cref="StepSource"/> chose for it.</summary>
    public int TouchCount => stepTouches >= 0 ? stepTouches : HeldTouches;

    /// <summary>Held pointers, whatever a step source chose.</summary>
    public int HeldTouches => scriptedTouches + devicePointers;

    /// <summary>Sees and may replace the touch count of every physics step (recordings and replays); null for none.</summary>
    public ITouchStepSource? StepSource { get; set; }

    /// <summary>Pointer position in window pixels (y down), from the mouse or the first touch.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True in the frame a first pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the last pointer went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The back key or Escape went down this frame.</summary>
    public bool BackPressed { get; set; }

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

    /// <summary>The window reports how many device pointers are down (mouse left, space, touch points).</summary>
    public void SetDevicePointers(int count) => devicePointers = Math.Max(0, count);

    /// <summary>The start of a physics step: the step source, if any, fixes the step's touch count.</summary>
    internal void BeginStep() => stepTouches = StepSource is { } source ? Math.Max(0, source.TouchesForStep(HeldTouches)) : -1;

    /// <summary>The end of a physics step: outside the steps the held pointers count again.</summary>
    internal void EndStep() => stepTouches = -1;

    internal void BeginFrame()
    {
        bool down = TouchCount > 0;
        PointerPressed = down && !wasDown;
        PointerReleased = !down && wasDown;
        wasDown = down;
    }
}
