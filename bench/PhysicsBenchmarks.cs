using BenchmarkDotNet.Attributes;
using Stackway.Engine;
using System.Numerics;

namespace Stackway.Bench;

/// <summary>
/// The engine stepping the benchmark scene (300 static boxes, 40 dynamic boxes, a running character with six
/// backpack blocks and a collision listener) against the same Jitter2 world stepped bare. Figures are per physics
/// step: the Ratio column is the engine's overhead (target under 1.3) and Allocated must read 0 B.
/// </summary>
/// <remarks>
/// Each iteration builds a fresh scene and lets it settle for 200 steps first, so both sides run in steady state. A
/// short job, but with enough warm-up iterations for the JIT to finish optimising both sides before measuring.
/// </remarks>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 6, iterationCount: 25)]
public class PhysicsBenchmarks
{
    private GameHost? host;
    private PhysicsBareWorld? bare;

    [IterationSetup(Target = nameof(Engine))]
    public void SetupEngine()
    {
        host = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        BuildEngineScene();
        host.Step(PhysicsBenchLayout.WarmSteps);
    }

    [IterationCleanup(Target = nameof(Engine))]
    public void CleanupEngine() => host?.Dispose();

    [IterationSetup(Target = nameof(BareJitter))]
    public void SetupBare()
    {
        bare = new PhysicsBareWorld();
        for (int i = 0; i < PhysicsBenchLayout.WarmSteps; i++)
            bare.Step();
    }

    [IterationCleanup(Target = nameof(BareJitter))]
    public void CleanupBare() => bare?.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = PhysicsBenchLayout.Steps)]
    public void BareJitter()
    {
        for (int i = 0; i < PhysicsBenchLayout.Steps; i++)
            bare!.Step();
    }

    [Benchmark(OperationsPerInvoke = PhysicsBenchLayout.Steps)]
    public void Engine()
    {
        host!.MakeCurrent();
        host.Step(PhysicsBenchLayout.Steps);
    }

    private static void BuildEngineScene()
    {
        int i = 0;
        foreach (var (position, size) in PhysicsBenchLayout.StaticBoxes())
        {
            var obj = new SceneObject($"static{i++}");
            obj.Node.Position = position;
            obj.AddComponent<BoxCollider>().Size = size;
        }
        foreach (var position in PhysicsBenchLayout.DynamicBoxes())
        {
            var obj = new SceneObject($"dynamic{i++}");
            obj.Node.Position = position;
            obj.AddComponent<BoxCollider>().Size = new Vector3(PhysicsBenchLayout.DynamicBoxSize);
            obj.AddComponent<RigidBody>();
        }
        var character = new SceneObject("character");
        character.Node.Position = PhysicsBenchLayout.CharacterStart;
        var collider = character.AddComponent<BoxCollider>();
        collider.Size = PhysicsBenchLayout.CharacterSize;
        collider.Center = PhysicsBenchLayout.CharacterCenter;
        var body = character.AddComponent<RigidBody>();
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        foreach (var p in PhysicsBenchLayout.Blocks())
        {
            var block = new SceneObject("block", character.Node);
            block.Node.LocalPosition = p;
            block.AddComponent<BoxCollider>().Size = PhysicsBenchLayout.BlockSize;
        }
        character.AddComponent<BenchRunner>();
    }
}

/// <summary>Moves the character forward every physics step, as the game's controller does, and listens to its contacts.</summary>
internal sealed class BenchRunner : Component
{
    public int Contacts;

    protected internal override void OnPhysicsStep() => Node.Translate(new Vector3(0f, 0f, PhysicsBenchLayout.RunSpeed * PhysicsBenchLayout.Step));

    protected internal override void OnCollisionContinue(Collision collision) => Contacts += collision.ContactCount;
}
