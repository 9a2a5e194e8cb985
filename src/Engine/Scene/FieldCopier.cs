using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Stackway.Engine;

/// <summary>
/// The copy rule of one type, compiled once: after a shallow copy has taken every value field as it is (no boxing),
/// it walks only the fields that need work, each through one small generic rule of <see cref="CopyRules"/>.
/// </summary>
/// <remarks>
/// Per field, in this order: marked <see cref="RuntimeStateAttribute"/>: reset to its default; a delegate, or a list,
/// array or dictionary of them: rebound when marked <see cref="BoundHandlersAttribute"/>, else emptied; an object, node,
/// component, interface or object-typed reference: remapped into the tree; an array, <see cref="List{T}"/> or
/// <see cref="Dictionary{TKey, TValue}"/>: copied with remapped elements; a compiler-made closure: copied when it
/// reaches into the tree. Anything else (strings, materials, clips, structs) is shared or copied as it stands.
/// </remarks>
internal sealed class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldCopier> cache = new();

    private delegate bool ApplyFields(object copy, CopyMap map);

    private readonly ApplyFields? apply;

    private FieldCopier(Type type) => apply = Compile(type);

    /// <summary>The copier of <paramref name="type"/>, made on first use.</summary>
    public static FieldCopier For(Type type) => cache.GetOrAdd(type, static t => new FieldCopier(t));

    /// <summary>Applies the rules to a shallow copy; true when some reference now points at a copy.</summary>
    public bool Apply(object copy, CopyMap map) => apply is not null && apply(copy, map);

    private static ApplyFields? Compile(Type type)
    {
        bool closure = type.IsDefined(typeof(CompilerGeneratedAttribute), false);
        var steps = new List<(FieldInfo field, MethodInfo rule)>();
        foreach (var field in FieldsOf(type))
            if (CopyRules.RuleFor(field, closure) is { } rule)
                steps.Add((field, rule));
        if (steps.Count == 0)
            return null;
        var method = new DynamicMethod($"Copy_{type.Name}", typeof(bool), new[] { typeof(object), typeof(CopyMap) }, typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var typed = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, typed);
        il.Emit(OpCodes.Ldc_I4_0);
        foreach (var (field, rule) in steps)
        {
            il.Emit(OpCodes.Ldloc, typed);
            il.Emit(OpCodes.Ldflda, field);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, rule);
            il.Emit(OpCodes.Or);
        }
        il.Emit(OpCodes.Ret);
        return (ApplyFields)method.CreateDelegate(typeof(ApplyFields));
    }

    /// <summary>Instance fields of the type and its bases, down to the engine's own component base (reset separately).</summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(flags))
                yield return f;
    }
}
