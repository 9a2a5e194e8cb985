using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Finds where a soft disc goes under each renderer flagged <see cref="MeshRenderer.CastsBlobShadow"/>: on the top of
/// the highest other renderer below its centre. Renderers of the caster's own group (its parent's tree) are skipped,
/// so a character's legs do not catch its shadow.
/// </summary>
internal static class BlobShadows
{
    private const float Lift = 0.015f;
    private const float FadeHeight = 5f;
    private const float Darkness = 0.38f;

    public static void Collect(ReadOnlySpan<MeshRenderer> renderers, BatchSet batches, Material shadowMaterial)
    {
        foreach (var caster in renderers)
        {
            if (!caster.CastsBlobShadow)
                continue;
            var box = caster.Bounds;
            var group = caster.Node.Parent ?? caster.Node;
            if (!TryFindGround(renderers, group, box, out float groundY))
                continue;
            float height = MathF.Max(0f, box.Min.Y - groundY);
            float fade = 1f - Mathf.Clamp01(height / FadeHeight);
            if (fade <= 0f)
                continue;
            float diameter = MathF.Max(box.Size.X, box.Size.Z) * (1.15f - 0.35f * (1f - fade));
            var world = Matrix4x4.CreateScale(diameter, 1f, diameter) *
                        Matrix4x4.CreateTranslation(box.Center.X, groundY + Lift, box.Center.Z);
            batches.Add(Mesh.Disc, shadowMaterial, world, new Color(0f, 0f, 0f, Darkness * fade));
        }
    }

    private static bool TryFindGround(ReadOnlySpan<MeshRenderer> renderers, Node group, Bounds caster, out float groundY)
    {
        groundY = float.NegativeInfinity;
        float limit = caster.Center.Y;
        var c = caster.Center;
        foreach (var r in renderers)
        {
            if (r.CastsBlobShadow || r.Node.IsChildOf(group))
                continue;
            var b = r.Bounds;
            var top = b.Max.Y;
            if (top > limit || top <= groundY)
                continue;
            if (c.X < b.Min.X || c.X > b.Max.X || c.Z < b.Min.Z || c.Z > b.Max.Z)
                continue;
            groundY = top;
        }
        return groundY > float.NegativeInfinity;
    }
}
