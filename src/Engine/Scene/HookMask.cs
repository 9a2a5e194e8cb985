/*
 * Finds by reflection which groups of hooks a component type overrides and keeps the answer per
 * type, so the search is not repeated for each instance. Of returns the cached mask or has Compute
 * build it through Overrides; a grouped flag is set when any one of its hooks is overridden.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Stackway.Engine;

/// <summary>Which optional hooks a component type overrides, found once per type.</summary>
internal readonly struct HookMask
{
    private static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    public bool Frame { get; init; }
    public bool PhysicsStep { get; init; }
    public bool Contacts { get; init; }
    public bool Application { get; init; }
    public bool SceneLoaded { get; init; }

    public static HookMask Of(Type type) => cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type) => new()
    {
        Frame = Overrides(type, nameof(Component.OnFrame)),
        PhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep)),
        Contacts = Overrides(type, nameof(Component.OnTriggerEnter))
                   || Overrides(type, nameof(Component.OnCollisionBegin))
                   || Overrides(type, nameof(Component.OnCollisionContinue)),
        Application = Overrides(type, nameof(Component.OnApplicationPause))
                      || Overrides(type, nameof(Component.OnApplicationFocus))
                      || Overrides(type, nameof(Component.OnApplicationQuit)),
        SceneLoaded = Overrides(type, nameof(Component.OnSceneLoaded)),
    };

    private static bool Overrides(Type type, string name)
    {
        // Walking up to but excluding Component also finds overrides inherited from a class in
        // between.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // The base definition tells a real override from a method that merely shares the name:
            // one declared with new leads back to its own class, not to Component.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        }
        return false;
    }
}
