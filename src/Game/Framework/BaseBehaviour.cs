using Stackway.Engine;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Stackway.Game.Framework;

/// <summary>
/// A component whose destruction empties its containers and drops its references, so that nothing it held
/// outlives it through stale registrations elsewhere.
/// </summary>
public class BaseBehaviour : Component
{
    /// <summary>Empties and drops this object's own fields (see <see cref="CleanUpFields"/>).</summary>
    protected override void OnDestroy() => CleanUpFields();

    /// <summary>
    /// For every instance field of the concrete class (below <see cref="BaseBehaviour"/>), in declaration order:
    /// clears a held list, dictionary or set, then resets every non-primitive field to its empty value.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "a value type's default needs no constructor to be kept")]
    protected void CleanUpFields()
    {
        foreach (var field in FieldsOf(GetType()))
        {
            var type = field.FieldType;
            var value = field.GetValue(this);
            if (typeof(IList).IsAssignableFrom(type) && value is IList list && !list.IsReadOnly)
                list.Clear();
            if (typeof(IDictionary).IsAssignableFrom(type) && value is IDictionary dictionary && !dictionary.IsReadOnly)
                dictionary.Clear();
            if (value is not null && SetClear(type) is { } clear)
                clear.Invoke(value, null);
            if (!type.IsPrimitive)
                field.SetValue(this, type.IsValueType ? Activator.CreateInstance(type) : null);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Stackway.Game.Util.GameTypeNames.GameTypesKept)]
    private static List<FieldInfo> FieldsOf(Type concrete)
    {
        var chain = new List<Type>();
        for (var t = concrete; t is not null && t != typeof(BaseBehaviour); t = t.BaseType)
            chain.Add(t);
        var fields = new List<FieldInfo>();
        // Base classes first, so fields come in the order they are declared down the hierarchy.
        for (int i = chain.Count - 1; i >= 0; i--)
            fields.AddRange(chain[i].GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields;
    }

    /// <summary>The <c>Clear</c> of the generic set interface that <paramref name="type"/> implements, if any.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the interfaces of a field's declared type: the field's type is kept with the game's assembly")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the set's own type implements this construction, so it exists in a native build")]
    [DynamicDependency(nameof(ICollection<int>.Clear), typeof(ICollection<>))]
    private static MethodInfo? SetClear(Type type)
    {
        Type? set = null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ISet<>))
            set = type;
        else
            foreach (var i in type.GetInterfaces())
                if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>))
                {
                    set = i;
                    break;
                }
        if (set is null)
            return null;
        var collection = typeof(ICollection<>).MakeGenericType(set.GetGenericArguments());
        return collection.GetMethod(nameof(ICollection<int>.Clear));
    }
}
