using System.Numerics;

namespace Stackway.Game.Tools.Editor;

/// <summary>What the mouse and keyboard did over one frame of the editor, from the window or from a test.</summary>
public readonly record struct EditorInput
{
    /// <summary>The mouse in window pixels, y down.</summary>
    public Vector2 Pointer { get; init; }

    /// <summary>The left button went down this frame.</summary>
    public bool LeftPressed { get; init; }

    /// <summary>The left button went up this frame.</summary>
    public bool LeftReleased { get; init; }

    /// <summary>The middle button is held.</summary>
    public bool MiddleDown { get; init; }

    /// <summary>Wheel notches turned this frame, away from the user positive.</summary>
    public float Wheel { get; init; }

    /// <summary>A Ctrl key is held.</summary>
    public bool Ctrl { get; init; }

    /// <summary>A Shift key is held.</summary>
    public bool Shift { get; init; }

    /// <summary>Keys that went down this frame.</summary>
    public EditorKeys Keys { get; init; }

    /// <summary>Characters typed this frame.</summary>
    public string Text { get; init; }

    /// <summary>The window was asked to close.</summary>
    public bool CloseRequested { get; init; }

    /// <summary>True when <paramref name="key"/> went down this frame.</summary>
    public bool Has(EditorKeys key) => (Keys & key) != 0;
}

/// <summary>The keys the editor answers to.</summary>
[Flags]
public enum EditorKeys
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>Z: with Ctrl, undo.</summary>
    Z = 1,

    /// <summary>Y: with Ctrl, redo.</summary>
    Y = 2,

    /// <summary>S: with Ctrl, save; alone in the closing question, save and close.</summary>
    S = 4,

    /// <summary>D: in the closing question, close without saving.</summary>
    D = 8,

    /// <summary>R: turn the selected object (with Shift, the other way).</summary>
    R = 16,

    /// <summary>Delete: remove the selected object.</summary>
    Delete = 32,

    /// <summary>Escape: leave a field or the closing question.</summary>
    Escape = 64,

    /// <summary>Enter: apply the field being typed.</summary>
    Enter = 128,

    /// <summary>Backspace: remove the last character typed.</summary>
    Backspace = 256,
}
