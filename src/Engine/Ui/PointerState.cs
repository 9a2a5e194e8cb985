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

    /// <summary>
    /// A press and its release came between two frames at <see cref="TapPosition"/>: the coming frame clicks what is
    /// there. Taken by the interface at the end of that frame.
    /// </summary>
    public bool Tapped { get; private set; }

    /// <summary>Where the last tap went down.</summary>
    public Vector2 TapPosition { get; private set; }

    /// <summary>Moves the pointer and sets whether it is held.</summary>
    public void Set(Vector2 position, bool down)
    {
        Position = position;
        IsDown = down;
    }

    /// <summary>A press and release at <paramref name="position"/> before the coming frame, as a quick click makes.</summary>
    public void Tap(Vector2 position)
    {
        TapPosition = position;
        Tapped = true;
    }

    internal bool TakeTap()
    {
        bool tapped = Tapped;
        Tapped = false;
        return tapped;
    }
}
