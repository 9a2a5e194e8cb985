using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Stackway.Engine;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Stackway.Bench;

/// <summary>
/// Start-up as a user waits for it: whole cold processes, each from launch to its exit after the first level frame
/// (<c>--frames 2</c>: the launch scene's frame, then the level's), on a fresh data folder every time. Two groups, each
/// against its own bare program: headless against a .NET program that does nothing (goal: the game within 0.25 s),
/// and in a window against a bare raylib window with the game's window settings that draws two frames of the same
/// kind as the game's first, lit meshes, font atlas and text included (<see cref="BareFirstFrame"/>; goal at most
/// 1.3x). Each game row runs twice: the plain build (what <c>dotnet run</c> starts) and the ReadyToRun build
/// <c>dotnet publish</c> makes, published once for the benchmark.
/// </summary>
/// <remarks>
/// Each build keeps the runtime's record of its last start beside itself (see <c>JitProfile</c>), as it does on a
/// player's machine from the second start on; the warm-up runs write it, so the measured starts are those of a build
/// that has started before, with a fresh save every time. The window group needs a display: run under
/// <c>xvfb-run -a</c> on a machine without one.
/// </remarks>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class StartupBenchmarks
{
    private string repo = null!;
    private string built = null!;
    private string published = null!;
    private string bench = null!;
    private string dataRoot = null!;

    [GlobalSetup]
    public void Setup()
    {
        repo = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(ThisFile())!, ".."));
        built = Path.Combine(repo, "src/Game/bin/Release/net10.0/Stackway");
        bench = Path.Combine(repo, "bench/bin/Release/net10.0/Bench");
        dataRoot = Path.Combine(Path.GetTempPath(), $"stackway-bench-{Guid.NewGuid():N}");
        published = Path.Combine(dataRoot, "published");
        foreach (var exe in new[] { built, bench })
            if (!File.Exists(exe))
                throw new InvalidOperationException($"{exe} is missing: build the solution in Release first");
        Run("dotnet", $"publish \"{Path.Combine(repo, "src/Game")}\" -c Release -o \"{published}\" -v q");
        published = Path.Combine(published, "Stackway");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("headless")]
    public void BareDotnetProgram() => Run(bench, BareStartups.NothingSwitch);

    [Benchmark, BenchmarkCategory("headless")]
    public void GameHeadlessStart() => Run(built, $"--headless --frames 2 --data-dir \"{FreshData()}\"");

    [Benchmark, BenchmarkCategory("headless")]
    public void GameHeadlessStartReadyToRun() => Run(published, $"--headless --frames 2 --data-dir \"{FreshData()}\"");

    [Benchmark(Baseline = true), BenchmarkCategory("window")]
    public void BareRaylibWindow() => Run(bench, BareStartups.WindowSwitch);

    [Benchmark, BenchmarkCategory("window")]
    public void GameWindowStart() => Run(built, $"--frames 2 --data-dir \"{FreshData()}\"");

    [Benchmark, BenchmarkCategory("window")]
    public void GameWindowStartReadyToRun() => Run(published, $"--frames 2 --data-dir \"{FreshData()}\"");

    private string FreshData() => Path.Combine(dataRoot, Guid.NewGuid().ToString("N"));

    private static void Run(string file, string arguments)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        // Drained as the child writes, so a full pipe never stalls it.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(file)} {arguments} exited with {process.ExitCode}: {errors.Result}{output.Result}");
    }

    private static string ThisFile([CallerFilePath] string path = "") => path;
}
