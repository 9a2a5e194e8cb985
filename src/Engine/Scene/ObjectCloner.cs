using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Stackway.Engine;

/// <summary>
/// Copies object trees. Each component is copied field by field; a field that points at an object, node or component
/// inside the copied tree points at its copy afterwards (outside references stay); lists and arrays are copied, not
/// shared, with their elements remapped the same way. Fields marked <see cref="RuntimeStateAttribute"/> start empty.
/// </summary>
/// <remarks>Creation hooks of the copy run once the whole tree is built, so they see every reference remapped.</remarks>
public static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    internal static SceneObject CloneTree(SceneObject original, Node? parent, Vector3? position = null, Quaternion? rotation = null)
    {
        var host = original.Host;
        if (original.IsDestroyed)
            throw new InvalidOperationException($"cannot copy {original.Name}: it was destroyed");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject root;
        using (host.Lifecycle.Defer())
        {
            root = CopyObjects(host, original, map);
            if (parent is not null)
                root.Node.SetParent(parent, false);
            if (position is { } p)
                root.Node.Position = p;
            if (rotation is { } r)
                root.Node.Rotation = r;
            CopyComponents(original, map);
        }
        return root;
    }

    internal static Component CloneComponentTree(Component original, Node? parent)
    {
        var copy = CloneTree(original.Object, parent);
        int index = original.Object.components.IndexOf(original);
        return copy.components[index];
    }

    private static SceneObject CopyObjects(GameHost host, SceneObject source, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateDetached(host, source.Name, false);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
            copy.SetActiveFlagRaw(false);
        copy.Node.CopyLocalFrom(source.Node);
        map[source] = copy;
        map[source.Node] = copy.Node;
        host.Objects.Added(copy);
        foreach (var child in source.Node.children)
        {
            var childCopy = CopyObjects(host, child.Object, map);
            copy.Node.AttachChildRaw(childCopy.Node);
            host.Lifecycle.RefreshActivation(childCopy);
        }
        return copy;
    }

    private static void CopyComponents(SceneObject source, Dictionary<object, object> map)
    {
        var target = (SceneObject)map[source];
        foreach (var c in source.components)
        {
            if (c.IsDestroyed)
                continue;
            var copy = c.ShallowCopy();
            copy.ResetRuntimeState(target);
            map[c] = copy;
        }
        foreach (var child in source.Node.children)
            CopyComponents(child.Object, map);
        foreach (var c in source.components)
        {
            if (c.IsDestroyed)
                continue;
            var copy = (Component)map[c];
            Remap(copy, map);
            target.Attach(copy);
        }
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            if (field.IsDefined(typeof(RuntimeStateAttribute)))
            {
                field.SetValue(copy, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }
            var value = field.GetValue(copy);
            if (value is null)
                continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value))
                field.SetValue(copy, mapped);
        }
    }

    private static object MapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case EngineObject or Node:
                return map.TryGetValue(value, out var m) ? m : value;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                    if (arrayCopy.GetValue(i) is { } e)
                        arrayCopy.SetValue(MapValue(e, map), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list)
                    listCopy.Add(e is null ? null : MapValue(e, map));
                return listCopy;
            default:
                return value;
        }
    }

    /// <summary>Instance fields declared by component subclasses (the engine's own base fields are reset separately).</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var c = t; c is not null && c != typeof(Component); c = c.BaseType)
            fields.AddRange(c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
