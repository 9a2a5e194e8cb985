using Jitter2.Collision;
using Jitter2.LinearMath;
using System.Numerics;

namespace Stackway.Engine;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private int queryMask;
    private bool queryTriggers;

    /// <summary>
    /// Casts a ray and reports the nearest collider on a layer in <paramref name="layerMask"/> within
    /// <paramref name="maxDistance"/>. Colliders the ray starts inside are not hit.
    /// </summary>
    /// <remarks>Colliders added or removed since the last step count at once; nodes moved since then count from the next step (or after <see cref="SyncTransforms"/>).</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~0, bool includeTriggers = true)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f) || world.IsDisposed)
            return false;
        FlushPending();
        var unit = direction / length;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        if (!world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, rayPre, rayPost, out var proxy, out var normal, out float lambda))
            return false;
        var collider = ((ColliderShape)proxy!).Collider;
        var n = normal.ToNumerics();
        hit = new RaycastHit
        {
            Point = origin + unit * lambda,
            Normal = n == Vector3.Zero ? -unit : Vector3.Normalize(n),
            Distance = lambda,
            Collider = collider,
            RigidBody = collider.link?.Attached,
        };
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on layers in <paramref name="layerMask"/>
    /// that overlap a box, ordered by instance id; returns their number.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = ~0,
        bool includeTriggers = true)
    {
        results.Clear();
        if (world.IsDisposed)
            return 0;
        FlushPending();
        var half = Vector3.Abs(halfExtents);
        var extent = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0f, 0f), rotation))
                     + Vector3.Abs(Vector3.Transform(new Vector3(0f, half.Y, 0f), rotation))
                     + Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, half.Z), rotation));
        var box = new JBoundingBox((center - extent).ToJitter(), (center + extent).ToJitter());
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        var query = new QueryBox(half.ToJitter());
        var queryOrientation = rotation.ToJitter();
        var queryPosition = center.ToJitter();
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || !Accepts(shape.Collider, layerMask, includeTriggers))
                continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(query, shape, queryOrientation, orientation, queryPosition, position))
                results.Add(shape.Collider);
        }
        candidates.Clear();
        results.Sort(ByInstanceId);
        return results.Count;
    }

    private static readonly Comparison<Collider> ByInstanceId = static (a, b) => a.GetInstanceID().CompareTo(b.GetInstanceID());

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << c.Object.Layer)) != 0 && (includeTriggers || !c.IsTrigger);

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && Accepts(shape.Collider, queryMask, queryTriggers);

    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
