using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stackway.Bench;

/// <summary>
/// The bare world's box: the same arithmetic as the engine's collider shape (support point, bounds, mass), so both
/// worlds find the same contacts to the last bit, and the pair rules' data as plain fields.
/// </summary>
internal sealed class BareBox : RigidBodyShape
{
    private JVector half = new(0.5f);
    private JVector offset;
    private JMatrix rotation = JMatrix.Identity;
    private bool rotated;

    public int Layer;
    public bool Trigger;
    public bool OnBody;

    public void Set(in BoxState state)
    {
        half = state.Half;
        offset = state.Offset;
        rotated = MathF.Abs(state.Turn.W) < 1f - 1e-7f;
        rotation = rotated ? JMatrix.CreateFromQuaternion(state.Turn) : JMatrix.Identity;
        Layer = state.Layer;
        Trigger = state.Trigger;
        OnBody = state.OnBody;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        if (!rotated)
        {
            result = new JVector(Sign(direction.X) * half.X + offset.X, Sign(direction.Y) * half.Y + offset.Y, Sign(direction.Z) * half.Z + offset.Z);
            return;
        }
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
        var extent = new JVector(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M12) * half.Y + MathF.Abs(m.M13) * half.Z,
            MathF.Abs(m.M21) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M23) * half.Z,
            MathF.Abs(m.M31) * half.X + MathF.Abs(m.M32) * half.Y + MathF.Abs(m.M33) * half.Z);
        box = new JBoundingBox(center - extent, center + extent);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        // The engine's bodies take their mass and inertia as recorded; Jitter asks only when a shape joins.
        mass = 8f * half.X * half.Y * half.Z;
        inertia = new JSymmetricMatrix(mass / 3f, 0f, 0f, mass / 3f, 0f, mass / 3f);
        com = offset;
    }

    private static float Sign(float v) => v >= 0f ? 1f : -1f;
}
