/*
 * Copies a mesh's positions, normals and indices into unmanaged arrays, has raylib upload them,
 * and caches the resulting struct by mesh instance. Get uploads only on a miss, so later changes
 * to a mesh's data do not reach a copy already cached. Dispose must run while the graphics context
 * is still open.
 */
using Raylib_cs;

namespace Stackway.Engine;

/// <summary>Uploads each <see cref="Mesh"/> to the graphics card once, on first draw, and frees them with the window.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, Raylib_cs.Mesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(mesh);
            uploaded[mesh] = gpu;
        }
        return gpu;
    }

    private static unsafe Raylib_cs.Mesh Upload(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var gpu = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = mesh.TriangleCount,
            // raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort))),
        };
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        // Flattens each vector into three consecutive floats: vertex 2 fills slots 6, 7 and 8.
        for (int i = 0; i < n; i++)
        {
            gpu.Vertices[i * 3] = positions[i].X;
            gpu.Vertices[i * 3 + 1] = positions[i].Y;
            gpu.Vertices[i * 3 + 2] = positions[i].Z;
            gpu.Normals[i * 3] = normals[i].X;
            gpu.Normals[i * 3 + 1] = normals[i].Y;
            gpu.Normals[i * 3 + 2] = normals[i].Z;
        }
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i++)
            gpu.Indices[i] = indices[i];
        // Passed by address because raylib writes the buffer ids into the struct; a copy taken
        // before this call would lack them.
        Raylib.UploadMesh(&gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
            Raylib.UnloadMesh(gpu);
        // Emptying the map keeps a second Dispose from freeing the same meshes twice.
        uploaded.Clear();
    }
}
