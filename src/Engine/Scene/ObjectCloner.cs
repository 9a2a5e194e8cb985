using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Copies object trees: the objects and nodes first, then each component by the rule generated for its type at build
/// time (<see cref="ComponentRules"/>): value fields as they stand, references into the copied tree remapped to the copies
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
            root = CopyObjects(host, original, map, prepared: false);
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

    /// <summary>
    /// A copy of <paramref name="original"/>'s tree made as <see cref="CloneTree"/> makes one, but kept outside the
    /// world like a template until <see cref="Release"/>: no hooks run, searches, physics and drawing never see it,
    /// and it holds no instance ids of its own yet.
    /// </summary>
    internal static SceneObject Prepare(SceneObject original)
    {
        var host = original.Host;
        if (original.IsDestroyed)
            throw new InvalidOperationException($"cannot copy {original.Name}: it was destroyed");
        var map = host.spareCopyMap ?? new CopyMap();
        host.spareCopyMap = null;
        SceneObject root;
        using (host.HoldInstanceIds())
        {
            root = CopyObjects(host, original, map, prepared: true);
            CopyComponents(original, map);
        }
        map.Clear();
        host.spareCopyMap = map;
        return root;
    }

    /// <summary>
    /// Brings a tree made by <see cref="Prepare"/> into the world as <see cref="CloneTree"/> would have at this moment:
    /// the same instance ids in the same order, the same place in the creation order, its root's local pose and
    /// activation flag taken from <paramref name="source"/> now, then the parent, position and rotation given, then the
    /// creation hooks.
    /// </summary>
    internal static void Release(SceneObject prepared, SceneObject source, Node? parent, Vector3? position, Quaternion? rotation)
    {
        var host = prepared.Host;
        using (host.Lifecycle.Defer())
        {
            GiveObjectIds(prepared);
            prepared.SetActiveFlagRaw(source.ActiveSelf);
            prepared.Node.CopyLocalFrom(source.Node);
            JoinWorld(host, prepared);
            if (parent is not null)
                prepared.Node.SetParent(parent, false);
            if (position is { } p)
                prepared.Node.Position = p;
            if (rotation is { } r)
                prepared.Node.Rotation = r;
            GiveComponentIds(prepared);
        }
    }

    private static void GiveObjectIds(SceneObject obj)
    {
        obj.AssignNewInstanceId();
        var children = obj.Node.children;
        for (int i = 0; i < children.Count; i++)
            GiveObjectIds(children[i].Object);
    }

    private static void JoinWorld(GameHost host, SceneObject obj)
    {
        obj.LeavePreparation();
        host.Objects.Added(obj);
        var children = obj.Node.children;
        for (int i = 0; i < children.Count; i++)
            JoinWorld(host, children[i].Object);
    }

    private static void GiveComponentIds(SceneObject obj)
    {
        for (int i = 0; i < obj.components.Count; i++)
            obj.components[i].AssignNewInstanceId();
        var children = obj.Node.children;
        for (int i = 0; i < children.Count; i++)
            GiveComponentIds(children[i].Object);
    }

    internal static Component CloneComponentTree(Component original, Node? parent)
    {
        var copy = CloneTree(original.Object, parent);
        int index = original.Object.components.IndexOf(original);
        return copy.components[index];
    }

    private static SceneObject CopyObjects(GameHost host, SceneObject source, CopyMap map, bool prepared)
    {
        var copy = SceneObject.CreateDetached(host, source.Name, prepared);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
            copy.SetActiveFlagRaw(false);
        copy.Node.CopyLocalFrom(source.Node);
        map.Add(source, copy);
        map.Add(source.Node, copy.Node);
        if (!prepared)
            host.Objects.Added(copy);
        foreach (var child in source.Node.children)
        {
            var childCopy = CopyObjects(host, child.Object, map, prepared);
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
            ComponentRules.Apply(copy, map);
            copy.CopyFrom(c, map);
            target.Attach(copy);
        }
    }
}
