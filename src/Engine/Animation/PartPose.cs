using System.Numerics;

namespace Stackway.Engine;

/// <summary>The local transform of one animated body part.</summary>
public readonly record struct PartPose(Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale)
{
    /// <summary>A part at its parent's origin, unrotated, at scale 1.</summary>
    public static readonly PartPose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>The present local transform of <paramref name="node"/>.</summary>
    public static PartPose Of(Node node) => new(node.LocalPosition, node.LocalRotation, node.LocalScale);

    /// <summary>Positions and scales linearly, rotations along the shorter arc; <paramref name="t"/> 0 gives <paramref name="a"/>.</summary>
    public static PartPose Blend(in PartPose a, in PartPose b, float t) => new(
        Vector3.Lerp(a.LocalPosition, b.LocalPosition, t),
        Quaternion.Slerp(a.LocalRotation, b.LocalRotation, t),
        Vector3.Lerp(a.LocalScale, b.LocalScale, t));

    /// <summary>This pose moved by <paramref name="offset"/>.</summary>
    public PartPose Moved(Vector3 offset) => this with { LocalPosition = LocalPosition + offset };

    /// <summary>This pose turned by Euler angles in degrees, applied in the part's own frame.</summary>
    public PartPose Turned(Vector3 eulerDegrees) => this with { LocalRotation = LocalRotation * Mathf.Euler(eulerDegrees) };

    /// <summary>This pose with its scale multiplied component by component.</summary>
    public PartPose Scaled(Vector3 factor) => this with { LocalScale = LocalScale * factor };

    /// <summary>Writes this pose to <paramref name="node"/>.</summary>
    public void ApplyTo(Node node)
    {
        node.LocalPosition = LocalPosition;
        node.LocalRotation = LocalRotation;
        node.LocalScale = LocalScale;
    }
}
