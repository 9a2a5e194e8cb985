using Jitter2.Dynamics;
using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Engine;

/// <summary>
/// Puts its object under the physics world's control: gravity, velocity, forces and contacts move the object's node
/// after every physics step, and moving the node (or setting <see cref="Position"/>) teleports the body before the next.
/// </summary>
/// <remarks>
/// Colliders on this object and on child objects (down to the next body) form the body's shape. Velocities hold:
/// there is no damping. A body at rest may sleep; a teleport, a force, an impulse or a new velocity wakes it.
/// </remarks>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private float sleepDelay = DefaultSleepDelay;

    /// <summary>Seconds a body rests before it sleeps unless <see cref="SleepDelay"/> is set.</summary>
    public const float DefaultSleepDelay = 1f;

    /// <summary>The world's state of this body while it is in a world; null otherwise.</summary>
    [RuntimeState] internal BodyLink? link;

    /// <summary>The link of the body's last stay in a world, kept so that joining again allocates nothing.</summary>
    [RuntimeState] internal BodyLink? retiredLink;

    /// <summary>Mass in kilograms, 1 unless set; values below 1e-7 are raised to it.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-7f);
            if (link is null)
                return;
            link.Body.SetMassInertia(mass);
            link.InertiaStale = false;
        }
    }

    /// <summary>Whether the world's gravity pulls this body; true unless set.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value)
                return;
            useGravity = value;
            if (link is null)
                return;
            link.Body.AffectedByGravity = value;
            WakeUp();
        }
    }

    /// <summary>A kinematic body holds still unless its node is moved and is not pushed by contacts; switchable at any time.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            if (link is null)
                return;
            link.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                link.Body.Velocity = default;
                link.Body.AngularVelocity = default;
                link.PendingForce = Vector3.Zero;
            }
            WakeUp();
        }
    }

    /// <summary>World velocity in units per second; zero while sleeping or out of the world. Kinematic bodies ignore a new value.</summary>
    public Vector3 Velocity
    {
        get => link is null || IsSleeping ? Vector3.Zero : link.Body.Velocity.ToNumerics();
        set
        {
            if (link is null || isKinematic)
                return;
            link.Body.Velocity = value.ToJitter();
            WakeUp();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => link is null || IsSleeping ? Vector3.Zero : link.Body.AngularVelocity.ToNumerics();
        set
        {
            if (link is null || isKinematic)
                return;
            link.Body.AngularVelocity = value.ToJitter();
            WakeUp();
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value)
                return;
            constraints = value;
            if (link is null)
                return;
            link.Body.AllowedMotion = ToMotionAxes(value);
            if (link.InertiaStale && (link.Body.AllowedMotion & MotionAxes.Angular) != 0)
            {
                link.InertiaStale = false;
                link.Body.SetMassInertia(mass);
            }
            WakeUp();
        }
    }

    /// <summary>
    /// Seconds the body (with everything it touches) must stay almost still before it sleeps; 1 unless set. A short
    /// delay puts a body that has come to rest out of the simulation sooner; it must outlast the first two steps of a
    /// fall from standstill, which are still slow enough to count as rest.
    /// </summary>
    public float SleepDelay
    {
        get => sleepDelay;
        set
        {
            if (!(value >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the sleep delay is a number of seconds, 0 or more");
            sleepDelay = value;
            if (link is not null)
                link.Body.DeactivationTime = TimeSpan.FromSeconds(value);
        }
    }

    /// <summary>World position; setting it teleports the body (the node moves at once, the body before the next step).</summary>
    public Vector3 Position
    {
        get => Node.Position;
        set => Node.Position = value;
    }

    /// <summary>World rotation; setting it turns the body the same way as <see cref="Position"/> moves it.</summary>
    public Quaternion Rotation
    {
        get => Node.Rotation;
        set => Node.Rotation = value;
    }

    /// <summary>True while the body is at rest and skipped by the simulation.</summary>
    public bool IsSleeping =>
        link is not null && !link.Body.IsActive && !link.WakePending && Node.Version == link.SyncedVersion && link.PendingForce == Vector3.Zero;

    /// <summary>Applies a force in world axes; see <see cref="ForceMode"/>. Kinematic bodies and bodies out of the world ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (link is null || isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                link.PendingForce += force;
                break;
            case ForceMode.Acceleration:
                link.PendingForce += force * mass;
                break;
            case ForceMode.Impulse:
                link.Body.ApplyImpulse(force.ToJitter(), true);
                break;
            case ForceMode.VelocityChange:
                link.Body.ApplyImpulse((force * mass).ToJitter(), true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }
        WakeUp();
    }

    /// <summary>Applies a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Node.Rotation), mode);

    /// <summary>Makes a sleeping body take part in the next step.</summary>
    public void WakeUp()
    {
        if (link is null)
            return;
        link.Body.SetActivationState(true);
        link.WakePending = true;
    }

    /// <summary>Joins the host's physics world with the colliders below it.</summary>
    protected internal override void OnEnable() => Host.GetSystem<PhysicsWorld>().AddBody(this);

    /// <summary>Leaves the physics world at once; its colliders become static or join the next body up.</summary>
    protected internal override void OnDisable() => link?.World.RemoveBody(this);

    /// <summary>Gives the fresh Jitter body of <paramref name="joined"/> this component's settings and its node's pose.</summary>
    internal void Configure(BodyLink joined)
    {
        var node = Node;
        var fresh = joined.Body;
        joined.LastPosition = node.Position;
        joined.LastRotation = node.Rotation;
        joined.SyncedVersion = node.Version;
        fresh.Damping = (0f, 0f);
        fresh.Position = joined.LastPosition.ToJitter();
        fresh.Orientation = joined.LastRotation.ToJitter();
        fresh.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        fresh.AffectedByGravity = useGravity;
        fresh.AllowedMotion = ToMotionAxes(constraints);
        fresh.SetMassInertia(mass);
        fresh.DeactivationTime = TimeSpan.FromSeconds(sleepDelay);
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.None;
        axes |= Free(frozen, RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX);
        axes |= Free(frozen, RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY);
        axes |= Free(frozen, RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ);
        axes |= Free(frozen, RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX);
        axes |= Free(frozen, RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY);
        axes |= Free(frozen, RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ);
        return axes;
    }

    private static MotionAxes Free(RigidbodyConstraints frozen, RigidbodyConstraints freeze, MotionAxes axis) =>
        (frozen & freeze) == 0 ? axis : MotionAxes.None;
}
