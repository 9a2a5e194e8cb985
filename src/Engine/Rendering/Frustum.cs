using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stackway.Engine;

/// <summary>The six inward-facing planes of a camera's view volume.</summary>
internal struct Frustum
{
    private Planes planes;

    [InlineArray(6)]
    private struct Planes
    {
        private Plane first;
    }

    public Frustum(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        float t = MathF.Tan(verticalFovDegrees * 0.5f * Mathf.Deg2Rad);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // Side normals in camera space: each plane holds the eye and one edge of the view.
        planes[0] = Through(position, Vector3.Transform(new Vector3(1f, 0f, t * aspect), rotation));
        planes[1] = Through(position, Vector3.Transform(new Vector3(-1f, 0f, t * aspect), rotation));
        planes[2] = Through(position, Vector3.Transform(new Vector3(0f, 1f, t), rotation));
        planes[3] = Through(position, Vector3.Transform(new Vector3(0f, -1f, t), rotation));
        planes[4] = Through(position + forward * near, forward);
        planes[5] = Through(position + forward * far, -forward);
    }

    private static Plane Through(Vector3 point, Vector3 inwardNormal)
    {
        var n = Vector3.Normalize(inwardNormal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>True unless the box lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(in Bounds box)
    {
        var centre = box.Center;
        var extents = box.Extents;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            float reach = MathF.Abs(p.Normal.X) * extents.X + MathF.Abs(p.Normal.Y) * extents.Y + MathF.Abs(p.Normal.Z) * extents.Z;
            if (Plane.DotCoordinate(p, centre) + reach < 0f)
                return false;
        }
        return true;
    }
}
