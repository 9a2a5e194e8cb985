using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The reference the render benchmark measures the renderer against: the same boxes, shader and camera drawn by a bare
/// raylib frame from a transform array made once, with no scene, culling or batching work. Needs an open window.
/// </summary>
internal sealed class BareBoxLoop : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshes meshes = new();
    private readonly Matrix4x4[] transforms;
    private readonly CameraView view;
    private readonly RenderSettingsState settings = new();
    private readonly Material surface = new(Color.White, "Bare box");

    public BareBoxLoop(ReadOnlySpan<Matrix4x4> worlds, Color color, CameraView view)
    {
        transforms = new Matrix4x4[worlds.Length];
        for (int i = 0; i < worlds.Length; i++)
            transforms[i] = InstanceBatch.Pack(worlds[i], color);
        this.view = view;
    }

    /// <summary>One whole frame: clear, the boxes in one instanced draw, present.</summary>
    public unsafe void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, view.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        shader.SetScene(settings, view.Position, 0f);
        shader.SetSurface(surface);
        fixed (Matrix4x4* p = transforms)
            Raylib.DrawMeshInstanced(meshes.Get(Mesh.Box), shader.Material, p, transforms.Length);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
