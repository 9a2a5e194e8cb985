using BenchmarkDotNet.Attributes;
using Stackway.Engine;

namespace Stackway.Bench;

/// <summary>
/// The first three seconds of level 1 with 160 or 640 extra block piles, from the end of the level's first frame:
/// the piles drop, come to rest and freeze. Figures are per physics step (one a frame). A pile that lies awake or
/// sleeps with its bodies long after it has landed shows here; level start itself is <see cref="LevelStartBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 1)]
public class PileSettleBenchmarks : PileFieldBenchmark
{
    private const int Steps = 150;

    [IterationSetup]
    public void SetupRun()
    {
        Run = NewRun();
        StepToFirstLevelFrame(Run.Host);
    }

    /// <summary>Returns the bodies left after the three seconds: the piles' bodies are gone once they froze.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public int FirstSecondsOfPiles()
    {
        var host = Run!.Host;
        host.MakeCurrent();
        host.Step(Steps);
        return host.GetSystem<PhysicsWorld>().BodyCount;
    }
}
