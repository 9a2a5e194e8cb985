using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// A tool window's mouse and keyboard over one frame: more than the game reads (the middle button, the wheel, Ctrl,
/// Delete, typed characters), for tools such as the level editor.
/// </summary>
public readonly record struct ToolInput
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
    public ToolKeys Keys { get; init; }

    /// <summary>
    /// Backspace presses this frame, the held key's repeats included: several can come within one frame, where
    /// <see cref="Keys"/> holds one flag.
    /// </summary>
    public int Backspaces { get; init; }

    /// <summary>Characters to take back this frame: <see cref="Backspaces"/>, and at least one when Backspace went down.</summary>
    public int Erased => Math.Max(Backspaces, Has(ToolKeys.Backspace) ? 1 : 0);

    /// <summary>Characters typed this frame; empty when none were.</summary>
    public string Text { get; init; }

    /// <summary>The window was asked to close.</summary>
    public bool CloseRequested { get; init; }

    /// <summary>True when <paramref name="key"/> went down this frame.</summary>
    public bool Has(ToolKeys key) => (Keys & key) != 0;
}

/// <summary>The keys a tool window reports.</summary>
[Flags]
public enum ToolKeys
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Z.</summary>
    Z = 1,
    /// <summary>Y.</summary>
    Y = 2,
    /// <summary>S.</summary>
    S = 4,
    /// <summary>D.</summary>
    D = 8,
    /// <summary>R.</summary>
    R = 16,
    /// <summary>Delete.</summary>
    Delete = 32,
    /// <summary>Escape.</summary>
    Escape = 64,
    /// <summary>Enter or keypad Enter.</summary>
    Enter = 128,
    /// <summary>Backspace.</summary>
    Backspace = 256,
    /// <summary>F5.</summary>
    F5 = 512,
    /// <summary>F6.</summary>
    F6 = 1024,
}
