using System.Numerics;

namespace Stackway.Engine;

/// <summary>A box collider: <see cref="Size"/> around <see cref="Center"/>, both in the node's units, scaled by the node.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>Centre of the box relative to the node, before scaling.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>Full size of the box, before the node's scale multiplies it; (1, 1, 1) unless set.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override void GetBox(out Vector3 boxCenter, out Vector3 boxSize)
    {
        boxCenter = center;
        boxSize = size;
    }
}
