using System.Runtime.CompilerServices;

namespace Stackway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Links made ahead for the colliders of prepared copies, taken when each collider joins the world.</summary>
    /// <remarks>Weak keys: a prepared copy that is never taken leaves nothing behind.</remarks>
    private readonly ConditionalWeakTable<Collider, Reservation> reservedLinks = new();

    /// <summary>Links made ahead for prepared bodies, each with a parked Jitter body of its own.</summary>
    private readonly ConditionalWeakTable<RigidBody, BodyLink> reservedBodyLinks = new();

    /// <summary>Bodies and colliders of prepared copies not yet in the world, for which room is kept.</summary>
    private int reservedBodies, reservedColliders;

    /// <summary>
    /// Gets ready for the bodies and colliders of <paramref name="prepared"/>, a copy made ahead of time: its colliders'
    /// links and shapes are made now, and the world's lists get room for all of them, so the copy joins without
    /// allocating. Shapes are made in the order copies are taken, so they keep the order fresh ones would have.
    /// </summary>
    internal void Reserve(SceneObject prepared)
    {
        if (world.IsDisposed)
            return;
        // The tree's room for bodies is given back with its first collider, so a tree without one keeps none.
        if (ReserveTree(prepared, null) is { } first)
        {
            first.Bodies = CountBodies(prepared);
            reservedBodies += first.Bodies;
        }
        if (colliderSlots.Length < colliderCount + reservedColliders)
            Array.Resize(ref colliderSlots, Math.Max(colliderSlots.Length * 2, colliderCount + reservedColliders));
        bodies.EnsureCapacity(bodies.Count + reservedBodies);
        shapes.EnsureCapacity(shapes.Count + reservedColliders);
        pending.EnsureCapacity(reservedColliders);
    }

    /// <summary>Gets ready for <paramref name="body"/>, a body made ahead of time that has not joined the world yet.</summary>
    internal void Reserve(RigidBody body)
    {
        if (world.IsDisposed || body.link is not null || reservedBodyLinks.TryGetValue(body, out _))
            return;
        // Parked as a body that left the world: static and shapeless until the body joins. A spare one first, so a
        // session that prepares bodies level after level keeps no more Jitter bodies than one level needs.
        var jb = ParkedBody();
        var link = new BodyLink(this, jb);
        // Room for the body's own collider at least, so the first one to join needs no list of its own.
        link.Colliders.EnsureCapacity(1);
        reservedBodyLinks.Add(body, link);
        bodies.EnsureCapacity(bodies.Count + reservedBodies + 1);
    }

    /// <summary>A shapeless static Jitter body, a spare one when any is left.</summary>
    private Jitter2.Dynamics.RigidBody ParkedBody()
    {
        if (spareBodies.Count > 0)
            return spareBodies.Pop();
        var jb = world.CreateRigidBody();
        defaults ??= BodyDefaults.Of(jb);
        jb.MotionType = Jitter2.Dynamics.MotionType.Static;
        return jb;
    }

    /// <summary>The link of a body joining the world: the one made ahead, its Jitter body set as a new one, or a new one.</summary>
    private BodyLink BodyLinkFor(RigidBody rb)
    {
        if (!reservedBodyLinks.TryGetValue(rb, out var link))
            return new BodyLink(this, RentBody(rb));
        reservedBodyLinks.Remove(rb);
        defaults!.Value.ApplyTo(link.Body);
        link.Body.Tag = rb;
        return link;
    }

    /// <summary>Gives back what <see cref="Reserve(SceneObject)"/> kept for <paramref name="prepared"/>, a copy that will never be taken.</summary>
    internal void Unreserve(SceneObject prepared)
    {
        var list = prepared.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider c)
                TakeReservation(c);
            else if (list[i] is RigidBody rb)
                Unreserve(rb);
        }
        var children = prepared.Node.children;
        for (int i = 0; i < children.Count; i++)
            Unreserve(children[i].Object);
    }

    /// <summary>Parks again the Jitter body kept for <paramref name="body"/>, which will never join the world.</summary>
    internal void Unreserve(RigidBody body)
    {
        if (!reservedBodyLinks.TryGetValue(body, out var link))
            return;
        reservedBodyLinks.Remove(body);
        spareBodies.Push(link.Body);
    }

    /// <summary>Makes the links of the tree's colliders, depth first; returns the first one's reservation.</summary>
    private Reservation? ReserveTree(SceneObject obj, Reservation? first)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Collider c)
                continue;
            var reservation = new Reservation(new ColliderLink(this, new ColliderShape(c)));
            reservedLinks.AddOrUpdate(c, reservation);
            reservedColliders++;
            first ??= reservation;
        }
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RigidBody rb)
                Reserve(rb);
        var children = obj.Node.children;
        for (int i = 0; i < children.Count; i++)
            first = ReserveTree(children[i].Object, first);
        return first;
    }

    private static int CountBodies(SceneObject obj)
    {
        int count = 0;
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RigidBody)
                count++;
        var children = obj.Node.children;
        for (int i = 0; i < children.Count; i++)
            count += CountBodies(children[i].Object);
        return count;
    }

    /// <summary>The link of a collider joining the world at <paramref name="slot"/>: the one made ahead, or a new one.</summary>
    private ColliderLink LinkFor(Collider c, int slot)
    {
        var link = TakeReservation(c)?.Link ?? new ColliderLink(this, new ColliderShape(c));
        link.Slot = slot;
        return link;
    }

    /// <summary>Ends the reservation made for <paramref name="c"/>, giving back the room it kept; null when there was none.</summary>
    private Reservation? TakeReservation(Collider c)
    {
        if (!reservedLinks.TryGetValue(c, out var reservation))
            return null;
        reservedLinks.Remove(c);
        reservedColliders--;
        reservedBodies -= reservation.Bodies;
        return reservation;
    }

    private sealed class Reservation(ColliderLink link)
    {
        public ColliderLink Link { get; } = link;

        /// <summary>Bodies of the prepared tree, counted on its first collider only.</summary>
        public int Bodies;
    }
}
