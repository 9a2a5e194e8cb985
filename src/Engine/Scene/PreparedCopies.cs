using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Copies of one original made ahead of time, at a moment that may allocate (a level's start), and taken one by one
/// later at a moment that must not: each taken copy is a new object that joins the world then, exactly as
/// <see cref="SceneObject.Instantiate(SceneObject, Node?)"/> would have made it at that moment. A copy is taken once and
/// never comes back; what happens to it afterwards (switched off, destroyed) is its holder's business.
/// </summary>
/// <remarks>
/// Until taken a copy lives outside the world like a template: no hooks, no searches, tags, physics or drawing. Its
/// instance ids and its place in the creation order are given when it is taken, in the order a fresh copy would get
/// them, and its root takes the original's local pose then; the rest (children's poses, component fields) is copied
/// when prepared, so the original must not change in between. Physics gets the room for the copies' bodies and
/// colliders up front; copies are taken in the order they were made. When they run out, <see cref="Take(Node?)"/>
/// falls back to a fresh copy.
/// </remarks>
public sealed class PreparedCopies
{
    private readonly SceneObject original;
    private readonly Queue<SceneObject> ready;
    private readonly Action<SceneObject>? onPrepared;

    /// <summary>Makes <paramref name="count"/> copies of <paramref name="original"/> (a template or a live object).</summary>
    /// <param name="original">What the copies are made from.</param>
    /// <param name="count">How many to make now.</param>
    /// <param name="onPrepared">
    /// Runs on each copy as it is made, outside the world: for the holder to get its own bookkeeping of the copy ready
    /// (a lookup keyed by the copy's component, say), never to change the copy.
    /// </param>
    public PreparedCopies(SceneObject original, int count, Action<SceneObject>? onPrepared = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        this.original = original;
        this.onPrepared = onPrepared;
        ready = new Queue<SceneObject>(Math.Max(count, 0));
        Prepare(count);
    }

    /// <summary>The object the copies are made from.</summary>
    public SceneObject Original => original;

    /// <summary>Copies not yet taken.</summary>
    public int Count => ready.Count;

    /// <summary>Makes <paramref name="count"/> more copies.</summary>
    public void Prepare(int count)
    {
        var physics = original.Host.FindSystem<PhysicsWorld>();
        for (int i = 0; i < count; i++)
        {
            var copy = ObjectCloner.Prepare(original);
            physics?.Reserve(copy);
            onPrepared?.Invoke(copy);
            ready.Enqueue(copy);
        }
        if (ready.Count > 0)
            ReserveHooks(ready.Peek(), ready.Count);
    }

    /// <summary>Room in the host's per-frame lists for <paramref name="count"/> copies like <paramref name="copy"/> joining at once.</summary>
    private static void ReserveHooks(SceneObject copy, int count) => copy.Host.Lifecycle.Reserve(copy, count);

    /// <summary>Drops the copies not taken, with the room physics kept for them; call it when none will be needed.</summary>
    public void Clear()
    {
        var physics = original.Host.FindSystem<PhysicsWorld>();
        while (ready.Count > 0)
            physics?.Unreserve(ready.Dequeue());
    }

    /// <summary>A copy under <paramref name="parent"/>, as <see cref="SceneObject.Instantiate(SceneObject, Node?)"/> makes it.</summary>
    public SceneObject Take(Node? parent = null) => Take(original, parent, null, null);

    /// <summary>A copy placed at a world position and rotation, as <see cref="SceneObject.Instantiate(SceneObject, Vector3, Quaternion, Node?)"/> makes it.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation, Node? parent = null) => Take(original, parent, position, rotation);

    /// <summary>
    /// A copy of <paramref name="twin"/> under <paramref name="parent"/>, as <see cref="SceneObject.Instantiate(SceneObject, Node?)"/>
    /// would copy it: <paramref name="twin"/> is a copy of the same template made the same way as <see cref="Original"/>,
    /// differing from it only in its own local pose and activation flag, which the copy takes from it.
    /// </summary>
    public SceneObject TakeLike(SceneObject twin, Node? parent = null)
    {
        ArgumentNullException.ThrowIfNull(twin);
        return Take(twin, parent, null, null);
    }

    private SceneObject Take(SceneObject source, Node? parent, Vector3? position, Quaternion? rotation)
    {
        if (source.IsDestroyed || original.IsDestroyed)
            throw new InvalidOperationException($"cannot copy {source.Name}: it was destroyed");
        if (ready.Count == 0)
            return ObjectCloner.CloneTree(source, parent, position, rotation);
        var copy = ready.Dequeue();
        ObjectCloner.Release(copy, source, parent, position, rotation);
        return copy;
    }
}
