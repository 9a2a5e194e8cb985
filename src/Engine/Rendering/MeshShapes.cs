/*
 * Each shape method fills a MeshBuilder with vertices and triangles and returns the built mesh.
 * The builder normalises normals and swaps a triangle's corners when they wind the wrong way for
 * its outward direction, so the loops here need not keep a consistent winding. Vertices are shared
 * only where one normal suits all the triangles that meet there; hard edges get separate vertices.
 * Around supplies the circle points in the XZ plane, and Axis lets the box shapes build six faces
 * with one loop.
 */
using System.Numerics;

namespace Stackway.Engine;

/// <summary>The built-in unit shapes, generated once.</summary>
internal static class MeshShapes
{
    /// <summary>
    /// Each face gets four vertices of its own, 24 in all, so that shading stays flat up to the
    /// edges.
    /// </summary>
    public static Mesh Box(string name)
    {
        var b = new MeshBuilder(name);
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                // The corners run around the edge, as AddQuad requires. For axis 0 and sign 1 they
                // are (0.5, -0.5, -0.5), (0.5, 0.5, -0.5), (0.5, 0.5, 0.5) and (0.5, -0.5, 0.5).
                b.AddQuad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        return b.Build();
    }

    public static Mesh Plane(string name)
    {
        var b = new MeshBuilder(name);
        b.AddQuad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b.Build();
    }

