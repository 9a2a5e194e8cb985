namespace Stackway.Engine;

/// <summary>Every live world object of one host in creation order, for searches and scene unloading.</summary>
/// <remarks>Removal leaves a hole that is compacted once holes make up half the list, so searches keep creation order.</remarks>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject?> all = new();
    private readonly Dictionary<SceneObject, int> slots = new(ReferenceEqualityComparer.Instance);
    private int holes;

    public int Count => all.Count - holes;

    public void Added(SceneObject obj)
    {
        if (obj.IsTemplate)
            return;
        slots[obj] = all.Count;
        all.Add(obj);
        obj.Host.Lifecycle.ObjectAdded(obj);
    }

    public void Removed(SceneObject obj)
    {
        if (!slots.Remove(obj, out int slot))
            return;
        all[slot] = null;
        holes++;
        if (holes > 32 && holes * 2 > all.Count)
            Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o is null)
                continue;
            all[write] = o;
            slots[o] = write;
            write++;
        }
        all.RemoveRange(write, all.Count - write);
        holes = 0;
    }

    /// <summary>A copy of the live objects, safe to walk while objects are destroyed.</summary>
    public List<SceneObject> Snapshot()
    {
        var list = new List<SceneObject>(Count);
        foreach (var o in all)
            if (o is not null)
                list.Add(o);
        return list;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var o in all)
            if (o is not null && o.ActiveInHierarchy)
            {
                var c = o.GetComponent<T>();
                if (c is not null)
                    return c;
            }
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in all)
            if (o is not null && o.ActiveInHierarchy)
                o.GetComponents(list);
        return list;
    }

    public SceneObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        string first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var o in all)
        {
            if (o is null || !o.ActiveInHierarchy || o.Name != first)
                continue;
            if (slash < 0)
                return o;
            if (o.Node.Parent is not null)
                continue;
            var found = o.Node.Find(nameOrPath[(slash + 1)..]);
            if (found is not null && found.Object.ActiveInHierarchy)
                return found.Object;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in all)
            if (o is not null && o.ActiveInHierarchy && o.Tag == tag)
                return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in all)
            if (o is not null && o.ActiveInHierarchy && o.Tag == tag)
                list.Add(o);
        return list;
    }
}
