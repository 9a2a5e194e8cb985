using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Stackway.Bench;

/// <summary>
/// <c>--human-probe [ATTEMPTS] [ROUNDS]</c>: the game's <c>--validate-levels --player human</c> as its own process (its
/// own runtime settings, as a player runs it), rounds of it after a warm one, and the cores it kept busy: the processor
/// time the process used over its wall time, against the cores it may use (the affinity it inherits, up to 8).
/// </summary>
internal static class HumanProbe
{
    public const string Switch = "--human-probe";

    /// <summary>The share of the cores (up to <see cref="MaxCores"/>) the run must keep busy.</summary>
    public const double Goal = 0.7;

    public const int MaxCores = 8;

    public static void Report(int attempts, int rounds)
    {
        string game = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(ThisFile())!, "../../src/Game/bin/Release/net10.0/Stackway"));
        if (!File.Exists(game))
            throw new InvalidOperationException($"{game} is missing: build the solution in Release first");
        string data = Path.Combine(Path.GetTempPath(), $"stackway-human-probe-{Guid.NewGuid():N}");
        try
        {
            var walls = new List<double>();
            var busy = new List<double>();
            string load = LoadAverage();
            for (int round = -1; round < rounds; round++)
            {
                var (wall, processor) = Run(game, $"--validate-levels --player human --attempts {attempts} --data-dir \"{data}\"");
                if (round < 0)
                    continue;
                walls.Add(wall);
                busy.Add(processor / wall);
            }
            int cores = Math.Min(Environment.ProcessorCount, MaxCores);
            double median = Median(busy);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"human-like validation, {attempts} attempts a style and level, median of {rounds} rounds, load {load} to {LoadAverage()}: " +
                $"wall {Median(walls):0.00} s, {median:0.0} of {cores} cores busy = {median / cores:0.00} (goal at least {Goal})"));
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Wall seconds and processor seconds (user and system) of one run of <paramref name="file"/>.</summary>
    private static (double Wall, double Processor) Run(string file, string arguments)
    {
        double before = ChildrenProcessorSeconds();
        long start = Stopwatch.GetTimestamp();
        StartupProcesses.Run(file, arguments);
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return (wall, ChildrenProcessorSeconds() - before);
    }

    /// <summary>The processor time of this process's ended and waited-for children (cutime and cstime in /proc/self/stat).</summary>
    private static double ChildrenProcessorSeconds()
    {
        string stat = File.ReadAllText("/proc/self/stat");
        // The fields after the command name, which is in parentheses and may hold spaces.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields 16 and 17 of the line; the command name was field 2, so they are 13 and 14 here. Clock ticks are 100 a second on Linux.
        return (long.Parse(fields[13], CultureInfo.InvariantCulture) + long.Parse(fields[14], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string ThisFile([CallerFilePath] string path = "") => path;
}
