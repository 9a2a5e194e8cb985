using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Engine;

/// <summary>
/// What the physics world keeps for one <see cref="Collider"/> while it is in the world: its Jitter shape, the body it
/// joined or the static body of its own, and whether it still waits to join. Set aside when the collider leaves and
/// taken back, with its shape, when it joins the same world again.
/// </summary>
internal sealed class ColliderLink
{
    public ColliderLink(PhysicsWorld world, ColliderShape shape)
    {
        World = world;
        Shape = shape;
    }

    public PhysicsWorld World { get; }

    public ColliderShape Shape { get; }

    /// <summary>The body this collider is part of; null when static or waiting.</summary>
    public RigidBody? Attached;

    /// <summary>The Jitter body of a static collider (or static trigger); null when part of a body.</summary>
    public JBody? OwnBody;

    /// <summary>Index in the world's collider slots.</summary>
    public int Slot;

    /// <summary>Waiting to join its body (or to stand alone) before the next step or query.</summary>
    public bool Pending;

    /// <summary>This link for a collider joining again, with nothing left from its last stay but its shape.</summary>
    public ColliderLink Rejoin()
    {
        Attached = null;
        OwnBody = null;
        Slot = 0;
        Pending = false;
        return this;
    }
}
