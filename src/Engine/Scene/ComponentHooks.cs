namespace Stackway.Engine;

/// <summary>The optional hooks a component type overrides itself, as its generated rule registers them.</summary>
[Flags]
public enum ComponentHooks
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    /// <summary>Any of the trigger and collision hooks.</summary>
    Contacts = 4,
    /// <summary>Any of the pause, focus and quit hooks.</summary>
    Application = 8,
    SceneLoaded = 16,
}
