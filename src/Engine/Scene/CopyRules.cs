/*
 * Chooses and carries out the work a field still needs after a memberwise clone. RuleFor picks a
 * method here from the field's type and attributes, and FieldCopier compiles calls to the chosen
 * ones, passing each the copy's field by reference and the CopyMap. When a rule runs, the field
 * still holds the original's reference, so rules put a new collection in the field and leave the
 * old one untouched. The returned flags are ORed together, and CopyMap.CopyClosure keeps a cloned
 * closure only if the result is true.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Stackway.Engine;

/// <summary>The per-field rules the compiled copiers call; each takes the copy's field by reference.</summary>
internal static class CopyRules
{
    /// <summary>
    /// MemberwiseClone is a protected instance method, so it is bound once as an open delegate
    /// whose first argument becomes the receiver; one delegate then serves objects of any class
    /// without a reflection call per clone.
    /// </summary>
    private static readonly Func<object, object> memberwiseClone = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    public static object ShallowClone(object value) => memberwiseClone(value);

    /// <summary>True for reference types whose values may be objects of a copied tree.</summary>
    public static bool Remaps(Type type) =>
        !type.IsValueType && (typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Node) || type.IsInterface || type == typeof(object));

    /// <summary>
    /// The rule for <paramref name="field"/>, or null when the shallow copy already did the right thing. Handlers
    /// captured by a closure count as bound: the closure is itself a bound handler's target.
    /// </summary>
    public static MethodInfo? RuleFor(FieldInfo field, bool handlersBound)
    {
        // The order of the tests matters. Runtime state wins over everything, even bound handlers.
        // Handlers come before the general collections: a List<Action> sent to CopyList would keep
        // its delegates as they are, still aimed at the original's objects.
        var type = field.FieldType;
        if (field.IsDefined(typeof(RuntimeStateAttribute)))
            return Rule(nameof(Reset), type);
        if (HandlerKind(type) is { } kind)
        {
            bool bound = handlersBound || field.IsDefined(typeof(BoundHandlersAttribute));
            // The type arguments must fit each rule's signature: a single delegate passes its own
            // type, a list or array its element type, and a dictionary both key and value types.
            // The last arm is the array shape.
            return kind.shape switch
            {
                Shape.Single => bound ? Rule(nameof(Rebind), type) : Rule(nameof(Reset), type),
                Shape.List => Rule(bound ? nameof(RebindList) : nameof(EmptyList), kind.handler),
                Shape.Dictionary => Rule(bound ? nameof(RebindDictionary) : nameof(EmptyDictionary), type.GetGenericArguments()),
                _ => Rule(bound ? nameof(RebindArray) : nameof(EmptyArray), kind.handler),
            };
        }
        if (Remaps(type))
            return Rule(nameof(Resolve), type);
        // This also takes arrays such as int[], so that the copy can write to its elements without
        // changing the original's. Arrays of higher rank fall through and stay shared.
        if (type.IsArray && type.GetArrayRank() == 1)
            return Rule(nameof(CopyArray), type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Rule(nameof(CopyList), type.GetGenericArguments());
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return Rule(nameof(CopyDictionary), type.GetGenericArguments());
        if (type.IsClass && type.IsDefined(typeof(CompilerGeneratedAttribute), false))
            return Rule(nameof(CopyClosure), type);
        // With no rule, no step is compiled and the field keeps its cloned value, as for a float
        // or a string.
        return null;
    }

    private enum Shape { Single, List, Array, Dictionary }

    /// <summary>
    /// Only the exact List and Dictionary types match, not classes derived from them, and a
    /// dictionary counts by its values alone.
    /// </summary>
    private static (Shape shape, Type handler)? HandlerKind(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
            return (Shape.Single, type);
        if (type.IsArray && typeof(Delegate).IsAssignableFrom(type.GetElementType()))
            return (Shape.Array, type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && typeof(Delegate).IsAssignableFrom(type.GetGenericArguments()[0]))
            return (Shape.List, type.GetGenericArguments()[0]);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && typeof(Delegate).IsAssignableFrom(type.GetGenericArguments()[1]))
            return (Shape.Dictionary, type.GetGenericArguments()[1]);
        return null;
    }

    /// <summary>
    /// The lookup is by name among public static methods, so each rule must stay public and have a
    /// name without overloads, or GetMethod returns null or throws.
    /// </summary>
    private static MethodInfo Rule(string name, params Type[] arguments) =>
        typeof(CopyRules).GetMethod(name, BindingFlags.Static | BindingFlags.Public)!.MakeGenericMethod(arguments);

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

    public static bool CopyClosure<T>(ref T? field, CopyMap map) where T : class
    {
        if (field is null)
            return false;
        // The map remembers a closure it has cloned, so two fields holding the same closure end up
        // sharing one copy.
        var copy = (T)map.CopyClosure(field);
        if (ReferenceEquals(copy, field))
            return false;
        field = copy;
        return true;
    }
}
