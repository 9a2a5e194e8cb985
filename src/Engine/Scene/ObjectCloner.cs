using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Copies object trees: the objects and nodes first, then each component by the compiled rule of its type
/// (<see cref="FieldCopier"/>): value fields as they stand, references into the copied tree remapped to the copies
/// (outside references stay), lists, arrays and dictionaries copied, runtime state and unbound delegates and events
/// reset, bound handlers re-aimed at the copy. A component's <see cref="Component.CopyFrom"/> runs last.
/// </summary>
/// <remarks>Creation hooks of the copy run once the whole tree is built, so they see every reference remapped.</remarks>
public static class ObjectCloner
{
    internal static SceneObject CloneTree(SceneObject original, Node? parent, Vector3? position = null, Quaternion? rotation = null)
    {
        var host = original.Host;
        if (original.IsDestroyed)
            throw new InvalidOperationException($"cannot copy {original.Name}: it was destroyed");
        // One map per host, reused: a copy made from a copy hook takes a fresh one.
        var map = host.spareCopyMap ?? new CopyMap();
        host.spareCopyMap = null;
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
        map.Clear();
        host.spareCopyMap = map;
        return root;
    }

    internal static Component CloneComponentTree(Component original, Node? parent)
    {
        var copy = CloneTree(original.Object, parent);
        int index = original.Object.components.IndexOf(original);
        return copy.components[index];
    }

    private static SceneObject CopyObjects(GameHost host, SceneObject source, CopyMap map)
    {
        var copy = SceneObject.CreateDetached(host, source.Name, false);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
            copy.SetActiveFlagRaw(false);
        copy.Node.CopyLocalFrom(source.Node);
        map.Add(source, copy);
        map.Add(source.Node, copy.Node);
        host.Objects.Added(copy);
        foreach (var child in source.Node.children)
        {
            var childCopy = CopyObjects(host, child.Object, map);
            copy.Node.AttachChildRaw(childCopy.Node);
            host.Lifecycle.RefreshActivation(childCopy);
        }
        return copy;
    }

    private static void CopyComponents(SceneObject source, CopyMap map)
    {
        var target = (SceneObject)map[source];
        foreach (var c in source.components)
        {
            if (c.IsDestroyed)
                continue;
            var copy = c.ShallowCopy();
            copy.ResetRuntimeState(target);
            map.Add(c, copy);
        }
        foreach (var child in source.Node.children)
            CopyComponents(child.Object, map);
        foreach (var c in source.components)
        {
            if (c.IsDestroyed)
                continue;
            var copy = (Component)map[c];
            FieldCopier.For(copy.GetType()).Apply(copy, map);
            copy.CopyFrom(c, map);
            target.Attach(copy);
        }
    }
}
