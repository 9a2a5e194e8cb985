using Jitter2.Dynamics;

namespace Stackway.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> pending = new(32);
    private readonly Dictionary<ulong, ColliderShape> shapes = new();

    /// <summary>Puts an enabled body into Jitter and takes over the colliders below it.</summary>
    internal void AddBody(RigidBody rb)
    {
        if (rb.link is not null || world.IsDisposed)
            return;
        var link = rb.retiredLink is { } retired && retired.World == this ? retired.Rejoin(RentBody(rb)) : BodyLinkFor(rb);
        rb.retiredLink = null;
        link.Slot = bodies.Count;
        rb.link = link;
        rb.Configure(link);
        bodies.Add(rb);
        Claim(rb.Object, rb);
    }

    /// <summary>Takes a body out; its colliders fall to the next body up or become static.</summary>
    internal void RemoveBody(RigidBody rb)
    {
        if (rb.link is not { } link || link.World != this)
            return;
        var jb = link.Body;
        var own = link.Colliders;
        if (world.IsDisposed)
        {
            rb.link = null;
            return;
        }
        rb.retiredLink = link;
        for (int i = own.Count - 1; i >= 0; i--)
        {
            var c = own[i];
            Detach(c);
            MarkPending(c);
        }
        WakeTouching(jb);
        ReturnBody(jb);
        RemoveAt(bodies, link.Slot, static (b, s) => b.link!.Slot = s);
        rb.link = null;
    }

    /// <summary>Registers an enabled collider; it joins its body (or becomes static) before the next step or query.</summary>
    internal void AddCollider(Collider c)
    {
        if (c.link is not null || world.IsDisposed)
            return;
        if (colliderCount == colliderSlots.Length)
            Array.Resize(ref colliderSlots, colliderCount * 2);
        if (c.retiredLink is { } retired && retired.World == this)
        {
            retired.Rejoin().Slot = colliderCount;
            c.link = retired;
        }
        else
        {
            c.link = LinkFor(c, colliderCount);
        }
        c.retiredLink = null;
        colliderSlots[colliderCount++] = new ColliderSlot { Collider = c, Node = c.Node, Version = ColliderSlot.Stale };
        c.Object.LayerChanged += layerChanged;
        MarkPending(c);
    }

    /// <summary>Takes a collider out at once and forgets its contacts.</summary>
    internal void RemoveCollider(Collider c)
    {
        if (c.link is not { } link || link.World != this)
            return;
        if (world.IsDisposed)
        {
            c.link = null;
            return;
        }
        if (link.Pending)
        {
            link.Pending = false;
            pending.Remove(c);
        }
        else
        {
            Detach(c);
        }
        c.Object.LayerChanged -= layerChanged;
        int last = --colliderCount;
        colliderSlots[link.Slot] = colliderSlots[last];
        colliderSlots[link.Slot].Collider.link!.Slot = link.Slot;
        colliderSlots[last] = default;
        triggers.Forget(c.GetInstanceID());
        contacts.Forget(c.GetInstanceID());
        c.retiredLink = link;
        c.link = null;
    }

    /// <summary>A collider became a trigger or stopped being one.</summary>
    internal void TriggerChanged(Collider c)
    {
        refilter = true;
        if (c.link!.Pending)
            return;
        if (c.link!.Attached is { } rb)
        {
            rb.WakeUp();
            return;
        }
        // A static collider's Jitter body differs for triggers: rebuild it.
        Detach(c);
        MarkPending(c);
    }

    /// <summary>Makes the next step re-read a collider's box.</summary>
    internal void Invalidate(Collider c) => colliderSlots[c.link!.Slot].Version = ColliderSlot.Stale;

    /// <summary>The enabled body nearest above the collider (its own object included), or null.</summary>
    internal RigidBody? FindBody(Collider c)
    {
        for (var n = c.Node; n is not null; n = n.Parent)
        {
            var list = n.Object.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is RigidBody rb && rb.link?.World == this)
                    return rb;
        }
        return null;
    }

    private void FlushPending()
    {
        // Index walk: attaching never adds to the list, but keep it safe against that.
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.link is { Pending: true } link && link.World == this)
                Attach(c);
        }
        pending.Clear();
    }

    private void MarkPending(Collider c)
    {
        if (c.link!.Pending)
            return;
        c.link!.Pending = true;
        pending.Add(c);
    }

    private void Attach(Collider c)
    {
        c.link!.Pending = false;
        var shape = c.link!.Shape;
        var rb = FindBody(c);
        colliderSlots[c.link!.Slot].Version = c.Node.Version;
        if (rb is not null)
        {
            c.link!.Attached = rb;
            rb.link!.Colliders.Add(c);
            PlaceInBody(c, rb);
            rb.link!.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            MarkShapesChanged(rb);
        }
        else
        {
            var own = RentBody(c);
            PlaceAlone(c);
            own.AddShape(shape, MassInertiaUpdateMode.Preserve);
            own.Position = c.Node.Position.ToJitter();
            own.Orientation = c.Node.Rotation.ToJitter();
            if (c.IsTrigger)
            {
                // Jitter never tests two non-moving bodies, so a static trigger rides a dynamic body that cannot move
                // and never sleeps; the broad-phase filter keeps it from meeting other static colliders.
                own.Damping = (0f, 0f);
                own.AffectedByGravity = false;
                own.AllowedMotion = MotionAxes.None;
                own.DeactivationTime = TimeSpan.MaxValue;
            }
            else
            {
                own.MotionType = MotionType.Static;
            }
            c.link!.OwnBody = own;
        }
        shapes[shape.ShapeId] = shape;
    }

    private void Detach(Collider c)
    {
        var shape = c.link!.Shape;
        shapes.Remove(shape.ShapeId);
        if (c.link!.Attached is { } rb)
        {
            WakeTouching(rb.link!.Body);
            rb.link!.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            rb.link!.Colliders.Remove(c);
            MarkShapesChanged(rb);
            c.link!.Attached = null;
        }
        else if (c.link!.OwnBody is { } own)
        {
            WakeTouching(own);
            own.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            ReturnBody(own);
            c.link!.OwnBody = null;
        }
    }

    /// <summary>Moves colliders below a new body (down to the next body) back to pending, so they join it.</summary>
    private void Claim(SceneObject obj, RigidBody rb)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is RigidBody other && other != rb && other.link?.World == this)
                return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider c && c.link?.World == this && !c.link.Pending)
            {
                Detach(c);
                MarkPending(c);
            }
        }
        var children = obj.Node.children;
        for (int i = 0; i < children.Count; i++)
            Claim(children[i].Object, rb);
    }

    private static void RemoveAt<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        setSlot(moved, slot);
        list.RemoveAt(last);
    }
}
