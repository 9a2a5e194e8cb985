using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Finds where a soft disc goes under each renderer flagged <see cref="MeshRenderer.CastsBlobShadow"/>: on the top of
/// the highest other renderer below its centre. Renderers of the caster's own object tree (everything under its root)
/// are skipped, so a character's legs do not catch its shadow; other casters may catch it (a character on a tile).
/// </summary>
/// <remarks>
/// Cost is casters times renderers box tests per frame; the boxes are worked out once per frame into a reused array,
/// so nothing is allocated once the array has grown to the scene's size.
/// </remarks>
internal sealed class BlobShadows
{
    private const float Lift = 0.015f;
    private const float FadeHeight = 5f;
    private const float Darkness = 0.38f;

    private Bounds[] boxes = new Bounds[64];

    /// <summary>Adds one shadow disc per caster that has a surface below it.</summary>
    public void Collect(ReadOnlySpan<MeshRenderer> renderers, BatchSet batches, Material shadowMaterial)
    {
        bool anyCaster = false;
        foreach (var r in renderers)
            anyCaster |= r.CastsBlobShadow;
        if (!anyCaster)
            return;
        if (boxes.Length < renderers.Length)
            Array.Resize(ref boxes, Math.Max(renderers.Length, boxes.Length * 2));
        for (int i = 0; i < renderers.Length; i++)
            boxes[i] = renderers[i].Drawn.Bounds;
        var all = boxes.AsSpan(0, renderers.Length);
        for (int i = 0; i < renderers.Length; i++)
        {
            var caster = renderers[i];
            if (!caster.CastsBlobShadow)
                continue;
            var box = all[i];
            if (!TryFindGround(renderers, all, caster.Node.Root, box, out float groundY))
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

    private static bool TryFindGround(ReadOnlySpan<MeshRenderer> renderers, ReadOnlySpan<Bounds> boxes, Node group, Bounds caster, out float groundY)
    {
        groundY = float.NegativeInfinity;
        float limit = caster.Center.Y;
        var c = caster.Center;
        for (int i = 0; i < boxes.Length; i++)
        {
            ref readonly var b = ref boxes[i];
            var top = b.Max.Y;
            if (top > limit || top <= groundY)
                continue;
            if (c.X < b.Min.X || c.X > b.Max.X || c.Z < b.Min.Z || c.Z > b.Max.Z)
                continue;
            if (renderers[i].Material.IsTransparent || renderers[i].Node.IsChildOf(group))
                continue;
            groundY = top;
        }
        return groundY > float.NegativeInfinity;
    }
}
