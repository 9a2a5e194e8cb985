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

    /// <summary>Held pointers this frame.</summary>
    public int TouchCount => scriptedTouches + devicePointers;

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

    internal void BeginFrame()
    {
        bool down = TouchCount > 0;
        PointerPressed = down && !wasDown;
        PointerReleased = !down && wasDown;
        wasDown = down;
    }
}
