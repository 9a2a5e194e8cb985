using Stackway.Engine;

namespace Stackway.Game.Startup.Launch;

/// <summary>The look every level scene gets after it loads, whatever its own lighting settings were.</summary>
public static class SceneLook
{
    /// <summary>The ambient light colour, (164, 175, 200) out of 255 with full alpha.</summary>
    public static readonly Color AmbientColor = new(0.6431373f, 0.6862745f, 0.78431374f, 1f);

    /// <summary>No fog, <paramref name="sky"/> as the sky, the shared ambient colour, and the main camera clearing to the sky.</summary>
    public static void Apply(Material? sky)
    {
        RenderSettings.Fog = false;
        RenderSettings.Skybox = sky;
        RenderSettings.AmbientColor = AmbientColor;
        var camera = Camera.Main;
        if (camera is not null)
            camera.ClearFlags = CameraClearFlags.Skybox;
    }
}
