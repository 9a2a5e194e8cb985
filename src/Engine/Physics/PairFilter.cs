using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stackway.Engine;

/// <summary>
/// Decides which collider pairs Jitter tests and which touching pairs get a collision response.
/// </summary>
/// <remarks>
/// Broad phase: two colliders without a body never meet (a static trigger lives on a moving Jitter body so that
/// kinematic bodies reach it, and must not report the ground), and ignored layer pairs are skipped. Jitter asks again
/// every step, so layer changes apply at once. Narrow phase: a touching pair with a trigger is recorded for the
/// trigger callbacks and refused, so it gets no response; other pairs go through Jitter's default filter.
/// </remarks>
internal sealed class PairFilter(INarrowPhaseFilter? inner, LayerCollisionMatrix layers, TriggerTracker triggers)
    : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b || Meets(a.Collider, b.Collider);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is ColliderShape a && shapeB is ColliderShape b && (a.Collider.IsTrigger || b.Collider.IsTrigger))
        {
            triggers.Record(a.Collider, b.Collider);
            return false;
        }
        return inner is null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    /// <summary>True when the two colliders may touch at all.</summary>
    public bool Meets(Collider a, Collider b) =>
        (a.attached is not null || b.attached is not null) && !layers.Ignores(a.Object.Layer, b.Object.Layer);

    /// <summary>True when a touching pair should be pushed apart by the solver.</summary>
    public bool Responds(Collider a, Collider b) => !a.IsTrigger && !b.IsTrigger && Meets(a, b);
}
