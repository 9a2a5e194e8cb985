using Raylib_cs;
using System.Numerics;
using System.Runtime.InteropServices;
using EngineMesh = Stackway.Engine.Mesh;

namespace Stackway.Bench;

/// <summary>One batch of the bare loop: a mesh's geometry, one colour and the world transforms of its copies.</summary>
internal sealed record BareBatch(EngineMesh Mesh, Vector4 Color, Matrix4x4[] Worlds);

/// <summary>
/// The reference the render benchmarks measure the renderer against: straight raylib, nothing of the engine's drawing
/// code. Its own shader (a directional light and ambient, like the game's), its own copies of the meshes on the GPU,
/// transforms worked out once, then per frame: the same sky (a clear and, when the scene's sky has a gradient, one
/// full-frame gradient, as the game's frame has), one instanced draw per batch, present. Needs an open window.
/// </summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 normal;
        void main()
        {
            normal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 normal;
        uniform vec4 tint;
        uniform vec3 lightDir;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(normal), -lightDir), 0.0);
            finalColor = vec4(tint.rgb * (ambient + vec3(diffuse)), tint.a);
        }
        """;

    private readonly Shader shader;
    private readonly Material material;
    private readonly int tintLoc;
    private readonly (Mesh mesh, Vector4 color, Matrix4x4[] transforms)[] batches;
    private readonly Matrix4x4 projection;
    private readonly Matrix4x4 view;
    private readonly float fieldOfView;
    private readonly Raylib_cs.Color skyTop;
    private readonly Raylib_cs.Color skyHorizon;

    /// <param name="projection">The projection, as System.Numerics holds it (row vectors).</param>
    /// <param name="view">The view matrix, likewise.</param>
    /// <param name="skyTop">The sky's colour at the top of the frame; it fades to <paramref name="skyHorizon"/> at the bottom, as the game's sky does.</param>
    /// <param name="skyHorizon">The sky's colour at the bottom of the frame.</param>
    public BareRaylibLoop(IReadOnlyList<BareBatch> batches, Matrix4x4 projection, Matrix4x4 view, float fieldOfView, Vector4 skyTop, Vector4 skyHorizon)
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("the bare loop's shader did not compile");
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        tintLoc = Raylib.GetShaderLocation(shader, "tint");
        var light = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), new Vector3(0.45f), ShaderUniformDataType.Vec3);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var uploaded = new Dictionary<EngineMesh, Mesh>();
        this.batches = new (Mesh, Vector4, Matrix4x4[])[batches.Count];
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!uploaded.TryGetValue(b.Mesh, out var mesh))
                uploaded[b.Mesh] = mesh = Upload(b.Mesh);
            // raylib takes column-major matrices: the transpose of System.Numerics' row-vector ones.
            this.batches[i] = (mesh, b.Color, Array.ConvertAll(b.Worlds, Matrix4x4.Transpose));
        }
        this.projection = Matrix4x4.Transpose(projection);
        this.view = Matrix4x4.Transpose(view);
        this.fieldOfView = fieldOfView;
        this.skyTop = ToColor(skyTop);
        this.skyHorizon = ToColor(skyHorizon);
    }

    public int InstanceCount => batches.Sum(b => b.transforms.Length);

    private static Raylib_cs.Color ToColor(Vector4 c) => new((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)255);

    /// <summary>One whole frame: the sky, each batch in one instanced draw, present.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(skyTop);
        if (skyTop.R != skyHorizon.R || skyTop.G != skyHorizon.G || skyTop.B != skyHorizon.B)
            Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), skyTop, skyHorizon);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        foreach (var (mesh, color, transforms) in batches)
        {
            var tint = color;
            Raylib.SetShaderValue(shader, tintLoc, tint, ShaderUniformDataType.Vec4);
            fixed (Matrix4x4* p = transforms)
                Raylib.DrawMeshInstanced(mesh, material, p, transforms.Length);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    /// <summary>The engine mesh's triangles in a raylib mesh of their own.</summary>
    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh { VertexCount = source.VertexCount, TriangleCount = source.TriangleCount };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(source.VertexCount * 3), sizeof(float));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(source.VertexCount * 3), sizeof(float));
        mesh.Indices = (ushort*)NativeMemory.Alloc((nuint)source.Indices.Length, sizeof(ushort));
        for (int v = 0; v < source.VertexCount; v++)
        {
            var p = source.Positions[v];
            var n = source.Normals[v];
            (mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]) = (p.X, p.Y, p.Z);
            (mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]) = (n.X, n.Y, n.Z);
        }
        for (int i = 0; i < source.Indices.Length; i++)
            mesh.Indices[i] = source.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var (mesh, _, _) in batches.DistinctBy(b => (nint)b.mesh.Vertices))
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(shader);
    }
}
