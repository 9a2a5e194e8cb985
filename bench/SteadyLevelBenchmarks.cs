using BenchmarkDotNet.Attributes;
using Stackway.Engine;

namespace Stackway.Bench;

/// <summary>
/// The steady stretch of a real level (level 5, the bot playing, from one second after Play for 12 seconds) through
/// the whole engine and game, against the same Jitter2 world stepped bare over the same stretch: the same bodies,
/// triggers and pair rules, the tiles and thrown blocks the run adds when it added them, the character on the same
/// path. Figures are per physics step (one step a frame, as headless runs go). The engine row is the whole fixed step,
/// game logic included, so its Ratio column is for information; the engine's own physics step against the bare world
/// (goal at most 1.15x) is a part of each frame and is timed by <see cref="PhysicsStepProbe"/>, which a run of this
/// class adds to the summary line. The Allocated column of the engine row is the game's and engine's allocation per
/// step (goal 0 B), the bare row's is Jitter's own.
/// </summary>
[MemoryDiagnoser]
// The tiered JIT needs about fifteen stretches to settle the game's and Jitter's code: warm up well past that.
[SimpleJob(launchCount: 1, warmupCount: 24, iterationCount: 15)]
public class SteadyLevelBenchmarks
{
    private string dataRoot = null!;
    private StretchRecording recording = null!;
    private SteadyLevel? level;
    private BareStretchWorld? bare;

    [GlobalSetup]
    public void Setup()
    {
        dataRoot = Path.Combine(Path.GetTempPath(), $"stackway-bench-{Guid.NewGuid():N}");
        recording = StretchRecording.Record(NewDataDirectory());
        Console.WriteLine($"// level {SteadyLevel.Level}: {recording.BodyCount} bodies over {recording.LeadSteps} lead steps and the {recording.Steps} steps of the stretch");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    [IterationSetup(Target = nameof(EngineSteadyStretch))]
    public void SetupEngine() => level = new SteadyLevel(NewDataDirectory());

    [IterationCleanup(Target = nameof(EngineSteadyStretch))]
    public void CleanupEngine() => level?.Dispose();

    [IterationSetup(Target = nameof(BareJitterSteadyStretch))]
    public void SetupBare() => bare = new BareStretchWorld(recording);

    [IterationCleanup(Target = nameof(BareJitterSteadyStretch))]
    public void CleanupBare() => bare?.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = SteadyLevel.Steps)]
    public int BareJitterSteadyStretch()
    {
        while (!bare!.Done)
            bare.Step();
        return bare.TriggerPairs;
    }

    [Benchmark(OperationsPerInvoke = SteadyLevel.Steps)]
    public void EngineSteadyStretch() => level!.Step(SteadyLevel.Steps);

    private string NewDataDirectory() => Path.Combine(dataRoot, Guid.NewGuid().ToString("N"));
}
