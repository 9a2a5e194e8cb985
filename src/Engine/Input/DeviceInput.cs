using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// What the devices did over one frame, gathered by the window from every poll since the last frame. A press and a
/// release between two frames show as a tap: not held now, yet pressed.
/// </summary>
public struct DeviceInput
{
    /// <summary>Mouse or first touch position in window pixels, y down.</summary>
    public Vector2 Position;

    /// <summary>The left mouse button is held now.</summary>
    public bool MouseDown;

    /// <summary>The left mouse button went down at least once since the last frame.</summary>
    public bool MousePressed;

    /// <summary>Where the mouse was when it last went down.</summary>
    public Vector2 MousePressPosition;

    /// <summary>The space bar is held now.</summary>
    public bool SpaceDown;

    /// <summary>The space bar went down since the last frame.</summary>
    public bool SpacePressed;

    /// <summary>Touch points held now.</summary>
    public int TouchPoints;

    /// <summary>The gamepad's south face button (A, Cross) is held now.</summary>
    public bool PadSouthDown;

    /// <summary>The gamepad's south face button went down since the last frame.</summary>
    public bool PadSouthPressed;

    /// <summary>Escape went down since the last frame.</summary>
    public bool Escape;

    /// <summary>P or the gamepad's Start went down since the last frame.</summary>
    public bool Pause;

    /// <summary>The d-pad's left went down since the last frame.</summary>
    public bool PadLeft;

    /// <summary>The d-pad's right went down since the last frame.</summary>
    public bool PadRight;
}
