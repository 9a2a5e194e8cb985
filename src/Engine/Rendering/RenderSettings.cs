using System.Numerics;

namespace Stackway.Engine;

/// <summary>The current host's scene look: fog, sky, ambient colour and the directional light.</summary>
public static class RenderSettings
{
    private static RenderSettingsState State => RenderWorld.Current.Settings;

    public static bool Fog
    {
        get => State.Fog;
        set => State.Fog = value;
    }

    public static Color FogColor
    {
        get => State.FogColor;
        set => State.FogColor = value;
    }

    public static float FogStart
    {
        get => State.FogStart;
        set => State.FogStart = value;
    }

    public static float FogEnd
    {
        get => State.FogEnd;
        set => State.FogEnd = value;
    }

    public static Color AmbientColor
    {
        get => State.AmbientColor;
        set => State.AmbientColor = value;
    }

    /// <summary>The sky material; its colour is the clear colour.</summary>
    public static Material? Skybox
    {
        get => State.Skybox;
        set => State.Skybox = value;
    }

    /// <summary>Direction the light travels, normalised.</summary>
    public static Vector3 LightDirection
    {
        get => State.LightDirection;
        set => State.LightDirection = value;
    }

    public static Color LightColor
    {
        get => State.LightColor;
        set => State.LightColor = value;
    }
}
