/*
 * Compares frame costs by keeping two hosts alive for the whole run and stepping one of them a
 * single frame per benchmark call. Setup fills one with objects that never move and the other with
 * tweens, animators, particles and sounds, then runs both for a while so that first-frame work
 * stays out of the figures. State carries over between calls, so the motion has to loop or the
 * busy host would fall idle during measurement.
 */
using BenchmarkDotNet.Attributes;
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Bench;

/// <summary>
/// One frame of a host busy with motion (200 node tweens, value tweens, 10 animated bodies, a looping particle
/// effect, looping sounds) against one frame of the same host with nothing moving. Both must allocate 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private GameHost idle = null!;
    private GameHost busy = null!;
    private float value;

    [GlobalSetup]
    public void Setup()
    {
        idle = new GameHost(new HostOptions { EchoLog = false });
        for (int i = 0; i < 200; i++)
            new SceneObject($"still{i}");
        idle.Step(10);

        // SceneObject is given no host, so the idle host is filled and stepped before this one is
        // created.
        busy = new GameHost(new HostOptions { EchoLog = false });
        for (int i = 0; i < 100; i++)
        {
            var node = new SceneObject($"coin{i}").Node;
            Tweens.Move(node, new Vector3(i, 1f, 0f), 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutQuint).SetId($"{i}mv0");
            Tweens.RotateLocal(node, new Vector3(0f, 90f, 0f), 0.5f).SetLoops(-1, LoopType.Incremental).SetId(i);
        }
        Tweens.To(() => value, v => value = v, 1f, 2f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
        var controller = new AnimatorController();
        controller.AddState("run", new ProceduralPoseClip(0.5f, true, static (t, poses) =>
        {
            // A swing between -40 and 40 around X: t = 0.125 gives sin(π/2) * 40 = 40.
            for (int i = 0; i < poses.Length; i++)
                poses[i] = poses[i].Turned(new Vector3(MathF.Sin(t * MathF.Tau * 2f) * 40f, 0f, 0f));
        }));
        for (int c = 0; c < 10; c++)
        {
            var body = new SceneObject($"body{c}");
            var animator = body.AddComponent<Animator>();
            animator.Controller = controller;
            for (int p = 0; p < 6; p++)
                animator.Parts.Add(new SceneObject($"part{p}", body.Node).Node);
        }
        var fx = new SceneObject("fx").AddComponent<ParticleSystem>();
        fx.Loop = true;
        fx.Duration = 0.25f;
        fx.BurstCount = 40;
        fx.Gravity = new Vector3(0f, -9.8f, 0f);
        fx.Play();
        for (int s = 0; s < 4; s++)
        {
            var source = new SceneObject($"sound{s}").AddComponent<AudioSource>();
            source.Clip = SoundSynth.CountTick();
            source.Loop = true;
            source.Play();
        }
        // At 50 frames to the second this is two seconds, enough for the longest tween, the
        // 2-second value tween, to complete a pass.
        busy.Step(100);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => idle.Step(1);

    [Benchmark]
    public void MotionFrame() => busy.Step(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        idle.Dispose();
        busy.Dispose();
    }
}
