using System.Runtime.CompilerServices;

namespace Stackway.Engine;

/// <summary>
/// The per-field rules the generated copy rules call (see <see cref="ComponentRules"/>); each takes the copy's field by
/// reference and returns true when it now points at a copy.
/// </summary>
/// <remarks>
/// Per field, in this order: marked <see cref="RuntimeStateAttribute"/>: reset to its default; a delegate, or a list,
/// array or dictionary of them: rebound when marked <see cref="BoundHandlersAttribute"/>, else emptied; an object, node,
/// component, interface or object-typed reference: remapped into the tree; an array, <see cref="List{T}"/> or
/// <see cref="Dictionary{TKey, TValue}"/>: copied with remapped elements. Anything else (strings, materials, clips,
/// structs) is shared or copied as it stands by the shallow copy.
/// </remarks>
public static class CopyRules
{
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    private static extern object MemberwiseClone(object value);

    internal static object ShallowClone(object value) => MemberwiseClone(value);

    /// <summary>True for reference types whose values may be objects of a copied tree.</summary>
    internal static bool Remaps(Type type) =>
        !type.IsValueType && (typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Node) || type.IsInterface || type == typeof(object));

    public static bool Reset<T>(ref T field, CopyMap map)
    {
        field = default!;
        return false;
    }

    public static bool Resolve<T>(ref T? field, CopyMap map) where T : class
    {
        // An object missing from the map, or null, comes back unchanged, which gives false.
        var mapped = map.Resolve(field);
        if (ReferenceEquals(mapped, field))
            return false;
        field = mapped;
        return true;
    }

    public static bool CopyArray<T>(ref T[]? field, CopyMap map)
    {
        field = map.CopyArray(field);
        return false;
    }

    public static bool CopyList<T>(ref List<T>? field, CopyMap map)
    {
        field = map.CopyList(field);
        return false;
    }

    public static bool CopyDictionary<TKey, TValue>(ref Dictionary<TKey, TValue>? field, CopyMap map) where TKey : notnull
    {
        field = map.CopyDictionary(field);
        return false;
    }

    public static bool Rebind<T>(ref T? field, CopyMap map) where T : Delegate
    {
        var rebound = map.Rebind(field);
        // Compared before the field is overwritten. A single handler whose target stays the same
        // comes back as the same instance, so it reports no change.
        bool changed = !ReferenceEquals(rebound, field);
        field = rebound;
        return changed;
    }

    public static bool RebindList<T>(ref List<T>? field, CopyMap map) where T : Delegate
    {
        field = map.RebindList(field);
        return false;
    }

    public static bool RebindArray<T>(ref T[]? field, CopyMap map) where T : Delegate
    {
        field = map.RebindArray(field);
        return false;
    }

    public static bool RebindDictionary<TKey, T>(ref Dictionary<TKey, T>? field, CopyMap map) where TKey : notnull where T : Delegate
    {
        if (field is null)
            return false;
        var copy = new Dictionary<TKey, T>(field.Count, field.Comparer);
        // Only the handlers are rebound; keys go over as they are, under the same comparer.
        foreach (var (key, handler) in field)
            copy.Add(key, map.Rebind(handler)!);
        field = copy;
        return false;
    }

    public static bool EmptyDictionary<TKey, T>(ref Dictionary<TKey, T>? field, CopyMap map) where TKey : notnull
    {
        // Null stays null, while an existing dictionary is replaced instead of cleared, since
        // clearing would empty the original's too.
        if (field is not null)
            field = new Dictionary<TKey, T>(field.Comparer);
        return false;
    }

    public static bool EmptyList<T>(ref List<T>? field, CopyMap map)
    {
        if (field is not null)
            field = new List<T>();
        return false;
    }

    public static bool EmptyArray<T>(ref T[]? field, CopyMap map)
    {
        // The length is not kept: an array of four handlers becomes one of length zero.
        if (field is not null)
            field = Array.Empty<T>();
        return false;
    }
}