    public static Mesh Quad(string name)
    {
        var b = new MeshBuilder(name);
        b.AddQuad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ);
        return b.Build();
    }

    /// <summary>A disc in the XY plane facing -Z: a round billboard once turned like the camera.</summary>
    public static Mesh FacingDisc(string name, int segments)
    {
        var b = new MeshBuilder(name);
        var normal = -Vector3.UnitZ;
        int centre = b.AddVertex(Vector3.Zero, normal);
        for (int i = 0; i < segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            b.AddVertex(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.5f, normal);
        }
        // The modulo closes the fan: with 12 segments the last triangle joins rim vertices 12 and
        // 1.
        for (int i = 0; i < segments; i++)
            b.AddTriangle(centre, centre + 1 + i, centre + 1 + (i + 1) % segments, normal);
        return b.Build();
    }

    public static Mesh Disc(string name, int segments)
    {
        var b = new MeshBuilder(name);
        AddCap(b, segments, 0f, Vector3.UnitY);
        return b.Build();
    }

    /// <summary>A flat ring in the XZ plane facing +Y: outer diameter 1, inner diameter <paramref name="inner"/>.</summary>
    public static Mesh Ring(string name, int segments, float inner)
    {
        var b = new MeshBuilder(name);
        int first = b.VertexCount;
        // Outer and inner vertices alternate, so segment i has its outer vertex at first + 2i and
        // its inner one right after it.
        for (int i = 0; i < segments; i++)
        {
            var dir = Around(i, segments);
            b.AddVertex(dir * 0.5f, Vector3.UnitY);
            b.AddVertex(dir * (0.5f * inner), Vector3.UnitY);
        }
        for (int i = 0; i < segments; i++)
        {
            // The modulo is applied before the doubling, so with 32 segments the last step has a =
            // 62 and c = 0, which closes the ring.
            int a = first + i * 2, c = first + (i + 1) % segments * 2;
            b.AddTriangle(a, c, a + 1, Vector3.UnitY);
            b.AddTriangle(c, c + 1, a + 1, Vector3.UnitY);
        }
        return b.Build();
    }

    public static Mesh Cylinder(string name, int segments)
    {
        var b = new MeshBuilder(name);
        int first = b.VertexCount;
        // Runs one step past the last segment to repeat the first column, so the side loop can
        // step to the next column without wrapping. With 24 segments that makes 25 columns and 50
        // vertices.
        for (int i = 0; i <= segments; i++)
        {
            var n = Around(i, segments);
            b.AddVertex(n * 0.5f + new Vector3(0, -0.5f, 0), n);
            b.AddVertex(n * 0.5f + new Vector3(0, 0.5f, 0), n);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            // The side faces point in different directions, so this overload takes the outward
            // side from the vertex normals.
            b.AddTriangle(a, a + 2, a + 3);
            b.AddTriangle(a, a + 3, a + 1);
        }
        // The caps add their own rim vertices, because their normals point up or down while those
        // of the side point outwards.
        AddCap(b, segments, 0.5f, Vector3.UnitY);
        AddCap(b, segments, -0.5f, -Vector3.UnitY);
        return b.Build();
    }

    public static Mesh Sphere(string name, int rings, int segments)
    {
        var b = new MeshBuilder(name);
        // Rows run from the +Y pole to the -Y pole, and each repeats its first vertex at the end,
        // hence the stride of segments + 1.
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                var around = Around(s, segments);
                var n = new Vector3(around.X * MathF.Sin(polar), MathF.Cos(polar), around.Z * MathF.Sin(polar));
                b.AddVertex(n * 0.5f, n);
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, c = a + stride;
                // All vertices of a pole row lie at practically one point, so one triangle of each
                // cell there would have no area. The first row skips the triangle with two corners
                // on the upper row, the last row the one with two on the lower.
                if (r > 0)
                    b.AddTriangle(a, a + 1, c + 1);
                if (r < rings - 1)
                    b.AddTriangle(a, c + 1, c);
            }
        return b.Build();
    }

    /// <summary>
    /// A cube whose edges are rounded with <paramref name="radius"/>: each face is a grid whose points are pulled onto
    /// the rounded surface around an inner box, with <paramref name="steps"/> rows per rounded edge.
    /// </summary>
    public static Mesh RoundedBox(string name, float radius, int steps)
    {
        // Half the edge of the inner box. The radius must be above 0 and steps at least 1, or the
        // divisions and normalising below give NaN.
        float inner = 0.5f - radius;
        var coords = new float[2 * (steps + 1)];
        for (int k = 0; k <= steps; k++)
        {
            // The tangent spaces the rows at equal angles over the 45 degrees of rounding that
            // each face covers; the adjoining face covers the rest. With radius 0.12 and 3 steps,
            // the positive coordinates are about 0.38, 0.412, 0.449 and 0.5, stored in ascending
            // order after their negatives.
            float offset = radius * MathF.Tan(MathF.PI / 4f * k / steps);
            coords[steps - k] = -inner - offset;
            coords[steps + 1 + k] = inner + offset;
        }
        var b = new MeshBuilder(name);
        int n = coords.Length;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var normalAxis = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                int first = b.VertexCount;
                for (int i = 0; i < n; i++)
                    for (int j = 0; j < n; j++)
                    {
                        var p = normalAxis * 0.5f + u * coords[i] + v * coords[j];
                        // The nearest point of the inner box is the centre of the rounding. For p
                        // = (0.5, 0.5, 0.38) it is (0.38, 0.38, 0.38), so the vertex moves to
                        // about (0.465, 0.465, 0.38). On the flat middle, p stays where it is.
                        var core = Vector3.Clamp(p, new Vector3(-inner), new Vector3(inner));
                        var dir = Vector3.Normalize(p - core);
                        b.AddVertex(core + dir * radius, dir);
                    }
                for (int i = 0; i < n - 1; i++)
                    for (int j = 0; j < n - 1; j++)
                    {
                        int a = first + i * n + j;
                        // The face axis serves as the outward side even for the rounded cells,
                        // since they tilt less than 90 degrees from it.
                        b.AddTriangle(a, a + n, a + n + 1, normalAxis);
                        b.AddTriangle(a, a + n + 1, a + 1, normalAxis);
                    }
            }
        return b.Build();
    }

    private static void AddCap(MeshBuilder b, int segments, float y, Vector3 normal)
    {
        int centre = b.AddVertex(new Vector3(0, y, 0), normal);
        int first = b.VertexCount;
        for (int i = 0; i < segments; i++)
            b.AddVertex(Around(i, segments) * 0.5f + new Vector3(0, y, 0), normal);
        for (int i = 0; i < segments; i++)
            b.AddTriangle(centre, first + i, first + (i + 1) % segments, normal);
    }

    /// <summary>
    /// Unit vector in the XZ plane, starting at +X; i = 6 of 24 gives +Z. When i equals segments it
    /// returns to the start, apart from rounding.
    /// </summary>
    private static Vector3 Around(int i, int segments)
    {
        float angle = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private static Vector3 Axis(int index) => index switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
