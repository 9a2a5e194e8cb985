using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Turns every live particle into a camera-facing billboard of its size and colour: a round spot, or for paper a
/// rectangle turned by its roll, narrowed by its tumble and darker while its back is turned.
/// </summary>
internal static class ParticleBillboards
{
    /// <summary>A paper piece's length over its width.</summary>
    private const float PaperAspect = 0.7f;

    public static void Collect(ParticleWorld? particles, Quaternion cameraRotation, BatchSet batches, Material material)
    {
        if (particles is null)
            return;
        var facing = Matrix4x4.CreateFromQuaternion(cameraRotation);
        foreach (var system in particles.Systems)
        {
            bool paper = system.Shape == ParticleShape.Paper;
            foreach (ref readonly var p in system.Particles)
            {
                if (p.Size <= 0f || p.Color.A <= 0f)
                    continue;
                if (!paper)
                {
                    var world = Matrix4x4.CreateScale(p.Size) * facing * Matrix4x4.CreateTranslation(p.Position);
                    batches.Add(Mesh.Billboard, material, world, p.Color);
                    continue;
                }
                float flip = MathF.Cos(p.Tumble);
                float face = MathF.Max(0.25f, MathF.Abs(flip));
                var piece = Matrix4x4.CreateScale(p.Size * PaperAspect * face, p.Size, 1f) * Matrix4x4.CreateRotationZ(p.Roll)
                    * facing * Matrix4x4.CreateTranslation(p.Position);
                float light = flip >= 0f ? 1f : 0.7f;
                batches.Add(Mesh.PaperBillboard, material, piece, new Color(p.Color.R * light, p.Color.G * light, p.Color.B * light, p.Color.A));
            }
        }
    }
}
