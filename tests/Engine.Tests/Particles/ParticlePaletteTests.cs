/*
 * Checks where a burst's particles start and how their colours change. Each test builds a host,
 * puts a ParticleSystem on a new object and reads the live particles straight after the burst. The
 * colour test then steps the host to look again in mid-life.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Particles;

public class ParticlePaletteTests
{
    [Fact]
    public void EachParticleTakesAPaletteColourAndFadesItToTheEndAlpha()
    {
        using var host = TestHost.Create();
        Color[] palette = [Color.Red, Color.Green, Color.Blue];
        var fx = new SceneObject("Confetti").AddComponent<ParticleSystem>();
        fx.BurstCount = 60;
        fx.Lifetime = 1f;
        fx.Palette = palette;
        fx.EndColor = Color.White.WithAlpha(0f);
        fx.Play();

        var colours = fx.Particles.ToArray().Select(p => p.Color).ToHashSet();
        // Comparing sets means that all three colours must turn up among the 60 particles and no
        // fourth colour may.
        Assert.Equal(palette.ToHashSet(), colours);

        // Half-way through its life a particle keeps its hue at half its alpha.
        host.Step(25);
        foreach (var p in fx.Particles)
        {
            Assert.Contains(p.BaseColor, palette);
            Assert.Equal(p.BaseColor with { A = p.Color.A }, p.Color);
            Assert.InRange(p.Color.A, 0.45f, 0.55f);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void ParticlesStartWithinTheEmitDiscAcrossTheUpAxis(float radius)
    {
        using var host = TestHost.Create();
        var fx = new SceneObject("Splash").AddComponent<ParticleSystem>();
        fx.Node.Position = new Vector3(3f, 1f, -2f);
        fx.BurstCount = 80;
        fx.EmitRadius = radius;
        fx.Emit(80);

        float widest = 0f;
        foreach (var p in fx.Particles)
        {
            var offset = p.Position - fx.Node.Position;
            Assert.Equal(0f, offset.Y, 4);
            widest = MathF.Max(widest, new Vector2(offset.X, offset.Z).Length());
        }
        // With radius 2.5 the farthest of 80 particles must lie between 2.0 and 2.5 from the
        // centre, so bunching in the middle fails as well as overshooting. With radius 0 the range
        // shrinks to 0 to 0.0001.
        Assert.InRange(widest, radius * 0.8f, radius + 1e-4f);
    }
}
