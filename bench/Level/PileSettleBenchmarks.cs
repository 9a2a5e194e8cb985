using BenchmarkDotNet.Attributes;
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Validate;

namespace Stackway.Bench;

/// <summary>
/// The first three seconds of level 1 with 160 or 640 extra block piles, from the end of the level's first frame:
/// the piles drop, come to rest and freeze. Figures are per physics step (one a frame). A pile that lies awake or
/// sleeps with its bodies long after it has landed shows here; level start itself is <see cref="LevelStartBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 1)]
public class PileSettleBenchmarks
{
    private const int Steps = 150;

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
    public void SetupRun()
    {
        run = new LevelPlaythrough(1, Path.Combine(dataRoot, Guid.NewGuid().ToString("N")), levels);
        var host = run.Host;
        host.MakeCurrent();
        while (host.Scenes.ActiveIndex < 1)
            host.Step(1);
        host.Step(1);
    }

    [IterationCleanup]
    public void CleanupRun() => run?.Dispose();

    /// <summary>Returns the bodies left after the three seconds: the piles' bodies are gone once they froze.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public int FirstSecondsOfPiles()
    {
        var host = run!.Host;
        host.MakeCurrent();
        host.Step(Steps);
        return host.GetSystem<PhysicsWorld>().BodyCount;
    }
}
