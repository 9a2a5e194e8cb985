using System.Numerics;
using EngineMesh = Stackway.Engine.Mesh;

namespace Stackway.Bench;

/// <summary>How the bare loop shades one batch: the features a material of the game can switch on.</summary>
/// <param name="Color">Base colour with alpha; below 1 the batch blends and draws after the opaque ones.</param>
/// <param name="Emissive">Added after lighting.</param>
/// <param name="Unlit">The colour as it is, no light.</param>
/// <param name="Shininess">Exponent of the highlight; 0 for none.</param>
/// <param name="Ripples">Drifting bands over the surface (water).</param>
/// <param name="Queue">Draw order among blended batches.</param>
internal readonly record struct BareSurface(Vector4 Color, Vector3 Emissive, bool Unlit, float Shininess, bool Ripples, int Queue)
{
    public bool Transparent => Color.W < 0.999f;
}

/// <summary>One batch of the bare loop: a mesh's geometry, its look and the world transforms of its copies (System.Numerics layout).</summary>
internal sealed record BareBatch(EngineMesh Mesh, BareSurface Surface, Matrix4x4[] Worlds);

/// <summary>What one frame shows around its batches: the camera, the sky, the light and the fog.</summary>
internal sealed record BareScene(
    Matrix4x4 Projection,
    Matrix4x4 View,
    float FieldOfView,
    Vector3 CameraPosition,
    Vector4 SkyTop,
    Vector4 SkyHorizon,
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    bool Fog,
    Vector3 FogColor,
    float FogStart,
    float FogEnd,
    float Seconds);

/// <summary>Everything the bare loop draws for one frame.</summary>
internal sealed record BareFrame(BareScene Scene, IReadOnlyList<BareBatch> Batches)
{
    public int InstanceCount => Batches.Sum(b => b.Worlds.Length);

    /// <summary>The look features in use, for the benchmark's log: what each side has to shade.</summary>
    public string Features()
    {
        var s = Batches.Select(b => b.Surface).ToList();
        var parts = new List<string> { $"{s.Count(x => !x.Unlit)} lit", $"{s.Count(x => x.Unlit)} unlit" };
        parts.Add($"{s.Count(x => x.Shininess > 0f)} specular");
        parts.Add($"{s.Count(x => x.Ripples)} rippled");
        parts.Add($"{s.Count(x => x.Emissive != Vector3.Zero)} emissive");
        parts.Add($"{s.Count(x => x.Transparent)} blended");
        parts.Add(Scene.Fog ? "fog on" : "fog off");
        parts.Add(Scene.SkyTop == Scene.SkyHorizon ? "flat sky" : "gradient sky");
        return string.Join(", ", parts);
    }
}
