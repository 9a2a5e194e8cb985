namespace Stackway.Engine;

/// <summary>
/// The shading a batch needs. Each set compiles to its own shader variant, so a feature the frame does not use costs
/// nothing per pixel.
/// </summary>
[Flags]
internal enum SurfaceFeatures
{
    None = 0,

    /// <summary>The directional light and the ambient colour (everything but unlit materials).</summary>
    Lit = 1,

    /// <summary>A highlight where the light glances off towards the camera.</summary>
    Specular = 2,

    /// <summary>Drifting bands with light crests (water).</summary>
    Ripples = 4,

    /// <summary>Linear fog with distance from the camera.</summary>
    Fog = 8,
}

internal static class SurfaceFeaturesOf
{
    /// <summary>Every combination, as the size of a table indexed by features.</summary>
    public const int Count = 16;

    public static SurfaceFeatures Material(Material m, bool fog)
    {
        var f = m.Unlit ? SurfaceFeatures.None : SurfaceFeatures.Lit;
        if (m.Shininess > 0f)
            f |= SurfaceFeatures.Specular;
        if (m.Ripples)
            f |= SurfaceFeatures.Ripples;
        if (fog)
            f |= SurfaceFeatures.Fog;
        return f;
    }
}
