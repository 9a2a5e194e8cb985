using System.Numerics;

namespace Stackway.Engine;

/// <summary>The current host's scene look: fog, sky, ambient colour and the directional light.</summary>
public static class RenderSettings
{
    private static RenderSettingsState State => RenderWorld.Current.Settings;

    /// <summary>Linear fog from <see cref="FogStart"/> to <see cref="FogEnd"/> (distance from the camera).</summary>
    public static bool Fog
    {
        get => State.Fog;
        set => State.Fog = value;
    }

    /// <summary>The colour distant surfaces fade into.</summary>
    public static Color FogColor
    {
        get => State.FogColor;
        set => State.FogColor = value;
    }

    /// <summary>Distance at which fog begins.</summary>
    public static float FogStart
    {
        get => State.FogStart;
        set => State.FogStart = value;
    }

    /// <summary>Distance at which fog hides everything.</summary>
    public static float FogEnd
    {
        get => State.FogEnd;
        set => State.FogEnd = value;
    }

    /// <summary>Light that reaches every face, the shadowed ones too.</summary>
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

    /// <summary>Colour and strength of the directional light.</summary>
    public static Color LightColor
    {
        get => State.LightColor;
        set => State.LightColor = value;
    }
}
