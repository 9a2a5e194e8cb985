/*
 * Describes a box, offset and turned inside its body's frame, to the collision engine: farthest
 * point, bounds, mass and ray hits. SetPose is the one place that writes the pose, and it derives
 * `rotation` and `rotated` from `turn` so the queries need no quaternion maths. Every query reads
 * those stored fields, so a new pose shows in the next call. SetPose tells neither the body nor
 * the engine; its return value lets the caller decide whether bounds and mass need refreshing.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stackway.Engine;

/// <summary>
/// The Jitter2 shape of one collider: a box placed and turned within its body's frame.
/// </summary>
/// <remarks>
/// The pose is mutable so a child collider that moves relative to its body is updated in place instead of rebuilding
/// the body's shape list. Mass properties follow the convention of Jitter's own transformed shapes: inertia about the
/// body origin, centre of mass at the box centre, density one.
/// </remarks>
internal sealed class ColliderShape(Collider collider) : RigidBodyShape
{
    /// <summary>
    /// Floor for each half extent, so a flat or negative size still leaves a box with positive
    /// volume and mass.
    /// </summary>
    private const float MinHalfExtent = 1e-4f;

    /// <summary>
    /// Starts as a unit cube at the body origin, so a first SetPose with that very pose returns
    /// false.
    /// </summary>
    private JVector half = new(0.5f);
    private JVector offset;
    private JQuaternion turn = JQuaternion.Identity;
    private JMatrix rotation = JMatrix.Identity;
    private bool rotated;

    public Collider Collider { get; } = collider;

    public JVector HalfExtents => half;

    public JVector Offset => offset;

    public JQuaternion Turn => turn;

    /// <summary>Sets the box; returns false when nothing changed by more than rounding.</summary>
    public bool SetPose(in JVector newOffset, in JQuaternion newTurn, in JVector newHalf)
    {
        // Clamped before the comparison; otherwise a box with a zero side would differ from its
        // stored half extents and report a change on every call.
        var clamped = new JVector(MathF.Max(newHalf.X, MinHalfExtent), MathF.Max(newHalf.Y, MinHalfExtent), MathF.Max(newHalf.Z, MinHalfExtent));
        // Compares with the last accepted pose, so slow drift adds up until it passes the
        // tolerance instead of being lost.
        if (Near(clamped, half) && Near(newOffset, offset) && Near(newTurn, turn))
            return false;
        half = clamped;
        offset = newOffset;
        turn = newTurn;
        // W is the cosine of half the angle, so both 1 and -1 mean no turn. Angles below about
        // 0.001 radians take the cheaper unrotated paths.
        rotated = MathF.Abs(newTurn.W) < 1f - 1e-7f;
        rotation = rotated ? JMatrix.CreateFromQuaternion(newTurn) : JMatrix.Identity;
        return true;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        if (!rotated)
        {
            result = new JVector(Sign(direction.X) * half.X + offset.X, Sign(direction.Y) * half.Y + offset.Y, Sign(direction.Z) * half.Z + offset.Z);
            return;
        }
        // The transpose of a rotation is its inverse, which brings the direction into the box's
        // frame. There the signs alone pick the corner: half (1, 2, 3) with direction (-1, 0, 5)
        // gives (-1, 2, 3).
        var local = JVector.TransposedTransform(direction, rotation);
        var corner = new JVector(Sign(local.X) * half.X, Sign(local.Y) * half.Y, Sign(local.Z) * half.Z);
        result = JVector.Transform(corner, rotation) + offset;
    }

    public override void GetCenter(out JVector point) => point = offset;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var bodyRotation = JMatrix.CreateFromQuaternion(orientation);
        var m = rotated ? JMatrix.Multiply(bodyRotation, rotation) : bodyRotation;
        var center = JVector.Transform(offset, bodyRotation) + position;
        // Absolute matrix entries add up each box axis's reach along a world axis: a unit
        // half-extent cube turned 45 degrees about Y reaches 0.707 + 0.707 = 1.414 along X.
        var extent = new JVector(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M12) * half.Y + MathF.Abs(m.M13) * half.Z,
            MathF.Abs(m.M21) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M23) * half.Z,
            MathF.Abs(m.M31) * half.X + MathF.Abs(m.M32) * half.Y + MathF.Abs(m.M33) * half.Z);
        box = new JBoundingBox(center - extent, center + extent);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        mass = 8f * half.X * half.Y * half.Z;
        float xx = half.X * half.X, yy = half.Y * half.Y, zz = half.Z * half.Z;
        // With half extents the box formula divides by 3, not 12; a unit cube has mass 1 and 1/6
        // on each diagonal entry.
        var own = new JMatrix(
            mass / 3f * (yy + zz), 0f, 0f,
            0f, mass / 3f * (xx + zz), 0f,
            0f, 0f, mass / 3f * (xx + yy));
        var turned = rotated ? JMatrix.Multiply(JMatrix.Multiply(rotation, own), JMatrix.Transpose(rotation)) : own;
        // Parallel axis: the inertia is taken about the body origin, as Jitter's transformed shapes do.
        float d2 = offset.LengthSquared();
        inertia = new JSymmetricMatrix(
            turned.M11 + mass * (d2 - offset.X * offset.X),
            turned.M12 - mass * offset.X * offset.Y,
            turned.M13 - mass * offset.X * offset.Z,
            turned.M22 + mass * (d2 - offset.Y * offset.Y),
            turned.M23 - mass * offset.Y * offset.Z,
            turned.M33 + mass * (d2 - offset.Z * offset.Z));
        com = offset;
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // Turning the ray into the box's frame leaves lambda unchanged, as a multiple of
        // `direction`.
        var o = JVector.TransposedTransform(origin - offset, rotation);
        var d = JVector.TransposedTransform(direction, rotation);
        // Starting at zero ignores faces behind the origin.
        float enter = 0f, leave = float.MaxValue;
        int axis = -1;
        float axisSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = half[i];
            // A ray parallel to this pair of faces either misses or is not limited by them;
            // dividing would give infinity or NaN.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                    return Miss(out normal, out lambda);
                continue;
            }
            float inv = 1f / di;
            // For half 1, origin -3 and direction 2, the ray enters at 1 and leaves at 2, through
            // the negative face.
            float t0 = (-hi - oi) * inv, t1 = (hi - oi) * inv;
            float sign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1f;
            }
            if (t0 > enter)
            {
                enter = t0;
                axis = i;
                axisSign = sign;
            }
            leave = MathF.Min(leave, t1);
            if (enter > leave)
                return Miss(out normal, out lambda);
        }
        lambda = enter;
        if (axis < 0)
        {
            // The origin is inside: a hit at zero with no normal, as Jitter's own shapes report it.
            normal = JVector.Zero;
            return true;
        }
        var n = JVector.Zero;
        n[axis] = axisSign;
        normal = JVector.Transform(n, rotation);
        return true;
    }

    private static bool Miss(out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        return false;
    }

    /// <summary>
    /// Zero counts as positive, so the support point is a full corner even when a component is
    /// zero.
    /// </summary>
    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    private static bool Near(in JVector a, in JVector b) =>
        MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Y - b.Y) < 1e-6f && MathF.Abs(a.Z - b.Z) < 1e-6f;

    private static bool Near(in JQuaternion a, in JQuaternion b) =>
        MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Y - b.Y) < 1e-6f && MathF.Abs(a.Z - b.Z) < 1e-6f && MathF.Abs(a.W - b.W) < 1e-6f;
}
