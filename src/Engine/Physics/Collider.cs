using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Base of the physics colliders. A collider joins the nearest enabled <see cref="RigidBody"/> on its own object or an
/// ancestor (several colliders under one body make one compound); without one it is static and follows its node.
/// </summary>
/// <remarks>
/// Disabling, deactivating or destroying a collider takes it out of the world at once; it reports nothing more.
/// Contacts are reported after each physics step to the components of the collider's object and, when the collider
/// belongs to a body on another object, to the body's object as well.
/// </remarks>
public abstract class Collider : Component
{
    private bool isTrigger;

    /// <summary>The world's state of this collider while it is in a world; null otherwise.</summary>
    [RuntimeState] internal ColliderLink? link;

    /// <summary>
    /// The link of the collider's last stay in a world, kept so that joining again allocates nothing. Its shape comes
    /// back with it and never goes to another collider: Jitter orders a pair by shape id, and a shape handed on would
    /// make a later scene of the same host play differently from a fresh host.
    /// </summary>
    [RuntimeState] internal ColliderLink? retiredLink;

    /// <summary>A trigger reports <see cref="Component.OnTriggerEnter"/> when something starts to overlap it and never pushes back.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            link?.World.TriggerChanged(this);
        }
    }

    /// <summary>The world-space box that encloses the collider, from its node's current transform.</summary>
    public Bounds Bounds
    {
        get
        {
            GetBox(out var center, out var size);
            var node = Node;
            var rotation = node.Rotation;
            var half = Vector3.Abs(size * node.LossyScale) * 0.5f;
            var extent = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0f, 0f), rotation))
                         + Vector3.Abs(Vector3.Transform(new Vector3(0f, half.Y, 0f), rotation))
                         + Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, half.Z), rotation));
            return new Bounds(node.TransformPoint(center), extent * 2f);
        }
    }

    /// <summary>The body this collider moves with, or null when it is static or not in the world.</summary>
    public RigidBody? AttachedRigidBody => link is null ? null : link.Pending ? link.World.FindBody(this) : link.Attached;

    /// <summary>The collider's box in its node's own units: centre and full size before the node's scale.</summary>
    internal abstract void GetBox(out Vector3 center, out Vector3 size);

    /// <summary>Tells the world that the box changed; the new shape is used from the next step.</summary>
    protected void ShapeChanged() => link?.World.Invalidate(this);

    /// <summary>Joins the host's physics world.</summary>
    protected internal sealed override void OnEnable() => Host.GetSystem<PhysicsWorld>().AddCollider(this);

    /// <summary>Leaves the physics world at once.</summary>
    protected internal sealed override void OnDisable() => link?.World.RemoveCollider(this);
}
