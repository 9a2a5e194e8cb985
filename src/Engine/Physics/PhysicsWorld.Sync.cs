using Jitter2.Dynamics;
using System.Numerics;

namespace Stackway.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> reshaped = new(16);

    /// <summary>Teleports bodies whose node was moved since the last step.</summary>
    private void SyncBodiesIn()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var node = rb.Node;
            int version = node.Version;
            if (version == rb.link!.SyncedVersion)
                continue;
            rb.link!.SyncedVersion = version;
            var jb = rb.link!.Body;
            var position = node.Position;
            var rotation = node.Rotation;
            bool moved = false;
            if (position != rb.link!.LastPosition)
            {
                jb.Position = position.ToJitter();
                rb.link!.LastPosition = position;
                moved = true;
            }
            if (rotation != rb.link!.LastRotation)
            {
                jb.Orientation = rotation.ToJitter();
                rb.link!.LastRotation = rotation;
                moved = true;
            }
            if (!moved)
                continue;
            // Jitter wakes a moved body itself; a moved kinematic body must also wake what rested on it.
            rb.link!.WakePending = true;
            if (rb.IsKinematic)
                WakeTouching(jb);
        }
    }

    /// <summary>Follows colliders whose node changed: a new parent, a new pose within the body, a moved static collider.</summary>
    private void SyncCollidersIn()
    {
        for (int i = 0; i < colliderCount; i++)
        {
            ref var slot = ref colliderSlots[i];
            int version = slot.Node.Version;
            if (version == slot.Version)
                continue;
            var c = slot.Collider;
            if (c.link!.Pending)
                continue;
            slot.Version = version;
            var rb = FindBody(c);
            if (rb != c.link!.Attached)
            {
                Detach(c);
                Attach(c);
            }
            else if (rb is not null)
            {
                if (PlaceInBody(c, rb))
                    MarkShapesChanged(rb);
            }
            else
            {
                FollowNode(c);
            }
        }
    }

    /// <summary>Recomputes mass and inertia of bodies whose shape list or shapes changed.</summary>
    private void ApplyShapeChanges()
    {
        for (int i = 0; i < reshaped.Count; i++)
        {
            var rb = reshaped[i];
            // A body that left the world since it was marked has nothing to recompute.
            if (rb.link is not { } link)
                continue;
            link.ShapesChanged = false;
            rb.WakeUp();
            // Jitter zeroes the inverse inertia of a body that may not turn, so the character (whose backpack moves
            // within it every step) need not have it recomputed each time; the mass stays as set either way.
            ReshapeCount++;
            if ((link.Body.AllowedMotion & MotionAxes.Angular) == 0)
            {
                link.InertiaStale = true;
                continue;
            }
            link.Body.SetMassInertia(rb.Mass);
        }
        reshaped.Clear();
    }

    /// <summary>Turns continuous forces into this step's velocity change and notes velocities for the contact reports.</summary>
    private void ApplyForces(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var jb = rb.link!.Body;
            if (rb.link!.PendingForce != Vector3.Zero)
            {
                jb.ApplyImpulse((rb.link!.PendingForce * dt).ToJitter(), true);
                rb.link!.PendingForce = Vector3.Zero;
            }
            rb.link!.VelocityBeforeStep = jb.IsActive || rb.link!.WakePending ? jb.Velocity.ToNumerics() : Vector3.Zero;
            // Jitter tests no pair of a body that sleeps as the step starts, even if the step wakes it.
            rb.link!.RestingBeforeStep = !jb.IsActive;
        }
    }

    /// <summary>Gives nodes the poses of the bodies that moved; their colliders count as in step with them.</summary>
    private void SyncBodiesOut()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.link!.WakePending = false;
            var jb = rb.link!.Body;
            if (!jb.IsActive)
                continue;
            var position = jb.Position.ToNumerics();
            var rotation = jb.Orientation.ToNumerics();
            var node = rb.Node;
            bool moved = false;
            if (position != rb.link!.LastPosition)
            {
                node.Position = position;
                rb.link!.LastPosition = position;
                moved = true;
            }
            if (rotation != rb.link!.LastRotation)
            {
                node.Rotation = rotation;
                rb.link!.LastRotation = rotation;
                moved = true;
            }
            if (!moved)
                continue;
            rb.link!.SyncedVersion = node.Version;
            var own = rb.link!.Colliders;
            for (int k = 0; k < own.Count; k++)
            {
                ref var slot = ref colliderSlots[own[k].link!.Slot];
                slot.Version = slot.Node.Version;
            }
        }
    }

    private void MarkShapesChanged(RigidBody rb)
    {
        if (rb.link!.ShapesChanged)
            return;
        rb.link!.ShapesChanged = true;
        reshaped.Add(rb);
    }

    /// <summary>Places a collider's box in its body's frame; true when the shape changed.</summary>
    /// <remarks>
    /// Composed from the local transforms between the collider and the body, so a body moving with its children costs
    /// no world-matrix work here and gives the same local pose every step.
    /// </remarks>
    private static bool PlaceInBody(Collider c, RigidBody rb)
    {
        c.GetBox(out var point, out var size);
        var frame = rb.Node;
        var turn = Quaternion.Identity;
        for (var n = c.Node; n != frame && n is not null; n = n.Parent)
        {
            point = n.LocalPosition + Vector3.Transform(n.LocalScale * point, n.LocalRotation);
            turn = n.LocalRotation * turn;
        }
        var offset = frame.LossyScale * point;
        var half = Vector3.Abs(size * c.Node.LossyScale) * 0.5f;
        return c.link!.Shape.SetPose(offset.ToJitter(), turn.ToJitter(), half.ToJitter());
    }

    /// <summary>Places a static collider's box in its own node's frame; true when the shape changed.</summary>
    private static bool PlaceAlone(Collider c)
    {
        c.GetBox(out var center, out var size);
        var node = c.Node;
        var scale = node.LossyScale;
        var half = Vector3.Abs(size * scale) * 0.5f;
        return c.link!.Shape.SetPose((center * scale).ToJitter(), Jitter2.LinearMath.JQuaternion.Identity, half.ToJitter());
    }

    /// <summary>Moves a static collider's Jitter body to its node (which also refreshes Jitter's bounds).</summary>
    private static void FollowNode(Collider c)
    {
        PlaceAlone(c);
        var own = c.link!.OwnBody!;
        WakeTouching(own);
        own.Position = c.Node.Position.ToJitter();
        own.Orientation = c.Node.Rotation.ToJitter();
    }
}
