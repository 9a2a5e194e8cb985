using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Jitter bodies that left the world, shapeless and static, waiting for the next body or static collider.</summary>
    /// <remarks>Laid tiles, thrown blocks and settling pile blocks come and go all level long; reuse spares Jitter a new body each time.</remarks>
    private readonly Stack<JBody> spareBodies = new();

    private BodyDefaults? defaults;

    /// <summary>Number of Jitter bodies kept for reuse.</summary>
    internal int SpareBodyCount => spareBodies.Count;

    /// <summary>A Jitter body as Jitter makes a new one: a reused one when any is spare.</summary>
    private JBody RentBody(object tag)
    {
        JBody body;
        if (spareBodies.Count > 0)
        {
            body = spareBodies.Pop();
            defaults!.Value.ApplyTo(body);
        }
        else
        {
            body = world.CreateRigidBody();
            defaults ??= BodyDefaults.Of(body);
        }
        body.Tag = tag;
        return body;
    }

    /// <summary>Parks a body whose shapes are all gone; static and shapeless, it takes no part in any step.</summary>
    private void ReturnBody(JBody body)
    {
        body.Tag = null;
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.MotionType = MotionType.Static;
        }
        spareBodies.Push(body);
    }

    /// <summary>The settings of a new Jitter body, restored on a reused one.</summary>
    private readonly record struct BodyDefaults(
        (float, float) Damping, TimeSpan DeactivationTime, (float, float) DeactivationThreshold, float Friction, float Restitution,
        bool Gravity, MotionAxes Axes, bool Ccd, bool Gyroscopic, MotionType Motion, float Mass)
    {
        public static BodyDefaults Of(JBody body) => new(body.Damping, body.DeactivationTime, body.DeactivationThreshold, body.Friction,
            body.Restitution, body.AffectedByGravity, body.AllowedMotion, body.EnableCcd, body.EnableGyroscopicForces, body.MotionType, body.Mass);

        public void ApplyTo(JBody body)
        {
            body.Position = JVector.Zero;
            body.Orientation = JQuaternion.Identity;
            body.MotionType = Motion;
            body.Damping = Damping;
            body.DeactivationTime = DeactivationTime;
            body.DeactivationThreshold = DeactivationThreshold;
            body.Friction = Friction;
            body.Restitution = Restitution;
            body.AffectedByGravity = Gravity;
            body.AllowedMotion = Axes;
            body.EnableCcd = Ccd;
            body.EnableGyroscopicForces = Gyroscopic;
            body.Force = JVector.Zero;
            body.Torque = JVector.Zero;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            if (Motion == MotionType.Dynamic)
                body.SetMassInertia(Mass);
            body.SetActivationState(true);
        }
    }
}
