using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Stackway.Bench;

/// <summary>
/// Start-up as a user waits for it: whole cold processes, each from launch to its exit after the first level frame
/// (<c>--frames 2</c>: the launch scene's frame, then the level's), on a fresh data folder every time. Two groups, each
/// against its own bare program: headless against a .NET program that does nothing (goal: the game within 0.25 s),
/// and in a window against a bare raylib window with the game's window settings that draws two frames of the same
/// kind as the game's first, lit meshes, font atlas and text included (<see cref="BareFirstFrame"/>; goal at most
/// 1.3x). Each game row runs twice: the plain build (what <c>dotnet run</c> starts) and the ReadyToRun build
/// (what <c>play.sh</c> starts), published once for the benchmark.
/// </summary>
/// <remarks>
/// Each build keeps the runtime's record of its last start beside itself (see <c>JitProfile</c>), as it does on a
/// player's machine from the second start on; the warm-up runs write it, so the measured starts are those of a build
/// that has started before, with a fresh save every time. The rows run one after the other, so a change in the
/// machine's load moves one row against another; <c>--startup-probe</c> interleaves them instead. The window group
/// needs a display: run under <c>xvfb-run -a</c> on a machine without one.
/// </remarks>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class StartupBenchmarks
{
    private StartupProcesses processes = null!;

    [GlobalSetup]
    public void Setup() => processes = new StartupProcesses();

    [GlobalCleanup]
    public void Cleanup() => processes.Dispose();

    [Benchmark(Baseline = true), BenchmarkCategory("headless")]
    public void BareDotnetProgram() => StartupProcesses.Run(processes.Bench, BareStartups.NothingSwitch);

    [Benchmark, BenchmarkCategory("headless")]
    public void GameHeadlessStart() => StartupProcesses.Run(processes.Built, processes.GameArguments(headless: true));

    [Benchmark, BenchmarkCategory("headless")]
    public void GameHeadlessStartReadyToRun() => StartupProcesses.Run(processes.Published, processes.GameArguments(headless: true));

    [Benchmark(Baseline = true), BenchmarkCategory("window")]
    public void BareRaylibWindow() => StartupProcesses.Run(processes.Bench, BareStartups.WindowSwitch);

    [Benchmark, BenchmarkCategory("window")]
    public void GameWindowStart() => StartupProcesses.Run(processes.Built, processes.GameArguments(headless: false));

    [Benchmark, BenchmarkCategory("window")]
    public void GameWindowStartReadyToRun() => StartupProcesses.Run(processes.Published, processes.GameArguments(headless: false));
}
