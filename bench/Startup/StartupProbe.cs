using Stackway.Engine;
using System.Diagnostics;
using System.Globalization;

namespace Stackway.Bench;

/// <summary>
/// The start-up benchmark's processes interleaved: each round launches every row once, in an order that turns from
/// round to round, so a change in the machine's load falls on all rows alike. After two rounds that are not counted
/// (they write the builds' JIT records), it prints each row's median and fastest start and each median against its
/// group's bare program: the JIT and ReadyToRun builds against bare .NET processes, the native build against bare
/// native ones (and against the bare .NET raylib window too). Beside each ratio of medians stands the median of the
/// rounds' own ratios, each start against its baseline's start in the same round, which a busy machine sways less;
/// the load average is printed before and after. Without a display only the headless groups run.
/// </summary>
internal static class StartupProbe
{
    public const string Switch = "--startup-probe";

    private sealed record Row(string Name, string Group, bool Baseline, string File, Func<string> Arguments, string? AlsoAgainst = null)
    {
        public List<double> Times { get; } = [];
    }

    public static void Report(int rounds)
    {
        using var processes = new StartupProcesses();
        Console.WriteLine($"load average before: {LoadAverage()}");
        var rows = new List<Row>
        {
            new("BareDotnetProgram", "headless", true, processes.Bench, () => BareStartups.NothingSwitch),
            new("GameHeadlessStart", "headless", false, processes.Built, () => processes.GameArguments(headless: true)),
            new("GameHeadlessStartReadyToRun", "headless", false, processes.Published, () => processes.GameArguments(headless: true)),
            new("BareNativeProgram", "headless native", true, processes.BareNative, () => ""),
            new("GameHeadlessStartNative", "headless native", false, processes.Native, () => processes.GameArguments(headless: true)),
        };
        if (Display.IsAvailable)
        {
            rows.Add(new("BareRaylibWindow", "window", true, processes.Bench, () => BareStartups.WindowSwitch));
            rows.Add(new("GameWindowStart", "window", false, processes.Built, () => processes.GameArguments(headless: false)));
            rows.Add(new("GameWindowStartReadyToRun", "window", false, processes.Published, () => processes.GameArguments(headless: false)));
            rows.Add(new("BareRaylibWindowNative", "window native", true, processes.BareNative, () => BareStartups.WindowSwitch));
            rows.Add(new("GameWindowStartNative", "window native", false, processes.Native, () => processes.GameArguments(headless: false), AlsoAgainst: "BareRaylibWindow"));
        }
        else
        {
            Console.WriteLine("no display: the window group is left out (run under xvfb-run -a)");
        }
        for (int round = -2; round < rounds; round++)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows[(i + Math.Max(round, 0)) % rows.Count];
                long start = Stopwatch.GetTimestamp();
                StartupProcesses.Run(row.File, row.Arguments());
                if (round >= 0)
                    row.Times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        foreach (var row in rows)
        {
            var baseline = rows.First(r => r.Group == row.Group && r.Baseline);
            string ratio = row.Baseline ? "" : string.Create(CultureInfo.InvariantCulture,
                $" = {Median(row.Times) / Median(baseline.Times):0.00}x {baseline.Name} ({Median(Paired(row, baseline)):0.00}x paired)");
            if (row.AlsoAgainst is { } other && rows.Find(r => r.Name == other) is { } also)
                ratio += $", {Median(row.Times) / Median(also.Times):0.00}x {also.Name}";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{row.Name,-28} median {Median(row.Times),7:0.0} ms, fastest {row.Times.Min(),7:0.0} ms over {row.Times.Count} starts{ratio}"));
        }
        Console.WriteLine($"load average after: {LoadAverage()}");
    }

    /// <summary>Each of <paramref name="row"/>'s starts against <paramref name="baseline"/>'s in the same round.</summary>
    private static List<double> Paired(Row row, Row baseline) => row.Times.Zip(baseline.Times, (a, b) => a / b).ToList();

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
