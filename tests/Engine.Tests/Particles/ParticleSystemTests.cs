/*
 * Exercises burst effects on a test host, from Play through ageing to the death of their
 * particles. Effect builds a system that is not yet playing, Play emits at once unless there is a
 * start delay, and host.Step advances time in steps of 0.02 s, which the step counts below rely
 * on. Particles and AliveCount are then read directly, and ParticleWorld is checked as the host's
 * list of active effects.
 */
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// The caller's setup runs after the shared values of 8 particles and 1 s, so it can override
    /// them. A host must exist first, since SceneObject is given none.
    /// </summary>
    private static ParticleSystem Effect(Action<ParticleSystem>? setUp = null)
    {
        var fx = new SceneObject("fx").AddComponent<ParticleSystem>();
        fx.BurstCount = 8;
        fx.Lifetime = 1f;
        setUp?.Invoke(fx);
        return fx;
    }

    [Fact]
    public void BurstComesAfterTheStartDelayAndDiesAfterItsLifetime()
    {
        using var host = TestHost.Create();
        var fx = Effect(f => f.StartDelay = 0.5f);
        fx.Play();
        // Step 24 is at 0.48 s, just before the 0.5 s delay ends, and step 26 at 0.52 s is past
        // it.
        host.Step(24);
        Assert.True(fx.IsPlaying);
        Assert.Equal(0, fx.AliveCount);

        host.Step(2);
        Assert.Equal(8, fx.AliveCount);
        Assert.Equal(8, fx.Particles.Length);

        // Born at 0.5 s, the burst is due to die at 1.5 s: step 73 is at 1.46 s, step 76 at 1.52
        // s.
        host.Step(47);
        Assert.Equal(8, fx.AliveCount);
        host.Step(3);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void StopClearsAtOnce()
    {
        using var host = TestHost.Create();
        var fx = Effect(f => f.Loop = true);
        fx.Play();
        host.Step(10);
        fx.Stop();
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
        // Gives a loop that was merely emptied time to burst again.
        host.Step(100);
        Assert.Equal(0, fx.AliveCount);
    }

    [Fact]
    public void StopThenPlayStartsAFreshBurst()
    {
        using var host = TestHost.Create();
        var fx = Effect();
        fx.Play();
        host.Step(10);
        fx.Stop();
        fx.Play();
        // No step has run since Play; 8 particles of age 0, and not 16, mean the old burst is
        // gone.
        Assert.Equal(8, fx.AliveCount);
        Assert.All(fx.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
    }

    [Fact]
    public void LoopingEffectBurstsEveryCycle()
    {
        using var host = TestHost.Create();
        var fx = Effect(f =>
        {
            f.Loop = true;
            f.Duration = 0.5f;
            f.Lifetime = 0.3f;
        });
        fx.Play();
        // Alive at 0.2 s, gone at 0.4 s because they live 0.3 s, and back at 0.52 s after the 0.5
        // s cycle.
        host.Step(10);
        Assert.Equal(8, fx.AliveCount);
        host.Step(10);
        Assert.Equal(0, fx.AliveCount);
        host.Step(6);
        Assert.Equal(8, fx.AliveCount);
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void ParticlesFallFadeAndGrowOverTheirLife()
    {
        using var host = TestHost.Create();
        var fx = Effect(f =>
        {
            f.StartSpeed = 0f;
            f.Gravity = new Vector3(0f, -10f, 0f);
            f.StartColor = new Color(1f, 1f, 0f, 1f);
            f.EndColor = new Color(1f, 0f, 0f, 0f);
            f.StartSize = 0.2f;
            f.EndSizeScale = 3f;
        });
        fx.Node.Position = new Vector3(0f, 5f, 0f);
        fx.Play();
        // 25 steps are 0.5 s, half the lifetime: green and alpha are halfway from 1 to 0, size is
        // 0.2 * 2 = 0.4 on its way to 0.6, and the fall from height 5 is about 10 * 0.25 / 2 =
        // 1.25.
        host.Step(25);
        foreach (var p in fx.Particles)
        {
            Assert.True(p.Position.Y < 4f);
            Assert.Equal(0.5f, p.Color.G, 2);
            Assert.Equal(0.5f, p.Color.A, 2);
            Assert.Equal(0.4f, p.Size, 2);
        }
    }

    [Fact]
    public void NarrowSpreadThrowsAlongTheObjectsUpAxis()
    {
        using var host = TestHost.Create();
        var fx = Effect(f =>
        {
            f.SpreadAngle = 0f;
            f.SpeedVariation = 0f;
            f.StartSpeed = 2f;
        });
        // Turned a quarter turn, so particles thrown along the world's up axis would fail.
        fx.Node.Rotation = Mathf.Euler(0f, 0f, -90f);
        fx.Play();
        foreach (var p in fx.Particles)
            Assert.True(Vector3.Distance(fx.Node.Up * 2f, p.Velocity) < 1e-4f, $"{p.Velocity}");
    }

    [Fact]
    public void WideSpreadFansOut()
    {
        using var host = TestHost.Create();
        var fx = Effect(f => f.BurstCount = 50);
        fx.Play();
        // Normalised so that the bounds test direction alone; 0.5 means more than 30 degrees above
        // or below the horizontal.
        var directions = fx.Particles.ToArray().Select(p => Vector3.Normalize(p.Velocity)).ToArray();
        Assert.Contains(directions, d => d.Y < -0.5f);
        Assert.Contains(directions, d => d.Y > 0.5f);
    }

    [Fact]
    public void SameSeedGivesTheSameBurst()
    {
        using var host = TestHost.Create();
        var a = Effect(f => f.Seed = 42);
        var b = Effect(f => f.Seed = 42);
        a.Play();
        b.Play();
        // The two effects must not share one random sequence, or b would go on where a stopped.
        Assert.True(a.Particles.SequenceEqual(b.Particles));
    }

    [Fact]
    public void ParticleWorldListsActiveEffectsOnly()
    {
        using var host = TestHost.Create();
        var a = Effect();
        var b = Effect();
        var world = host.GetSystem<ParticleWorld>();
        // Being active is enough to be listed; neither effect has played yet.
        Assert.Equal(2, world.Count);
        a.Play();
        b.Play();
        Assert.Equal(16, world.TotalAlive);

        b.Object.SetActive(false);
        Assert.Equal(1, world.Count);
        Assert.Same(a, world.Systems[0]);
        Assert.Equal(0, b.AliveCount);
        EngineObject.DestroyImmediate(a.Object);
        Assert.Equal(0, world.Count);
    }

    [Fact]
    public void PlayOnCreateBurstsInACopyButNotInTheTemplate()
    {
        using var host = TestHost.Create();
        var template = SceneObject.CreateTemplate("Fx/FX_coin");
        var fx = template.AddComponent<ParticleSystem>();
        fx.BurstCount = 5;
        fx.PlayOnCreate = true;
        // Instantiate alone triggers the burst, with no step in between.
        var copy = SceneObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        Assert.Equal(5, copy.AliveCount);
        Assert.True(copy.IsPlaying);
        Assert.Equal(0, fx.AliveCount);
        Assert.Equal(1f, copy.TotalDuration);
    }

    [Fact]
    public void TimeScaleZeroFreezesParticles()
    {
        using var host = TestHost.Create();
        var fx = Effect();
        fx.Play();
        host.Time.TimeScale = 0f;
        // At normal speed 200 steps would be 4 s, four lifetimes.
        host.Step(200);
        Assert.Equal(8, fx.AliveCount);
        Assert.All(fx.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
    }

    [Fact]
    public void PaperPiecesSpinAndTumbleAndTheAirSlowsThemWhileRoundOnesKeepTheirPaths()
    {
        using var host = TestHost.Create();
        var round = Effect(f => { f.Seed = 3; f.StartSpeed = 10f; f.SpeedVariation = 0f; f.SpreadAngle = 0f; });
        var paper = Effect(f => { f.Seed = 3; f.StartSpeed = 10f; f.SpeedVariation = 0f; f.SpreadAngle = 0f; f.Shape = ParticleShape.Paper; f.Drag = 1f; });
        round.Play();
        paper.Play();
        var rolls = paper.Particles.ToArray().Select(p => (p.Roll, p.Tumble)).ToArray();
        host.Step(10);

        // Same seed, same start: the paper has lost speed to the air, the round spot has not.
        Assert.Equal(10f, round.Particles[0].Velocity.Length(), 2);
        // With a drag of 1 over 0.2 s the speed falls to about 10 * e^-0.2 = 8.2.
        Assert.InRange(paper.Particles[0].Velocity.Length(), 7f, 8.6f);
        Assert.All(round.Particles.ToArray(), p => Assert.Equal(0f, p.TumbleSpeed));
        var now = paper.Particles.ToArray();
        Assert.Contains(now, p => MathF.Abs(p.RollSpeed) > 0.5f);
        for (int i = 0; i < now.Length; i++)
            Assert.NotEqual(rolls[i].Tumble, now[i].Tumble);
    }
}
