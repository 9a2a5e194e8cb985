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

    /// <summary>The looks a material may have: every combination but fog, which the scene sets for all alike.</summary>
    public const int LookCount = 8;

    /// <summary><paramref name="m"/>'s look as one bit of a set of looks.</summary>
    public static int LookBit(Material m) => 1 << (int)Material(m, fog: false);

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
