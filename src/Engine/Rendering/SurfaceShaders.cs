using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// The variants of the lighting shader. Each is compiled before the first frame that may draw with it: the frame
/// after a look first shows up among the host's materials (a scene's as it loads, the confetti waiting for the finish
/// among them), so no variant is compiled mid-run when something new comes into view.
/// </summary>
internal sealed class SurfaceShaders : IDisposable
{
    private readonly SurfaceProgram?[] programs = new SurfaceProgram?[SurfaceFeaturesOf.Count];
    private SceneValues scene;
    private bool fog;
    private int preparedLooks = -1;
    private bool preparedFog;

    /// <summary>Variants compiled so far.</summary>
    public int CompiledCount { get; private set; }

    /// <summary>Takes the frame's values; <paramref name="seconds"/> drives the moving surfaces; <paramref name="mvp"/> is the view and projection in raylib's layout.</summary>
    public void SetScene(RenderSettingsState settings, Vector3 cameraPosition, float seconds, in Matrix4x4 mvp)
    {
        fog = settings.Fog;
        scene = new SceneValues(settings.LightDirection, Rgb(settings.LightColor), Rgb(settings.AmbientColor), cameraPosition,
            Rgb(settings.FogColor), new Vector2(settings.FogStart, settings.FogEnd), seconds, mvp);
    }

    /// <summary>Compiles the variant of every look in <paramref name="looks"/> (<see cref="SurfaceFeaturesOf.LookBit"/>) with this frame's fog.</summary>
    public void Prepare(int looks)
    {
        if (looks == preparedLooks && fog == preparedFog)
            return;
        for (int look = 0; look < SurfaceFeaturesOf.LookCount; look++)
            if ((looks & (1 << look)) != 0)
                Compiled((SurfaceFeatures)look | (fog ? SurfaceFeatures.Fog : SurfaceFeatures.None));
        preparedLooks = looks;
        preparedFog = fog;
    }

    /// <summary>The variant for <paramref name="surface"/>, with this frame's values and the surface's own sent.</summary>
    public SurfaceProgram For(Material surface)
    {
        var program = Compiled(SurfaceFeaturesOf.Material(surface, fog));
        program.Use(scene);
        program.SetSurface(surface);
        return program;
    }

    private SurfaceProgram Compiled(SurfaceFeatures features)
    {
        var program = programs[(int)features];
        if (program is null)
        {
            programs[(int)features] = program = new SurfaceProgram(features);
            CompiledCount++;
        }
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
