using System.Numerics;

namespace Stackway.Engine;

/// <summary>The scene look of one host; <see cref="RenderSettings"/> is its static face for game code.</summary>
public sealed class RenderSettingsState
{
    private Vector3 lightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    /// <summary>Linear fog between <see cref="FogStart"/> and <see cref="FogEnd"/> (distance from the camera).</summary>
    public bool Fog { get; set; }

    /// <summary>The colour distant surfaces fade into.</summary>
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Distance at which fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance at which fog hides everything.</summary>
    public float FogEnd { get; set; } = 300f;

    /// <summary>Light that reaches every face, the shadowed ones too.</summary>
    public Color AmbientColor { get; set; } = Color.FromBytes(164, 175, 200);

    /// <summary>The sky: its colour clears the screen; its <see cref="Material.GradientColor"/> makes a vertical gradient.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The sky colour used while <see cref="Skybox"/> is null.</summary>
    public Color DefaultSkyColor { get; set; } = Color.FromBytes(120, 190, 235);

    /// <summary>Direction the light travels (from the sun towards the ground); kept normalised.</summary>
    public Vector3 LightDirection
    {
        get => lightDirection;
        set => lightDirection = value.LengthSquared() < 1e-12f ? -Vector3.UnitY : Vector3.Normalize(value);
    }

    /// <summary>Colour and strength of the directional light.</summary>
    public Color LightColor { get; set; } = new(0.6f, 0.58f, 0.55f);

    /// <summary>The colour at the top of the sky.</summary>
    public Color SkyTopColor => Skybox?.Color ?? DefaultSkyColor;

    /// <summary>The colour at the horizon: the skybox's gradient colour, else the top colour.</summary>
    public Color SkyHorizonColor => Skybox?.GradientColor ?? SkyTopColor;
}
