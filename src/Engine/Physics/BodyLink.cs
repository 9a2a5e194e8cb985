using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Engine;

/// <summary>
/// What the physics world keeps for one <see cref="RigidBody"/> while the body is in it: the Jitter body, the colliders
/// that make its shape and the state that carries the body from one step to the next. Made when the body joins the
/// world and set aside when it leaves, so a component out of the world holds none of it; the same body joining the
/// same world again takes it back, cleared, instead of a new one.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(PhysicsWorld world, JBody body)
    {
        World = world;
        Body = body;
    }

    public PhysicsWorld World { get; }

    public JBody Body { get; private set; }

    /// <summary>The colliders that joined this body, in the order they joined.</summary>
    /// <remarks>Room for a few from the start: colliders join during a step, which must not allocate.</remarks>
    public List<Collider> Colliders { get; } = new(4);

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

    /// <summary>The shapes changed while the body could not turn; the inertia is brought up to date once it can.</summary>
    public bool InertiaStale;

    /// <summary>This link for a body joining again, on <paramref name="body"/>, with nothing left from its last stay.</summary>
    public BodyLink Rejoin(JBody body)
    {
        Body = body;
        Colliders.Clear();
        Slot = 0;
        SyncedVersion = 0;
        LastPosition = default;
        LastRotation = default;
        PendingForce = default;
        VelocityBeforeStep = default;
        WakePending = false;
        RestingBeforeStep = false;
        ShapesChanged = false;
        InertiaStale = false;
        return this;
    }
}
