using System.Collections.Concurrent;

namespace Stackway.Engine;

/// <summary>
/// The build-time rules of every component type: each assembly's generated table registers its types as it loads,
/// with the copy rule of their own fields and the hooks they override. A type's full rule is its own and its bases'.
/// </summary>
public static class ComponentRules
{
    private sealed record Entry(CopyRule? Rule, ComponentHooks Hooks);

    private sealed record Chain(CopyRule[] Rules, HookMask Hooks);

    private static readonly ConcurrentDictionary<Type, Entry> registered = new();
    private static readonly ConcurrentDictionary<Type, Chain> chains = new();

    /// <summary>
    /// Registers <paramref name="type"/> (a generic definition stands for every construction without one of its own)
    /// with the rule of its own fields, null when they need none, and the hooks it overrides itself.
    /// </summary>
    public static void Register(Type type, CopyRule? rule, ComponentHooks hooks)
    {
        ArgumentNullException.ThrowIfNull(type);
        registered[type] = new Entry(rule, hooks);
    }

    /// <summary>Applies the rules of the copy's type and its bases; true when some reference now points at a copy.</summary>
    internal static bool Apply(Component copy, CopyMap map)
    {
        bool changed = false;
        foreach (var rule in ChainOf(copy.GetType()).Rules)
            changed |= rule(copy, map);
        return changed;
    }

    /// <summary>The hooks <paramref name="type"/> or one of its bases overrides.</summary>
    internal static HookMask HooksOf(Type type) => ChainOf(type).Hooks;

    private static Chain ChainOf(Type type) => chains.GetOrAdd(type, static t => Build(t));

    private static Chain Build(Type type)
    {
        var rules = new List<CopyRule>();
        var hooks = ComponentHooks.None;
        // The type first, then its bases, down to the engine's component base (reset separately).
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var entry = EntryOf(t);
            if (entry.Rule is not null)
                rules.Add(entry.Rule);
            hooks |= entry.Hooks;
        }
        return new Chain(rules.ToArray(), HookMask.From(hooks));
    }

    private static Entry EntryOf(Type type)
    {
        if (registered.TryGetValue(type, out var entry))
            return entry;
        if (type.IsGenericType && registered.TryGetValue(type.GetGenericTypeDefinition(), out entry))
            return entry;
        throw new InvalidOperationException(
            $"{type.FullName} has no copy rule: its assembly ({type.Assembly.GetName().Name}) must be built with the Stackway copy-rule generator");
    }
}
