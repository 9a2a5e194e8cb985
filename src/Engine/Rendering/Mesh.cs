using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Triangle geometry in local space: positions, normals and indices. Shared by any number of renderers.
/// </summary>
/// <remarks>
/// Triangles wind counter-clockwise as seen from outside in the engine's left-handed space, so back faces are culled
/// without mirroring. The built-in shapes are unit sized and centred on the origin.
/// </remarks>
public sealed class Mesh
{
    private static readonly Lazy<Mesh> box = new(() => MeshShapes.Box("Box"));
    private static readonly Lazy<Mesh> plane = new(() => MeshShapes.Plane("Plane"));
    private static readonly Lazy<Mesh> cylinder = new(() => MeshShapes.Cylinder("Cylinder", 24));
    private static readonly Lazy<Mesh> sphere = new(() => MeshShapes.Sphere("Sphere", 12, 20));
    private static readonly Lazy<Mesh> roundedBox = new(() => MeshShapes.RoundedBox("RoundedBox", 0.12f, 3));
    private static readonly Lazy<Mesh> disc = new(() => MeshShapes.Disc("Disc", 24));
    private static readonly Lazy<Mesh> ring = new(() => MeshShapes.Ring("Ring", 32, 0.78f));
    private static readonly Lazy<Mesh> quad = new(() => MeshShapes.Quad("Quad"));
    private static readonly Lazy<Mesh> billboard = new(() => MeshShapes.FacingDisc("Billboard", 12));
    private static readonly Lazy<Mesh> paperBillboard = new(() => MeshShapes.Quad("PaperBillboard"));

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly ushort[] indices;

    /// <summary>Makes a mesh from its arrays; <paramref name="indices"/> lists triangles, three per face.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        if (positions.Length != normals.Length)
            throw new ArgumentException($"mesh {name}: {positions.Length} positions but {normals.Length} normals");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh {name}: {indices.Length} indices is not a whole number of triangles");
        foreach (var i in indices)
            if (i >= positions.Length)
                throw new ArgumentException($"mesh {name}: index {i} is past the {positions.Length} vertices");
        Name = name;
        this.positions = positions;
        this.normals = normals;
        this.indices = indices;
        var bounds = new Bounds(positions.Length > 0 ? positions[0] : Vector3.Zero, Vector3.Zero);
        foreach (var p in positions)
            bounds.Encapsulate(p);
        LocalBounds = bounds;
    }

    /// <summary>A cube of edge 1.</summary>
    public static Mesh Box => box.Value;

    /// <summary>A square of edge 1 in the XZ plane, facing +Y.</summary>
    public static Mesh Plane => plane.Value;

    /// <summary>An upright cylinder of diameter 1 and height 1.</summary>
    public static Mesh Cylinder => cylinder.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => sphere.Value;

    /// <summary>A cube of edge 1 with rounded edges and corners.</summary>
    public static Mesh RoundedBox => roundedBox.Value;

    /// <summary>A flat disc of diameter 1 in the XZ plane, facing +Y (blob shadows, coins seen from above).</summary>
    public static Mesh Disc => disc.Value;

    /// <summary>A flat ring of outer diameter 1 in the XZ plane, facing +Y, its band a little over a tenth of the diameter (ripples).</summary>
    public static Mesh Ring => ring.Value;

    /// <summary>A square of edge 1 in the XY plane, facing -Z (towards a camera that looks along +Z).</summary>
    public static Mesh Quad => quad.Value;

    /// <summary>A round disc of diameter 1 facing -Z, drawn turned like the camera for particles.</summary>
    internal static Mesh Billboard => billboard.Value;

    /// <summary>The camera-facing rectangle of paper particles; drawn only instanced, apart from <see cref="Quad"/>.</summary>
    internal static Mesh PaperBillboard => paperBillboard.Value;

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in local space.</summary>
    public ReadOnlySpan<Vector3> Positions => positions;

    /// <summary>Unit normals, one per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<ushort> Indices => indices;

    /// <summary>Number of vertices.</summary>
    public int VertexCount => positions.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => indices.Length / 3;

    /// <summary>The box around every vertex, in local space.</summary>
    public Bounds LocalBounds { get; }

    public override string ToString() => $"Mesh {Name} ({VertexCount} vertices)";
}
