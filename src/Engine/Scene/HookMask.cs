/*
 * Turns the hook flags of a component type into one boolean per hook, set only at creation, so
 * callers can test a plain property.
 */
namespace Stackway.Engine;

/// <summary>Which optional hooks a component type overrides, from the rules its assembly registered.</summary>
internal readonly struct HookMask
{
    public bool Frame { get; init; }
    public bool PhysicsStep { get; init; }
    public bool Contacts { get; init; }
    public bool Application { get; init; }
    public bool SceneLoaded { get; init; }

    public static HookMask Of(Type type) => ComponentRules.HooksOf(type);

    /// <summary>
    /// A hook added to ComponentHooks needs its own property and a line here; without the line its
    /// property stays false.
    /// </summary>
    public static HookMask From(ComponentHooks hooks) => new()
    {
        Frame = hooks.HasFlag(ComponentHooks.Frame),
        PhysicsStep = hooks.HasFlag(ComponentHooks.PhysicsStep),
        Contacts = hooks.HasFlag(ComponentHooks.Contacts),
        Application = hooks.HasFlag(ComponentHooks.Application),
        SceneLoaded = hooks.HasFlag(ComponentHooks.SceneLoaded),
    };
}
