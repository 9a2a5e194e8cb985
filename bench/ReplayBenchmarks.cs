/*
 * Times a whole autoplayed level three ways: plain, with a recorder attached, and replayed from a
 * recording. Global setup plays the level once to obtain the replay that the playback benchmark
 * reads. Iteration setup then builds a new run or session outside the timing, and the benchmark
 * plays it to its end.
 */
using BenchmarkDotNet.Attributes;
using Stackway.Game.Replays.Format;
using Stackway.Game.Replays.Playback;
using Stackway.Game.Replays.Recording;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Validate;

namespace Stackway.Bench;

/// <summary>
/// What recording costs: level 5 autoplayed headless with the run recorder attached against the same play without it
/// (Ratio and Allocated show the recorder's share), and the same run played back from its replay on a fresh host.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 20, iterationCount: 10)]
public class ReplayBenchmarks
{
    private const int Level = 5;

    private string dataRoot = null!;
    private Replay replay = null!;
    private LevelPlaythrough? run;
    private ReplaySession? session;

    [GlobalSetup]
    public void Setup()
    {
        dataRoot = Path.Combine(Path.GetTempPath(), $"stackway-bench-replay-{Guid.NewGuid():N}");
        using var recorded = NewRun();
        var recorder = RunRecorder.Attach(recorded.Host);
        var result = recorded.Play();
        // A null here stops the benchmark during setup, before playback could be given a missing
        // replay.
        replay = recorder.LastRun ?? throw new InvalidOperationException($"the recorded run never ended: {result}");
        Console.WriteLine($"// level {Level}: {replay.Result.Steps} steps, replay {ReplayCodec.Encode(replay).Length} bytes, {result}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    /// <summary>
    /// With an iteration setup, BenchmarkDotNet defaults to one invocation per iteration, so each
    /// playthrough is played only once.
    /// </summary>
    [IterationSetup(Targets = [nameof(Unrecorded), nameof(Recorded)])]
    public void SetupRun() => run = NewRun();

    [IterationCleanup(Targets = [nameof(Unrecorded), nameof(Recorded)])]
    public void CleanupRun() => run?.Dispose();

    [IterationSetup(Target = nameof(Replayed))]
    public void SetupReplay() => session = new ReplaySession(replay, headless: true, echoLog: false);

    [IterationCleanup(Target = nameof(Replayed))]
    public void CleanupReplay() => session?.Dispose();

    [Benchmark(Baseline = true)]
    public LevelRunResult Unrecorded() => run!.Play();

    [Benchmark]
    public LevelRunResult Recorded()
    {
        // Attaching happens inside the timed method, so its time and allocations count towards the
        // recorder's share.
        RunRecorder.Attach(run!.Host);
        return run.Play();
    }

    [Benchmark]
    public RunResult? Replayed() => session!.PlayHeadless();

    /// <summary>
    /// The new GUID gives each run its own folder, while the common root lets Cleanup delete them
    /// all together.
    /// </summary>
    private LevelPlaythrough NewRun() => new(Level, Path.Combine(dataRoot, Guid.NewGuid().ToString("N")));
}
