using BenchmarkDotNet.Attributes;
using Stackway.Engine;

namespace Stackway.Bench;

/// <summary>
/// A host with no components stepping frames of one fixed step each: the cost of the engine's frame itself, bare and
/// with an (empty) physics world stepping. Reported per frame; the allocation column must read 0 B (or "-").
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class IdleFrameBenchmarks
{
    private const int Frames = 1000;
    private GameHost bare = null!;
    private GameHost withPhysics = null!;

    [GlobalSetup]
    public void Setup()
    {
        bare = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        bare.Step(100);
        withPhysics = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        withPhysics.GetSystem<PhysicsWorld>();
        withPhysics.Step(100);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bare.Dispose();
        withPhysics.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void IdleFrame()
    {
        bare.MakeCurrent();
        bare.Step(Frames);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void IdleFrameWithPhysics()
    {
        withPhysics.MakeCurrent();
        withPhysics.Step(Frames);
    }
}
