using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Stackway.Engine;

/// <summary>
/// The captures of a compiler-made closure, copied by the rules a component field of the same type takes, with every
/// handler counted as bound (the closure is itself a bound handler's target).
/// </summary>
/// <remarks>
/// Closure classes are made by the compiler and cannot be named in code, so no rule is generated for them: their fields
/// are read and written through reflection, which needs no code made at run time. A published build keeps the
/// metadata of the game's and engine's closures (the assemblies are rooted for the trimmer).
/// </remarks>
internal static class ClosureFields
{
    private const string KeptByRooting = "closure classes live in the game's and engine's own assemblies, which a published build roots whole";

    private const string CollectionCaptures =
        "only a closure that captures a list or dictionary reaches this, and none of the game's copied handlers does; a trimmed build that met one would fail loudly, not copy wrongly";

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fields = new();

    public static bool IsClosure(Type type) => type.IsClass && type.IsDefined(typeof(CompilerGeneratedAttribute), false);

    /// <summary>Applies the rules to a shallow copy of a closure; true when some capture now points at a copy.</summary>
    public static bool Apply(object copy, CopyMap map)
    {
        bool changed = false;
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null)
                continue;
            var next = Copy(field.FieldType, value, map, ref changed);
            if (!ReferenceEquals(next, value))
                field.SetValue(copy, next);
        }
        return changed;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptByRooting)]
    private static FieldInfo[] FieldsOf(Type type) =>
        fields.GetOrAdd(type, static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic));

    private static object Copy(Type type, object value, CopyMap map, ref bool changed)
    {
        if (value is Delegate handler)
        {
            var rebound = map.Rebind(handler)!;
            changed |= !ReferenceEquals(rebound, handler);
            return rebound;
        }
        if (CopyRules.Remaps(type))
        {
            var mapped = map.Resolve(value)!;
            changed |= !ReferenceEquals(mapped, value);
            return mapped;
        }
        if (type.IsArray && type.GetArrayRank() == 1)
            return CopyArray((Array)value, type.GetElementType()!, map);
        if (IsGeneric(type, typeof(List<>)))
            return CopyList((IList)value, type.GetGenericArguments()[0], map);
        if (IsGeneric(type, typeof(Dictionary<,>)))
            return CopyDictionary((IDictionary)value, type.GetGenericArguments(), map);
        if (IsClosure(type))
        {
            var copy = map.CopyClosure(value);
            changed |= !ReferenceEquals(copy, value);
            return copy;
        }
        return value;
    }

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>An entry of a copied collection: a handler rebound, a reference into the tree remapped.</summary>
    private static Func<object?, object?> EntryRule(Type type, CopyMap map)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
            return e => map.Rebind((Delegate?)e);
        if (CopyRules.Remaps(type))
            return e => map.Resolve(e);
        return static e => e;
    }

    private static Array CopyArray(Array array, Type element, CopyMap map)
    {
        var entry = EntryRule(element, map);
        var copy = (Array)array.Clone();
        for (int i = 0; i < copy.Length; i++)
            copy.SetValue(entry(copy.GetValue(i)), i);
        return copy;
    }

    private static IList CopyList(IList list, Type element, CopyMap map)
    {
        var entry = EntryRule(element, map);
        var copy = (IList)New(list.GetType());
        foreach (var e in list)
            copy.Add(entry(e));
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary dictionary, Type[] arguments, CopyMap map)
    {
        var key = EntryRule(arguments[0], map);
        var value = EntryRule(arguments[1], map);
        var copy = (IDictionary)New(dictionary.GetType(), ComparerOf(dictionary));
        foreach (DictionaryEntry e in dictionary)
            copy.Add(key(e.Key)!, value(e.Value));
        return copy;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = CollectionCaptures)]
    private static object? ComparerOf(IDictionary dictionary) => dictionary.GetType().GetProperty("Comparer")!.GetValue(dictionary);

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = CollectionCaptures)]
    private static object New(Type type, params object?[] arguments) => Activator.CreateInstance(type, arguments)!;
}
