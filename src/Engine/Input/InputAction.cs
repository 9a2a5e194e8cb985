namespace Stackway.Engine;

/// <summary>Presses that mean something beyond a touch: the keys and gamepad buttons a desktop player expects.</summary>
public enum InputAction
{
    /// <summary>Escape (a phone's back key).</summary>
    Back,

    /// <summary>P or the gamepad's Start button.</summary>
    Pause,

    /// <summary>The gamepad's d-pad left.</summary>
    Left,

    /// <summary>The gamepad's d-pad right.</summary>
    Right,
}
