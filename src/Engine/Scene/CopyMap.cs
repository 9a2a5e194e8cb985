namespace Stackway.Engine;

/// <summary>
/// The originals of one copied tree and their copies: objects, nodes, components and the handler closures made on the
/// way. The copiers use it to remap references, and a component's <see cref="Component.CopyFrom"/> can too.
/// </summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => copies[original] = copy;

    /// <summary>Forgets every pair but keeps the room, so the next copy of a tree this size allocates no map.</summary>
    internal void Clear() => copies.Clear();

    internal object this[object original] => copies[original];

    /// <summary>True when <paramref name="original"/> belongs to the copied tree (or is a closure copied with it).</summary>
    public bool Contains(object original) => copies.ContainsKey(original);

    /// <summary>The copy of <paramref name="value"/> when it belongs to the copied tree, else <paramref name="value"/> itself.</summary>
    public T? Resolve<T>(T? value) where T : class =>
        value is not null && copies.TryGetValue(value, out var copy) ? (T)copy : value;

    /// <summary>An array with the same elements, each remapped.</summary>
    public T[]? CopyArray<T>(T[]? array)
    {
        if (array is null)
            return null;
        var copy = (T[])array.Clone();
        if (CopyRules.Remaps(typeof(T)))
            for (int i = 0; i < copy.Length; i++)
                copy[i] = ResolveAny(copy[i]);
        return copy;
    }

    /// <summary>A list with the same elements, each remapped.</summary>
    public List<T>? CopyList<T>(List<T>? list)
    {
        if (list is null)
            return null;
        var copy = new List<T>(list.Count);
        bool remaps = CopyRules.Remaps(typeof(T));
        foreach (var e in list)
            copy.Add(remaps ? ResolveAny(e) : e);
        return copy;
    }

    /// <summary>A dictionary with the same comparer and entries, keys and values remapped.</summary>
    public Dictionary<TKey, TValue>? CopyDictionary<TKey, TValue>(Dictionary<TKey, TValue>? dictionary) where TKey : notnull
    {
        if (dictionary is null)
            return null;
        var copy = new Dictionary<TKey, TValue>(dictionary.Count, dictionary.Comparer);
        bool keys = CopyRules.Remaps(typeof(TKey));
        bool values = CopyRules.Remaps(typeof(TValue));
        foreach (var (key, value) in dictionary)
            copy.Add(keys ? ResolveAny(key) : key, values ? ResolveAny(value) : value);
        return copy;
    }

    /// <summary>
    /// The handlers of <paramref name="handler"/>, each bound to the copy of its target when the target belongs to the
    /// tree; a lambda's captured objects are remapped in a copy of its closure. Handlers that touch nothing of the tree
    /// are kept as they are.
    /// </summary>
    public T? Rebind<T>(T? handler) where T : Delegate
    {
        if (handler is null)
            return null;
        Delegate? result = null;
        foreach (var single in handler.GetInvocationList())
            result = Delegate.Combine(result, RebindOne(single));
        return (T?)result;
    }

    /// <summary>A list of handlers, each rebound as by <see cref="Rebind{T}"/>.</summary>
    public List<T>? RebindList<T>(List<T>? handlers) where T : Delegate
    {
        if (handlers is null)
            return null;
        var copy = new List<T>(handlers.Count);
        foreach (var h in handlers)
            copy.Add(Rebind(h)!);
        return copy;
    }

    /// <summary>An array of handlers, each rebound as by <see cref="Rebind{T}"/>.</summary>
    public T[]? RebindArray<T>(T[]? handlers) where T : Delegate
    {
        if (handlers is null)
            return null;
        var copy = new T[handlers.Length];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = Rebind(handlers[i])!;
        return copy;
    }

    private Delegate RebindOne(Delegate single)
    {
        var target = single.Target;
        if (target is null)
            return single;
        var bound = copies.TryGetValue(target, out var copy) ? copy : CopyClosure(target);
        return ReferenceEquals(bound, target) ? single : Delegate.CreateDelegate(single.GetType(), bound, single.Method);
    }

    /// <summary>A copy of a compiler-made closure whose captures reach into the tree; otherwise the closure itself.</summary>
    internal object CopyClosure(object closure)
    {
        if (copies.TryGetValue(closure, out var known))
            return known;
        if (!ClosureFields.IsClosure(closure.GetType()))
            return closure;
        var copy = CopyRules.ShallowClone(closure);
        copies[closure] = copy;
        if (ClosureFields.Apply(copy, this))
            return copy;
        copies.Remove(closure);
        return closure;
    }

    private T ResolveAny<T>(T value) =>
        value is not null && copies.TryGetValue(value, out var copy) ? (T)copy : value;
}
