/*
 * Adds one billboard instance to the batches for each particle with positive size and alpha;
 * without a particle world it adds nothing.
 */
using System.Numerics;

namespace Stackway.Engine;

/// <summary>Turns every live particle into a round camera-facing billboard of its size and colour.</summary>
internal static class ParticleBillboards
{
    public static void Collect(ParticleWorld? particles, Quaternion cameraRotation, BatchSet batches, Material material)
    {
        if (particles is null)
            return;
        var facing = Matrix4x4.CreateFromQuaternion(cameraRotation);
        foreach (var system in particles.Systems)
        {
            foreach (ref readonly var p in system.Particles)
            {
                if (p.Size <= 0f || p.Color.A <= 0f)
                    continue;
                // System.Numerics applies the factors from left to right, so translation comes
                // last and the position is neither scaled nor rotated.
                var world = Matrix4x4.CreateScale(p.Size) * facing * Matrix4x4.CreateTranslation(p.Position);
                batches.Add(Mesh.Billboard, material, world, p.Color);
            }
        }
    }
}
