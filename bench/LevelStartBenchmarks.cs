using BenchmarkDotNet.Attributes;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Validate;

namespace Stackway.Bench;

/// <summary>
/// Level start against the number of block piles: level 1 with 160 or 640 extra piles on a field beside its course, from the
/// launch scene's load to the end of the level's first frame, when every pile has laid itself out. Linear start-up
/// shows as a 640-pile figure about four times the 160-pile one (over the fixed cost of the launch); a search per
/// pile through every object, as it once was, made it sixteen times.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 1)]
public class LevelStartBenchmarks
{
    [Params(160, 640)]
    public int Piles;

    private IReadOnlyList<LevelData> levels = null!;
    private string dataRoot = null!;
    private LevelPlaythrough? run;

    [GlobalSetup]
    public void Setup()
    {
        dataRoot = Path.Combine(Path.GetTempPath(), $"stackway-bench-{Guid.NewGuid():N}");
        levels = PileField.Levels(Piles);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    [IterationSetup]
    public void SetupRun() => run = new LevelPlaythrough(1, Path.Combine(dataRoot, Guid.NewGuid().ToString("N")), levels);

    [IterationCleanup]
    public void CleanupRun() => run?.Dispose();

    [Benchmark]
    public long LaunchToFirstLevelFrame()
    {
        var host = run!.Host;
        host.MakeCurrent();
        while (host.Scenes.ActiveIndex < 1)
            host.Step(1);
        host.Step(1);
        return host.Time.FrameCount;
    }
}
