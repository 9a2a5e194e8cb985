using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Engine;

/// <summary>
/// What the physics world keeps for one <see cref="RigidBody"/> while the body is in it: the Jitter body, the colliders
/// that make its shape and the state that carries the body from one step to the next. Made when the body joins the
/// world and dropped when it leaves, so a component out of the world holds none of it.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(PhysicsWorld world, JBody body)
    {
        World = world;
        Body = body;
    }

    public PhysicsWorld World { get; }

    public JBody Body { get; }

    /// <summary>The colliders that joined this body, in the order they joined.</summary>
    public List<Collider> Colliders { get; } = new();

    /// <summary>Index in the world's body list.</summary>
    public int Slot;

    /// <summary>The node version last brought into or out of Jitter; another one means the node was moved.</summary>
    public int SyncedVersion;

    public Vector3 LastPosition;
    public Quaternion LastRotation;

    /// <summary>Continuous force gathered since the last step, applied as one impulse before it.</summary>
    public Vector3 PendingForce;

    /// <summary>The velocity as the step began, reported with its contacts.</summary>
    public Vector3 VelocityBeforeStep;

    /// <summary>Woken since the last step: Jitter takes a wake-up at the next step only.</summary>
    public bool WakePending;

    /// <summary>Asleep as the step began, so Jitter tested none of its pairs.</summary>
    public bool RestingBeforeStep;

    /// <summary>Queued for a mass and inertia update before the next step.</summary>
    public bool ShapesChanged;
}
