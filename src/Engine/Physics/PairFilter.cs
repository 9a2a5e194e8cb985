using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stackway.Engine;

/// <summary>
/// Decides which collider pairs Jitter tests and which touching pairs get a collision response.
/// </summary>
/// <remarks>
/// Broad phase: two colliders without a body never meet (a static trigger lives on a moving Jitter body so that
/// kinematic bodies reach it, and must not report the ground), and ignored layer pairs are skipped. Jitter asks again
/// every step, so layer changes apply at once. Narrow phase: a touching pair with a trigger is recorded for the
/// trigger callbacks and refused, so it gets no response; other pairs go through Jitter's default filter. A pair whose
/// contact normal lies (almost) along axes neither body may move on is refused too: the solver's effective mass along
/// such a normal is near infinite, and the correction would leave through the tiny free part of the normal as a launch.
/// </remarks>
internal sealed class PairFilter(INarrowPhaseFilter? inner, LayerCollisionMatrix layers, TriggerTracker triggers)
    : IBroadPhaseFilter, INarrowPhaseFilter
{
    // sin²(15°): a normal within 15 degrees of the frozen axes of both bodies cannot push them apart.
    private const float MinFreeShare = 0.0669873f;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b || Meets(a.Collider, b.Collider);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is ColliderShape a && shapeB is ColliderShape b && (a.Collider.IsTrigger || b.Collider.IsTrigger))
        {
            triggers.Record(a.Collider, b.Collider);
            return false;
        }
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        return FreeShare(shapeA.RigidBody, normal) + FreeShare(shapeB.RigidBody, normal) >= MinFreeShare;
    }

    /// <summary>The squared part of the unit <paramref name="normal"/> along which <paramref name="body"/> may move; 1 when it may turn.</summary>
    private static float FreeShare(JBody? body, in JVector normal)
    {
        if (body is null || body.MotionType != MotionType.Dynamic)
            return 0f;
        var axes = body.AllowedMotion;
        // A body that may turn has a rotational way out; leave such pairs to the solver.
        if ((axes & MotionAxes.Angular) != 0)
            return 1f;
        float share = 0f;
        if ((axes & MotionAxes.LinearX) != 0)
            share += normal.X * normal.X;
        if ((axes & MotionAxes.LinearY) != 0)
            share += normal.Y * normal.Y;
        if ((axes & MotionAxes.LinearZ) != 0)
            share += normal.Z * normal.Z;
        return share;
    }

    /// <summary>True when the two colliders may touch at all.</summary>
    public bool Meets(Collider a, Collider b) =>
        (a.link!.Attached is not null || b.link!.Attached is not null) && !layers.Ignores(a.Object.Layer, b.Object.Layer);

    /// <summary>True when a touching pair should be pushed apart by the solver.</summary>
    public bool Responds(Collider a, Collider b) => !a.IsTrigger && !b.IsTrigger && Meets(a, b);
}
