using BenchmarkDotNet.Attributes;
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Validate;

namespace Stackway.Bench;

/// <summary>What the pile-field benchmarks share: level 1 with 160 or 640 extra piles, a fresh save for every run.</summary>
public abstract class PileFieldBenchmark
{
    [Params(160, 640)]
    public int Piles;

    private IReadOnlyList<LevelData> levels = null!;
    private string dataRoot = null!;

    /// <summary>The run of the current iteration.</summary>
    protected LevelPlaythrough? Run { get; set; }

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

    [IterationCleanup]
    public void CleanupRun() => Run?.Dispose();

    /// <summary>A run from the launch scene on a save of its own.</summary>
    protected LevelPlaythrough NewRun() => new(1, Path.Combine(dataRoot, Guid.NewGuid().ToString("N")), levels);

    /// <summary>Steps from the launch scene to the end of level 1's first frame, when every pile has laid itself out.</summary>
    protected static void StepToFirstLevelFrame(GameHost host)
    {
        host.MakeCurrent();
        while (host.Scenes.ActiveIndex < 1)
            host.Step(1);
        host.Step(1);
    }
}
