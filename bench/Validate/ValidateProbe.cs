using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Run;
using Stackway.Game.Tools.Progress;
using Stackway.Game.Tools.Validate;
using System.Diagnostics;
using System.Globalization;

namespace Stackway.Bench;

/// <summary>
/// The level validation against what it cannot beat. Each level is first played alone on one thread (the serial
/// work and the longest level; the faster of two passes) and recorded, every physics step the validator takes (the
/// lobby, the run and the level-complete screen until the reward is paid), and each recording replayed on a bare
/// Jitter world (the floor: that work spread over the cores, or the longest bare level if that is more); these
/// single-thread figures are processor time.
/// Then rounds of the whole validation in this
/// process and of the longest level alone on a fresh host alternate, after a warm round of each, so load on the
/// machine falls on both alike; the figures are medians. Each round also lays the levels' processor times out on free
/// cores (<see cref="FreeCoreSchedule"/>), the wall time a quiet machine would show. A cold process of the game's
/// command closes the report.
/// </summary>
internal static class ValidateProbe
{
    public const string Switch = "--validate-probe";

    public static void Report(int rounds)
    {
        // Collected as the game's level tools collect.
        Stackway.Game.Startup.LevelTools.CollectInBatches();
        var levels = LevelLibrary.LoadAll();
        var root = Path.Combine(Path.GetTempPath(), $"stackway-validate-probe-{Guid.NewGuid():N}");
        try
        {
            int cores = Math.Min(Environment.ProcessorCount, levels.Count);
            var alone = new double[levels.Count];
            var bare = new double[levels.Count];
            long steps = 0;
            var unequal = new List<int>();
            Console.WriteLine("playing each level alone and bare...");
            TimeValidation(levels);
            Array.Fill(alone, double.MaxValue);
            Array.Fill(bare, double.MaxValue);
            // Two passes, the faster of each kept: the first pass of each level still runs code the JIT has not settled.
            for (int pass = 0; pass < 2; pass++)
                for (int level = 1; level <= levels.Count; level++)
                {
                    alone[level - 1] = Math.Min(alone[level - 1], TimeLevel(level, Path.Combine(root, $"alone{pass}-{level}"), levels));
                    var recording = Record(level, Path.Combine(root, $"record{pass}-{level}"), levels);
                    bare[level - 1] = Math.Min(bare[level - 1], TimeBare(recording));
                    if (pass == 0)
                    {
                        steps += recording.Steps;
                        if (recording.Work != BareStretchWorld.WorkOf(recording))
                            unequal.Add(level);
                    }
                }
            int longest = Array.IndexOf(alone, alone.Max()) + 1;
            double floor = Math.Max(bare.Sum() / cores, bare.Max());

            var whole = new List<double>();
            var processor = new List<double>();
            var longestAlone = new List<double>();
            var makespans = new List<double>();
            var wideMakespans = new List<double>();
            // The machine's cores, not only those this process may use: what the same work takes with all of them free.
            int machineCores = Math.Min(levels.Count, MachineCores());
            for (int round = -1; round < rounds; round++)
            {
                var costs = FreeCoreSchedule.Costs(levels, cores, root);
                makespans.Add(FreeCoreSchedule.Makespan(costs, cores));
                wideMakespans.Add(FreeCoreSchedule.Makespan(costs, machineCores));
                var used = ProcessorTime();
                double w = TimeValidation(levels);
                double cpu = (ProcessorTime() - used).TotalSeconds;
                double a = TimeLevel(longest, Path.Combine(root, $"a{round + 1}"), levels);
                if (round < 0)
                {
                    makespans.Clear();
                    wideMakespans.Clear();
                    continue;
                }
                whole.Add(w);
                processor.Add(cpu);
                longestAlone.Add(a);
            }
            double wall = Median(whole), single = Median(longestAlone);
            double efficiency = alone.Sum() / (wall * cores);
            double cold = TimeProcess();
            string sameWork = unequal.Count == 0 ? "the bare worlds did the engine's work on every level"
                : $"the bare worlds' work differs on levels {string.Join(", ", unequal)}";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"validation of {levels.Count} levels ({steps} steps) on {cores} cores, load {LoadAverage()}, median of {rounds} rounds:"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  wall {wall:0.000} s; longest level ({longest}) alone {single:0.000} s = {wall / single:0.00}x (goal at most 1.2x)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  floor {floor:0.000} s (bare Jitter {bare.Sum():0.000} core-s over {cores} cores, longest bare level {bare.Max():0.000} s) = {wall / floor:0.00}x (goal at most 2x); {sameWork}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  serial work {alone.Sum():0.000} core-s, parallel efficiency {efficiency * 100:0} % (goal above 80 %, with the cores free); " +
                $"the run used {Median(processor):0.000} core-s = {Median(processor) / alone.Sum():0.00}x the serial work, {Median(processor) / wall:0.0} cores busy"));
            double makespan = Median(makespans), wide = Median(wideMakespans);
            double wideFloor = Math.Max(bare.Sum() / machineCores, bare.Max());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  with the cores free (each level's processor time played side by side, laid out as the validator takes them): " +
                $"{makespan:0.000} s = {makespan / single:0.00}x the longest level (goal at most 1.2x), {makespan / floor:0.00}x the floor (goal at most 2x), " +
                $"parallel efficiency {alone.Sum() / (makespan * cores) * 100:0} % (goal above 80 %); the same on the machine's {machineCores} cores: " +
                $"{wide:0.000} s = {wide / single:0.00}x the longest level, {wide / wideFloor:0.00}x its floor, efficiency {alone.Sum() / (wide * machineCores) * 100:0} %"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  the game's --validate-levels as a cold process: {cold:0.000} s"));
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Processor seconds of one level as the validator plays it (a fresh host, the run, the reward): on a loaded machine a wall clock would count the time the thread waited.</summary>
    private static double TimeLevel(int level, string dataDirectory, IReadOnlyList<LevelData> levels)
    {
        var start = ProcessorTime();
        using (var run = new LevelPlaythrough(level, dataDirectory, levels))
        {
            if (!run.Play().Finished)
                throw new InvalidOperationException($"level {level} did not finish");
            run.ClaimReward();
        }
        return (ProcessorTime() - start).TotalSeconds;
    }

    private static double TimeValidation(IReadOnlyList<LevelData> levels)
    {
        long start = Stopwatch.GetTimestamp();
        if (LevelValidator.Run(TextWriter.Null, ProgressTarget.Plain(TextWriter.Null), levels) != 0)
            throw new InvalidOperationException("a level could not be finished");
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>
    /// Every physics step of the level as the validator plays it, recorded for the bare world: the lobby, the run and
    /// the level-complete screen until the reward is paid.
    /// </summary>
    private static StretchRecording Record(int level, string dataDirectory, IReadOnlyList<LevelData> levels)
    {
        using var run = new LevelPlaythrough(level, dataDirectory, levels);
        var recorder = new StretchRecorder(run.Host);
        recorder.MarkStretch();
        if (!run.Play().Finished)
            throw new InvalidOperationException($"level {level} did not finish");
        run.ClaimReward();
        return recorder.Finish();
    }

    private static double TimeBare(StretchRecording recording)
    {
        using var bare = new BareStretchWorld(recording);
        var start = ProcessorTime();
        while (!bare.Done)
            bare.Step();
        return (ProcessorTime() - start).TotalSeconds;
    }

    /// <summary>The built game's own --validate-levels, as a cold process.</summary>
    private static double TimeProcess()
    {
        string game = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(ThisFile())!, "../../src/Game/bin/Release/net10.0/Stackway"));
        if (!File.Exists(game))
            throw new InvalidOperationException($"{game} is missing: build the solution in Release first");
        long start = Stopwatch.GetTimestamp();
        StartupProcesses.Run(game, "--validate-levels");
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static string ThisFile([System.Runtime.CompilerServices.CallerFilePath] string path = "") => path;

    private static TimeSpan ProcessorTime() => Process.GetCurrentProcess().TotalProcessorTime;

    /// <summary>The processors the machine has online, whatever this process's affinity.</summary>
    private static int MachineCores()
    {
        string online = File.Exists("/sys/devices/system/cpu/online") ? File.ReadAllText("/sys/devices/system/cpu/online").Trim() : "";
        int count = 0;
        foreach (string range in online.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = range.Split('-');
            count += ends.Length == 2 ? int.Parse(ends[1], CultureInfo.InvariantCulture) - int.Parse(ends[0], CultureInfo.InvariantCulture) + 1 : 1;
        }
        return count > 0 ? count : Environment.ProcessorCount;
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
