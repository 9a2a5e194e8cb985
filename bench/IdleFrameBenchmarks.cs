using BenchmarkDotNet.Attributes;
using Stackway.Engine;

namespace Stackway.Bench;

/// <summary>
/// A host with no components stepping frames of one fixed step each: the cost of the engine's frame itself.
/// Reported per frame; the allocation column must read 0 B (or "-").
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class IdleFrameBenchmarks
{
    private const int Frames = 1000;
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HostOptions { EchoLog = false, Headless = true });
        host.GetSystem<PhysicsWorld>();
        host.Step(100);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void IdleFrame()
    {
        host.MakeCurrent();
        host.Step(Frames);
    }
}
