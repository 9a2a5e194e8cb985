using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The interface pointer: the mouse (left button) or the first touch. The window sets it every frame; tests and bots
/// move and press it directly. The space bar is not a pointer: it counts as a touch but presses no button.
/// </summary>
public sealed class PointerState
{
    /// <summary>Position in pixels, y down.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Whether the pointer is held.</summary>
    public bool IsDown { get; set; }

    /// <summary>Moves the pointer and sets whether it is held.</summary>
    public void Set(Vector2 position, bool down)
    {
        Position = position;
        IsDown = down;
    }
}
