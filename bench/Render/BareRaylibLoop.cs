/*
 * Turns one captured frame into GPU resources in the constructor, then draws that same frame again
 * on each DrawFrame call. Every batch becomes a Draw record that points to a mesh upload and a
 * shader program, both shared with other batches where they match, and to an instance buffer of
 * its own. The records are split into an opaque and a blended array, which DrawFrame walks in that
 * order through DrawBatch. Camera, light, fog and time are read only during construction, so a
 * different frame needs a new instance. Construction, drawing and Dispose all make OpenGL calls,
 * so the window must stay open until Dispose has run.
 */
using Raylib_cs;
using System.Numerics;
using System.Runtime.InteropServices;
using EngineMesh = Stackway.Engine.Mesh;

namespace Stackway.Bench;

/// <summary>
/// The reference the render benchmarks measure the renderer against: straight raylib, nothing of the engine's drawing
/// code. Its own shaders, one per set of look features the frame uses (light and ambient, emissive, highlight, ripples,
/// fog, unlit), its own copies of the meshes on the GPU, transforms worked out once, then per frame: the same sky
/// (a clear and, when the sky has a gradient, one full-frame gradient), one instanced draw per mesh and look with its
/// colour as a uniform and its transforms in a buffer filled once (as the engine keeps its buffers), the opaque batches first and the blended ones after them without depth writes, present.
/// Needs an open window.
/// </summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    /// <summary>
    /// Has no version line of its own: Compile puts that and the feature defines in front. NORMALS
    /// and WORLD guard the outputs here exactly as they guard the inputs in the fragment source, so
    /// change both together or the stages no longer link.
    /// </summary>
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        // The same location in every shader: raylib leaves a mesh's instance attributes bound after a draw.
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        #ifdef NORMALS
        out vec3 normal;
        #endif
        #ifdef WORLD
        out vec3 worldPos;
        #endif
        void main()
        {
            vec4 p = instanceTransform * vec4(vertexPosition, 1.0);
        #ifdef NORMALS
            // Cofactors: the inverse transpose up to a scale, which the fragment's normalize removes.
            mat3 m = mat3(instanceTransform);
            normal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
        #endif
        #ifdef WORLD
            worldPos = p.xyz;
        #endif
            gl_Position = mvp * p;
        }
        """;

    /// <summary>
    /// The order of the steps decides the look: light scales the tint, emissive is added unlit, the
    /// highlight comes after the ripples so they do not band it, and fog covers all of it. lightDir
    /// points the way the light travels, hence the minus signs. With a fog range of 10 to 30, a
    /// point 20 away is mixed half and half; the 0.001 floor prevents a division by zero when both
    /// ends are equal.
    /// </summary>
    private const string FragmentSource = """
        #ifdef NORMALS
        in vec3 normal;
        #endif
        #ifdef WORLD
        in vec3 worldPos;
        #endif
        uniform vec4 tint;
        uniform vec3 emissive;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float shininess;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec3 c = tint.rgb;
        #ifdef NORMALS
            vec3 n = normalize(normal);
        #endif
        #ifdef LIT
            c *= ambient + lightColor * max(dot(n, -lightDir), 0.0);
        #endif
            c += emissive;
        #ifdef RIPPLES
            float w = sin(worldPos.z * 1.3 + worldPos.x * 0.45 - time * 1.4);
            c = c * (1.0 + 0.05 * w) + vec3(0.1) * smoothstep(0.85, 1.0, w);
        #endif
        #ifdef SPECULAR
            vec3 h = normalize(normalize(viewPos - worldPos) - lightDir);
            c += lightColor * pow(max(dot(n, h), 0.0), shininess);
        #endif
        #ifdef FOG
            c = mix(c, fogColor, clamp((length(worldPos - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0));
        #endif
            finalColor = vec4(c, tint.a);
        }
        """;

    /// <summary>
    /// Key of the program cache, compared by value: two surfaces that differ only in colour or in a
    /// positive shininess share one program, because those are uniforms.
    /// </summary>
    private readonly record struct Look(bool Lit, bool Specular, bool Ripples, bool Fog);

    private sealed class Program
    {
        public Shader Shader;
        public Raylib_cs.Material Material;
        /// <summary>
        /// Uniform locations, looked up once so that a draw does no search by name. A variant that
        /// never uses a uniform, such as shininess without SPECULAR, gets -1 here, and setting that
        /// location has no effect.
        /// </summary>
        public int Tint, Emissive, Shininess;
    }

    /// <summary>One instanced draw; its transforms live in a GPU buffer of its own, filled once, as the engine keeps its buffers.</summary>
    private readonly record struct Draw(Mesh Mesh, Program Program, BareSurface Surface, Matrix4x4[] Transforms, uint InstanceBuffer);

    /// <summary>Where every shader takes the instance transform (see the vertex source).</summary>
    private const uint TransformLocation = 8;

    /// <summary>
    /// OpenGL's type code for 32-bit float components, as the vertex attribute call expects it.
    /// </summary>
    private const int GlFloat = 0x1406;

    private readonly Dictionary<Look, Program> programs = new();
    /// <summary>
    /// The uploads this object owns, one per distinct engine mesh, kept so that Dispose releases
    /// each exactly once however many batches share it.
    /// </summary>
    private readonly List<Mesh> meshes = new();
    private readonly Draw[] opaque;
    private readonly Draw[] blended;
    private readonly Matrix4x4 projection;
    private readonly Matrix4x4 view;
    private readonly Matrix4x4 viewProjection;
    private readonly float fieldOfView;
    private readonly Raylib_cs.Color skyTop;
    private readonly Raylib_cs.Color skyHorizon;

    public BareRaylibLoop(BareFrame frame)
    {
        var scene = frame.Scene;
        // Needed only while building: batches that use the same engine mesh find the first one's
        // upload here.
        var uploaded = new Dictionary<EngineMesh, Mesh>();
        var draws = new List<Draw>();
        foreach (var b in frame.Batches)
        {
            if (!uploaded.TryGetValue(b.Mesh, out var mesh))
            {
                uploaded[b.Mesh] = mesh = Upload(b.Mesh);
                meshes.Add(mesh);
            }
            var look = new Look(!b.Surface.Unlit, b.Surface.Shininess > 0f, b.Surface.Ripples, scene.Fog);
            if (!programs.TryGetValue(look, out var program))
                programs[look] = program = Compile(look, scene);
            // raylib takes column-major matrices: the transpose of System.Numerics' row-vector ones.
            var transforms = Array.ConvertAll(b.Worlds, Matrix4x4.Transpose);
            // Declared outside the fixed block because only the pointer is limited to it: the load
            // copies the matrices to the GPU before the array is unpinned. A matrix is 64 bytes,
            // so 10 copies make a 640-byte buffer.
            uint buffer;
            // The buffer takes each matrix column by column, which is how System.Numerics lays out its row-vector matrices.
            fixed (Matrix4x4* p = b.Worlds)
                buffer = Rlgl.LoadVertexBuffer(p, b.Worlds.Length * sizeof(Matrix4x4), false);
            draws.Add(new Draw(mesh, program, b.Surface, transforms, buffer));
        }
        opaque = draws.Where(d => !d.Surface.Transparent).ToArray();
        // OrderBy is stable, so batches with equal Queue keep their order in the frame. There is
        // no sorting by distance to the camera.
        blended = draws.Where(d => d.Surface.Transparent).OrderBy(d => d.Surface.Queue).ToArray();
        projection = Matrix4x4.Transpose(scene.Projection);
        view = Matrix4x4.Transpose(scene.View);
        // Raymath applies the left matrix first, so this takes world space to view space and then
        // to clip space. Swapping the arguments would break every position.
        viewProjection = Raymath.MatrixMultiply(view, projection);
        fieldOfView = scene.FieldOfView;
        skyTop = ToColor(scene.SkyTop);
        skyHorizon = ToColor(scene.SkyHorizon);
    }

    public int InstanceCount => opaque.Concat(blended).Sum(d => d.Transforms.Length);

    public int DrawCount => opaque.Length + blended.Length;

    public int ShaderCount => programs.Count;

    /// <summary>
    /// Builds the variant for one look and sets the uniforms that are the same for all batches.
    /// They stay in the program object, so DrawBatch sets only the matrix and the surface values.
    /// </summary>
    private static Program Compile(Look look, BareScene scene)
    {
        // GLSL wants the version directive before any other code, so the defines are appended
        // after it and the source after them.
        var defines = "#version 330\n";
        if (look.Lit)
            defines += "#define LIT\n";
        if (look.Specular)
            defines += "#define SPECULAR\n";
        if (look.Ripples)
            defines += "#define RIPPLES\n";
        if (look.Fog)
            defines += "#define FOG\n";
        // Derived switches: the normal and the world position are passed on only when a feature
        // reads them. A lit surface without highlight, ripples or fog gets LIT and NORMALS but not
        // WORLD.
        if (look.Lit || look.Specular)
            defines += "#define NORMALS\n";
        if (look.Specular || look.Ripples || look.Fog)
            defines += "#define WORLD\n";
        var shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException($"the bare loop's shader for {look} did not compile");
        // DrawBatch reads the matrix location back from this slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        SetVec3(shader, "lightDir", scene.LightDirection);
        SetVec3(shader, "lightColor", scene.LightColor);
        SetVec3(shader, "ambient", scene.Ambient);
        SetVec3(shader, "viewPos", scene.CameraPosition);
        SetVec3(shader, "fogColor", scene.FogColor);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), new Vector2(scene.FogStart, scene.FogEnd), ShaderUniformDataType.Vec2);
        // Set once, so the ripples stand still at the captured moment and each frame shades the
        // same picture.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "time"), scene.Seconds, ShaderUniformDataType.Float);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new Program
        {
            Shader = shader,
            Material = material,
            Tint = Raylib.GetShaderLocation(shader, "tint"),
            Emissive = Raylib.GetShaderLocation(shader, "emissive"),
            Shininess = Raylib.GetShaderLocation(shader, "shininess"),
        };
    }

    private static void SetVec3(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Expects channels from 0 to 1. Adding 0.5 rounds to the nearest byte instead of cutting off:
    /// 0.5 becomes 128, not 127. Alpha is ignored and the result is opaque.
    /// </summary>
    private static Raylib_cs.Color ToColor(Vector4 c) => new((byte)(c.X * 255 + 0.5f), (byte)(c.Y * 255 + 0.5f), (byte)(c.Z * 255 + 0.5f), (byte)255);

    /// <summary>One whole frame: the sky, each batch in one instanced draw, present.</summary>
    public void DrawFrame() => DrawFrame(null);

    /// <summary>As <see cref="DrawFrame()"/>, with <paramref name="overlay"/> drawn over the 3D pass before presenting.</summary>
    public void DrawFrame(Action? overlay)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(skyTop);
        // Compared after rounding to bytes, so sky colours less than a visible step apart can
        // count as flat and skip the gradient.
        if (skyTop.R != skyHorizon.R || skyTop.G != skyHorizon.G || skyTop.B != skyHorizon.B)
            Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), skyTop, skyHorizon);
        // Still needed although the two calls below replace its matrices: it flushes the sky
        // rectangle from raylib's batch and turns on the depth test. The position and target given
        // here are therefore only fillers.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        foreach (var d in opaque)
            DrawBatch(d);
        // Blended surfaces are still tested against the opaque depth but do not write their own,
        // so one cannot hide another drawn later.
        Rlgl.DisableDepthMask();
        foreach (var d in blended)
            DrawBatch(d);
        // Must be restored before the next frame, since clearing the depth buffer has no effect
        // while depth writes are off.
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        // Runs after the 3D mode has ended, so the overlay draws in screen pixels and without a
        // depth test.
        overlay?.Invoke();
        Raylib.EndDrawing();
    }

    private void DrawBatch(in Draw d)
    {
        var shader = d.Program.Shader;
        Rlgl.EnableShader(shader.Id);
        // Holds only view and projection; the vertex shader applies each copy's world transform
        // first.
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        Raylib.SetShaderValue(shader, d.Program.Tint, d.Surface.Color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, d.Program.Emissive, d.Surface.Emissive, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, d.Program.Shininess, d.Surface.Shininess, ShaderUniformDataType.Float);
        Rlgl.EnableVertexArray(d.Mesh.VaoId);
        // The vertex array records whichever buffer is bound when an attribute is set, so this
        // bind has to come between enabling the array and the loop. The loop runs on every draw
        // because batches sharing a mesh share its vertex array, which may still point at another
        // batch's transforms.
        Rlgl.EnableVertexBuffer(d.InstanceBuffer);
        // A mat4 attribute fills four consecutive locations, here 8 to 11, one column each, at
        // byte offsets 0, 16, 32 and 48 of the 64-byte stride. The divisor of 1 moves on per copy
        // rather than per vertex.
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(TransformLocation + column);
            Rlgl.SetVertexAttribute(TransformLocation + column, 4, GlFloat, false, sizeof(Matrix4x4), (int)(column * 4 * sizeof(float)));
            Rlgl.SetVertexAttributeDivisor(TransformLocation + column, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, d.Mesh.TriangleCount * 3, null, d.Transforms.Length);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>The engine mesh's triangles in a raylib mesh of their own.</summary>
    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh { VertexCount = source.VertexCount, TriangleCount = source.TriangleCount };
        // Unmanaged memory, because raylib keeps these pointers in the mesh and UnloadMesh frees
        // them. Managed arrays must not be put here.
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(source.VertexCount * 3), sizeof(float));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(source.VertexCount * 3), sizeof(float));
        // Indices are 16-bit, so a mesh can address at most 65,536 vertices. The draw reads
        // TriangleCount * 3 of them.
        mesh.Indices = (ushort*)NativeMemory.Alloc((nuint)source.Indices.Length, sizeof(ushort));
        // Three packed floats per vertex: vertex 2 fills slots 6, 7 and 8. The source needs a
        // normal for every position.
        for (int v = 0; v < source.VertexCount; v++)
        {
            var p = source.Positions[v];
            var n = source.Normals[v];
            (mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]) = (p.X, p.Y, p.Z);
            (mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]) = (n.X, n.Y, n.Z);
        }
        for (int i = 0; i < source.Indices.Length; i++)
            mesh.Indices[i] = source.Indices[i];
        // Passed by ref because the upload writes the vertex array and buffer ids into the struct;
        // a copy taken earlier would lack them.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var d in opaque.Concat(blended))
            Rlgl.UnloadVertexBuffer(d.InstanceBuffer);
        // Goes through the list of uploads, not the draws, since two draws may hold the same mesh
        // and would free it twice.
        foreach (var mesh in meshes)
            Raylib.UnloadMesh(mesh);
        foreach (var program in programs.Values)
            Raylib.UnloadShader(program.Shader);
    }
}
