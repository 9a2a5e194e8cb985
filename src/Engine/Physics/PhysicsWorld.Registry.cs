using Jitter2.Dynamics;

namespace Stackway.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> pending = new();
    private readonly Dictionary<ulong, ColliderShape> shapes = new();

    /// <summary>Puts an enabled body into Jitter and takes over the colliders below it.</summary>
    internal void AddBody(RigidBody rb)
    {
        if (rb.world is not null || world.IsDisposed)
            return;
        var jb = world.CreateRigidBody();
        jb.Tag = rb;
        rb.Configure(jb);
        rb.world = this;
        rb.slot = bodies.Count;
        bodies.Add(rb);
        Claim(rb.Object, rb);
    }

    /// <summary>Takes a body out; its colliders fall to the next body up or become static.</summary>
    internal void RemoveBody(RigidBody rb)
    {
        if (rb.world != this || rb.body is null)
            return;
        var jb = rb.body;
        var own = rb.colliders!;
        if (world.IsDisposed)
        {
            own.Clear();
            rb.world = null;
            rb.body = null;
            return;
        }
        for (int i = own.Count - 1; i >= 0; i--)
        {
            var c = own[i];
            Detach(c);
            MarkPending(c);
        }
        WakeTouching(jb);
        world.Remove(jb);
        RemoveAt(bodies, rb.slot, static (b, s) => b.slot = s);
        rb.world = null;
        rb.body = null;
        rb.shapesChanged = false;
    }

    /// <summary>Registers an enabled collider; it joins its body (or becomes static) before the next step or query.</summary>
    internal void AddCollider(Collider c)
    {
        if (c.world is not null || world.IsDisposed)
            return;
        c.world = this;
        if (colliderCount == colliderSlots.Length)
            Array.Resize(ref colliderSlots, colliderCount * 2);
        c.slot = colliderCount;
        colliderSlots[colliderCount++] = new ColliderSlot { Collider = c, Node = c.Node, Version = ColliderSlot.Stale };
        c.shape ??= new ColliderShape(c);
        c.Object.LayerChanged += layerChanged;
        MarkPending(c);
    }

    /// <summary>Takes a collider out at once and forgets its contacts.</summary>
    internal void RemoveCollider(Collider c)
    {
        if (c.world != this)
            return;
        if (world.IsDisposed)
        {
            c.world = null;
            c.attached = null;
            c.ownBody = null;
            return;
        }
        if (c.pending)
        {
            c.pending = false;
            pending.Remove(c);
        }
        else
        {
            Detach(c);
        }
        c.Object.LayerChanged -= layerChanged;
        int last = --colliderCount;
        colliderSlots[c.slot] = colliderSlots[last];
        colliderSlots[c.slot].Collider.slot = c.slot;
        colliderSlots[last] = default;
        triggers.Forget(c.GetInstanceID());
        contacts.Forget(c.GetInstanceID());
        c.world = null;
    }

    /// <summary>A collider became a trigger or stopped being one.</summary>
    internal void TriggerChanged(Collider c)
    {
        refilter = true;
        if (c.pending)
            return;
        if (c.attached is { } rb)
        {
            rb.WakeUp();
            return;
        }
        // A static collider's Jitter body differs for triggers: rebuild it.
        Detach(c);
        MarkPending(c);
    }

    /// <summary>Makes the next step re-read a collider's box.</summary>
    internal void Invalidate(Collider c) => colliderSlots[c.slot].Version = ColliderSlot.Stale;

    /// <summary>The enabled body nearest above the collider (its own object included), or null.</summary>
    internal RigidBody? FindBody(Collider c)
    {
        for (var n = c.Node; n is not null; n = n.Parent)
        {
            var list = n.Object.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is RigidBody rb && rb.world == this)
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
            if (c.pending && c.world == this)
                Attach(c);
        }
        pending.Clear();
    }

    private void MarkPending(Collider c)
    {
        if (c.pending)
            return;
        c.pending = true;
        pending.Add(c);
    }

    private void Attach(Collider c)
    {
        c.pending = false;
        var shape = c.shape!;
        var rb = FindBody(c);
        colliderSlots[c.slot].Version = c.Node.Version;
        if (rb is not null)
        {
            c.attached = rb;
            rb.colliders!.Add(c);
            PlaceInBody(c, rb);
            rb.body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            MarkShapesChanged(rb);
        }
        else
        {
            var own = world.CreateRigidBody();
            own.Tag = c;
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
            c.ownBody = own;
        }
        shapes[shape.ShapeId] = shape;
    }

    private void Detach(Collider c)
    {
        var shape = c.shape!;
        shapes.Remove(shape.ShapeId);
        if (c.attached is { } rb)
        {
            WakeTouching(rb.body!);
            rb.body!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            rb.colliders!.Remove(c);
            MarkShapesChanged(rb);
            c.attached = null;
        }
        else if (c.ownBody is { } own)
        {
            WakeTouching(own);
            own.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            world.Remove(own);
            c.ownBody = null;
        }
    }

    /// <summary>Moves colliders below a new body (down to the next body) back to pending, so they join it.</summary>
    private void Claim(SceneObject obj, RigidBody rb)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is RigidBody other && other != rb && other.world == this)
                return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider c && c.world == this && !c.pending)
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
