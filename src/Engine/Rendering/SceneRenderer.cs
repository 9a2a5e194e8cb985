using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Draws a host's 3D scene through its main camera: the sky, every visible renderer batched by mesh and material,
/// blob shadows, then blended materials and particles. Needs an open window.
/// </summary>
/// <remarks>
/// Nothing is allocated per frame once every batch has been seen. Static scenery costs little per frame: each
/// renderer keeps its transform and box until its node moves, and each batch keeps its instances on the graphics card
/// until they change.
/// </remarks>
internal sealed class SceneRenderer : IDisposable
{
    private readonly SurfaceShaders shaders = new();
    private readonly GpuMeshes meshes = new();
    private readonly BatchSet batches = new();
    private readonly BlobShadows shadows = new();
    private readonly Material shadowMaterial = new(new Color(0f, 0f, 0f, 0.5f), "BlobShadow") { Unlit = true, RenderQueue = 1000 };
    private readonly Material particleMaterial = new(new Color(1f, 1f, 1f, 0.5f), "Particles") { Unlit = true, RenderQueue = 3000 };

    /// <summary>Instances drawn in the last frame (after culling).</summary>
    public int LastInstanceCount { get; private set; }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>The batches of the last frame, opaque then blended, in drawing order (benchmarks read what was drawn).</summary>
    internal IEnumerable<InstanceBatch> DrawnBatches => batches.Opaque.Concat(batches.Transparent);

    public void Draw(GameHost host, int width, int height)
    {
        var world = host.GetSystem<RenderWorld>();
        var camera = world.MainCamera;
        Clear(world.Settings, camera, width, height);
        if (camera is null)
        {
            LastInstanceCount = LastBatchCount = 0;
            return;
        }
        var view = camera.ViewFor(width, height);
        Collect(world, host.FindSystem<ParticleWorld>(), view, camera.Node.Rotation);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, view.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Wrapped so the moving surfaces keep float precision in long sessions.
        shaders.SetScene(world.Settings, view.Position, (float)(host.Time.FrameTime % 3600.0), mvp);
        shaders.Prepare(Looks(world, host.FindSystem<ParticleWorld>()));
        LastBatchCount = 0;
        foreach (var batch in batches.Opaque)
            DrawBatch(batch);
        Rlgl.DisableDepthMask();
        foreach (var batch in batches.Transparent)
            DrawBatch(batch);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        LastInstanceCount = batches.InstanceCount;
    }

    /// <summary>Variants compiled so far.</summary>
    public int CompiledVariants => shaders.CompiledCount;

    /// <summary>Every look the host's scene may draw with: its materials', and the shadows' and particles' when it has them.</summary>
    private int Looks(RenderWorld world, ParticleWorld? particles)
    {
        int looks = world.Looks;
        if (world.CastsShadows)
            looks |= SurfaceFeaturesOf.LookBit(shadowMaterial);
        if (particles is not null && particles.Systems.Length > 0)
            looks |= SurfaceFeaturesOf.LookBit(particleMaterial);
        return looks;
    }

    private void Collect(RenderWorld world, ParticleWorld? particles, in CameraView view, Quaternion cameraRotation)
    {
        var frustum = view.Frustum;
        var renderers = world.Renderers;
        batches.Begin();
        foreach (var r in renderers)
        {
            ref var cache = ref r.Drawn;
            if (frustum.Intersects(cache.Bounds))
                batches.Add(r, ref cache);
        }
        shadows.Collect(renderers, batches, shadowMaterial);
        ParticleBillboards.Collect(particles, cameraRotation, batches, particleMaterial);
        batches.End();
    }

    private static void Clear(RenderSettingsState settings, Camera? camera, int width, int height)
    {
        var flags = camera?.ClearFlags ?? CameraClearFlags.Skybox;
        switch (flags)
        {
            case CameraClearFlags.Skybox:
                var top = settings.SkyTopColor;
                var horizon = settings.SkyHorizonColor;
                Raylib.ClearBackground(ColorConvert.ToRaylib(top));
                if (horizon != top)
                    Raylib.DrawRectangleGradientV(0, 0, width, height, ColorConvert.ToRaylib(top), ColorConvert.ToRaylib(horizon));
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ColorConvert.ToRaylib(camera!.BackgroundColor));
                break;
            default:
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                break;
        }
    }

    /// <summary>
    /// One instanced draw through rlgl rather than raylib's instanced mesh draw, which would make, fill and delete an
    /// instance buffer every call: the batch keeps its own and sends it only when its instances changed.
    /// </summary>
    private unsafe void DrawBatch(InstanceBatch batch)
    {
        if (batch.Count == 0)
            return;
        var program = shaders.For(batch.Material);
        var gpu = meshes.Get(batch.Mesh);
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.EnableVertexArray(gpu.VaoId);
        (batch.Buffer ??= new InstanceBuffer()).Bind(batch);
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, batch.Count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        LastBatchCount++;
    }

    public void Dispose()
    {
        foreach (var batch in batches.All)
            batch.Buffer?.Dispose();
        meshes.Dispose();
        shaders.Dispose();
    }
}
