using Stackway.Engine;
using System.Numerics;

namespace Stackway.Bench;

/// <summary>
/// Reads what the engine drew in its last frame (every instance after culling, the blob shadows and particles
/// included) into a <see cref="BareFrame"/>, so the bare loop is handed exactly the same content. Only the content is
/// taken: the bare loop draws it with its own shaders, meshes and draw calls.
/// </summary>
internal static class FrameCapture
{
    public static BareFrame LastFrameOf(GameWindow window, GameHost host)
    {
        host.MakeCurrent();
        var world = host.GetSystem<RenderWorld>();
        var camera = world.MainCamera ?? throw new InvalidOperationException("the scene has no main camera");
        var view = camera.ViewFor(window.Width, window.Height);
        var groups = new Dictionary<(Stackway.Engine.Mesh, BareSurface), List<Matrix4x4>>();
        var order = new List<(Stackway.Engine.Mesh, BareSurface)>();
        foreach (var batch in window.Scene.DrawnBatches)
        {
            for (int i = 0; i < batch.Count; i++)
            {
                batch.Instance(i, out var transform, out var color);
                var key = (batch.Mesh, SurfaceOf(batch.Material, color));
                if (!groups.TryGetValue(key, out var list))
                {
                    groups[key] = list = new List<Matrix4x4>();
                    order.Add(key);
                }
                list.Add(transform);
            }
        }
        var batches = order.Select(k => new BareBatch(k.Item1, k.Item2, groups[k].ToArray())).ToList();
        var s = world.Settings;
        var scene = new BareScene(
            view.Projection, view.View, view.FieldOfView, view.Position,
            ToVector(s.SkyTopColor), ToVector(s.SkyHorizonColor),
            s.LightDirection, Rgb(s.LightColor), Rgb(s.AmbientColor),
            s.Fog, Rgb(s.FogColor), s.FogStart, s.FogEnd,
            (float)(host.Time.FrameTime % 3600.0));
        return new BareFrame(scene, batches);
    }

    private static BareSurface SurfaceOf(Stackway.Engine.Material m, Color color) =>
        new(ToVector(color), Rgb(m.Emissive), m.Unlit, m.Shininess, m.Ripples, m.RenderQueue);

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
