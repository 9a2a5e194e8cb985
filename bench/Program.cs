using BenchmarkDotNet.Running;

namespace Stackway.Bench;

/// <summary>
/// Runs the benchmarks of this assembly; pick them with BenchmarkDotNet's switches, for example
/// <c>dotnet run -c Release --project bench -- --filter '*Physics*'</c>. Every public class with [Benchmark]
/// methods in this project is found, so a new benchmark only needs its own class file. A summary line of every ratio
/// closes the run. <c>--bare-program</c> and <c>--bare-window</c> are the start-up benchmark's bare processes;
/// <c>--frame-probe</c> measures the slowest game-logic frame of the steady level stretch instead,
/// <c>--physics-probe</c> splits its physics step from the whole fixed step (a run of the steady level benchmarks
/// adds that split to the summary line), and <c>--render-probe</c> measures the renderer against the bare raylib
/// loop with their frames interleaved (a run of the render benchmarks adds those ratios to the summary line); <c>--pacing-probe</c>
/// plays a level, its level-complete screen and a loss in the window and sets its frame times beside a bare replay of the same frames; <c>--allocation-probe</c> reports the bytes allocated per frame and per
/// step over the steady stretch, by what happened in each frame; <c>--startup-probe [rounds]</c> runs the start-up
/// benchmark's processes interleaved, round after round; <c>--memory-probe [levels]</c> reads the managed heap as one process
/// plays level after level; <c>--lobby-memory-probe [rounds]</c> reads the resident memory of the game's lobby window
/// against a bare raylib window, for the ReadyToRun and the native build; <c>--generate-probe [rounds]</c> times the level generator at 10 and 40 levels and reports
/// how varied its packs are; <c>--validate-probe [rounds]</c> times the level validation against the longest level alone and
/// the bare physics floor; <c>--human-probe [attempts] [rounds]</c> reports the cores the human-like validation keeps busy.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [BareStartups.NothingSwitch])
            return 0;
        if (args is [BareStartups.WindowSwitch])
            return BareStartups.Window();
        if (args is [BareStartups.LobbySwitch])
            return BareStartups.Lobby();
        if (args is ["--physics-probe"])
            Console.WriteLine(PhysicsStepProbe.Measure().Summary);
        else if (args is ["--frame-probe"])
            ReportFrameProbe();
        else if (args is ["--render-probe"])
            ReportRenderProbe();
        else if (args is [PacingProbe.Switch])
            PacingProbe.Report();
        else if (args is [AllocationProbe.Switch])
            AllocationProbe.Report();
        else if (args is [MemoryProbe.Switch, .. var levels])
            MemoryProbe.Report(levels is [var n] && int.TryParse(n, out int count) && count > 0 ? count : 200);
        else if (args is [StartupProbe.Switch, .. var rest])
            StartupProbe.Report(rest is [var n] && int.TryParse(n, out int rounds) && rounds > 0 ? rounds : 15);
        else if (args is [LobbyMemoryProbe.Switch, .. var reads])
            LobbyMemoryProbe.Report(reads is [var n] && int.TryParse(n, out int rounds) && rounds > 0 ? rounds : 3);
        else if (args is [ValidateProbe.Switch, .. var times])
            ValidateProbe.Report(times is [var n] && int.TryParse(n, out int rounds) && rounds > 0 ? rounds : 5);
        else if (args is [HumanProbe.Switch, .. var human])
            HumanProbe.Report(human is [var a, ..] && int.TryParse(a, out int attempts) && attempts > 0 ? attempts : 10,
                human is [_, var r] && int.TryParse(r, out int humanRounds) && humanRounds > 0 ? humanRounds : 3);
        else if (args is [GenerateProbe.Switch, .. var more])
            GenerateProbe.Report(more is [var n] && int.TryParse(n, out int rounds) && rounds > 0 ? rounds : 3);
        else
            RunBenchmarks(args);
        return 0;
    }

    private static void ReportFrameProbe()
    {
        var r = FrameProbe.Measure();
        Console.WriteLine($"steady stretch: slowest game-logic frame {r.MaxFrameMs:0.00} ms (goal at most 2 ms), median {r.MedianFrameMs:0.000} ms, " +
            $"{r.BytesPerStep} B per step, {r.FramesThatAllocated} frames allocated");
    }

    private static void ReportRenderProbe()
    {
        foreach (var result in RenderProbe.Measure())
            Console.WriteLine(result);
    }

    private static void RunBenchmarks(string[] args)
    {
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args).ToList();
        string line = RatioSummary.Line(summaries);
        if (summaries.Exists(s => s.BenchmarksCases.Any(b => b.Descriptor.Type == typeof(SteadyLevelBenchmarks))))
            line += "; " + PhysicsStepProbe.Measure().Summary;
        if (summaries.Exists(s => s.BenchmarksCases.Any(b => b.Descriptor.Type == typeof(RenderBenchmarks))))
            line += "; " + RenderProbe.Summary(RenderProbe.Measure());
        Console.WriteLine(line);
    }
}
