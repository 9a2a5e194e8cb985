using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The variants of the lighting shader, each compiled the first time a frame needs it, so start-up pays only for the
/// ones its first frame draws with.
/// </summary>
internal sealed class SurfaceShaders : IDisposable
{
    private readonly SurfaceProgram?[] programs = new SurfaceProgram?[SurfaceFeaturesOf.Count];
    private SceneValues scene;
    private bool fog;

    /// <summary>Variants compiled so far.</summary>
    public int CompiledCount { get; private set; }

    /// <summary>Takes the frame's values; <paramref name="seconds"/> drives the moving surfaces; <paramref name="mvp"/> is the view and projection in raylib's layout.</summary>
    public void SetScene(RenderSettingsState settings, Vector3 cameraPosition, float seconds, in Matrix4x4 mvp)
    {
        fog = settings.Fog;
        scene = new SceneValues(settings.LightDirection, Rgb(settings.LightColor), Rgb(settings.AmbientColor), cameraPosition,
            Rgb(settings.FogColor), new Vector2(settings.FogStart, settings.FogEnd), seconds, mvp);
    }

    /// <summary>The variant for <paramref name="surface"/>, with this frame's values and the surface's own sent.</summary>
    public SurfaceProgram For(Material surface)
    {
        var features = SurfaceFeaturesOf.Material(surface, fog);
        var program = programs[(int)features];
        if (program is null)
        {
            programs[(int)features] = program = new SurfaceProgram(features);
            CompiledCount++;
        }
        program.Use(scene);
        program.SetSurface(surface);
        return program;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var program in programs)
            program?.Dispose();
        Array.Clear(programs);
    }
}
