using BenchmarkDotNet.Attributes;

namespace Stackway.Bench;

/// <summary>
/// Level start against the number of block piles: level 1 with 160 or 640 extra piles on a field beside its course, from the
/// launch scene's load to the end of the level's first frame, when every pile has laid itself out. Linear start-up
/// shows as a 640-pile figure about four times the 160-pile one (over the fixed cost of the launch); a search per
/// pile through every object, as it once was, made it sixteen times.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 1)]
public class LevelStartBenchmarks : PileFieldBenchmark
{
    [IterationSetup]
    public void SetupRun() => Run = NewRun();

    [Benchmark]
    public long LaunchToFirstLevelFrame()
    {
        var host = Run!.Host;
        StepToFirstLevelFrame(host);
        return host.Time.FrameCount;
    }
}
