namespace Stackway.Engine;

/// <summary>Every live world object of one host in creation order, for searches and scene unloading.</summary>
/// <remarks>
/// Removal leaves a hole that is compacted once holes make up half the list, so searches keep creation order. Tagged
/// objects are also indexed by tag, in creation order, so a tag search visits only the objects with that tag.
/// </remarks>
internal sealed class ObjectRegistry
{
    /// <summary>The default tag; it is not indexed, since nearly every object carries it.</summary>
    public const string Untagged = "Untagged";

    private readonly List<SceneObject?> all = new();
    private readonly Dictionary<SceneObject, int> slots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private long nextOrder;
    private int holes;

    public int Count => all.Count - holes;

    public void Added(SceneObject obj)
    {
        if (obj.IsTemplate)
            return;
        slots[obj] = all.Count;
        all.Add(obj);
        obj.worldOrder = nextOrder++;
        IndexTag(obj, obj.Tag);
        obj.Host.Lifecycle.ObjectAdded(obj);
    }

    public void Removed(SceneObject obj)
    {
        if (!slots.Remove(obj, out int slot))
            return;
        all[slot] = null;
        UnindexTag(obj, obj.Tag);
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
        if (tag != Untagged)
        {
            if (byTag.TryGetValue(tag, out var tagged))
                foreach (var o in tagged)
                    if (o.ActiveInHierarchy)
                        return o;
            return null;
        }
        foreach (var o in all)
            if (o is not null && o.ActiveInHierarchy && o.Tag == tag)
                return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        if (tag != Untagged)
        {
            if (byTag.TryGetValue(tag, out var tagged))
                foreach (var o in tagged)
                    if (o.ActiveInHierarchy)
                        list.Add(o);
            return list;
        }
        foreach (var o in all)
            if (o is not null && o.ActiveInHierarchy && o.Tag == tag)
                list.Add(o);
        return list;
    }

    /// <summary>Moves a world object to its new tag's index; objects outside the world are not indexed.</summary>
    public void TagChanged(SceneObject obj, string oldTag)
    {
        if (!slots.ContainsKey(obj))
            return;
        UnindexTag(obj, oldTag);
        IndexTag(obj, obj.Tag);
    }

    private void IndexTag(SceneObject obj, string tag)
    {
        if (tag == Untagged)
            return;
        if (!byTag.TryGetValue(tag, out var list))
            byTag[tag] = list = new List<SceneObject>();
        if (list.Count == 0 || list[^1].worldOrder < obj.worldOrder)
            list.Add(obj);
        else
            list.Insert(~OrderIndex(list, obj.worldOrder), obj);
    }

    private void UnindexTag(SceneObject obj, string tag)
    {
        if (tag == Untagged || !byTag.TryGetValue(tag, out var list))
            return;
        int i = OrderIndex(list, obj.worldOrder);
        if (i >= 0)
            list.RemoveAt(i);
    }

    /// <summary>Binary search by creation order: the index of <paramref name="order"/>, or the complement of where it goes.</summary>
    private static int OrderIndex(List<SceneObject> list, long order)
    {
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long at = list[mid].worldOrder;
            if (at == order)
                return mid;
            if (at < order)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return ~lo;
    }
}
