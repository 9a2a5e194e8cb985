using BenchmarkDotNet.Reports;
using System.Globalization;

namespace Stackway.Bench;

/// <summary>
/// The closing line of a benchmark run: every benchmark's mean, its ratio to the baseline of its group (its class, or
/// its category where a class has several), and its allocation per operation.
/// </summary>
internal static class RatioSummary
{
    public static string Line(IEnumerable<Summary> summaries)
    {
        var parts = new List<string>();
        foreach (var summary in summaries)
        {
            foreach (var report in summary.Reports)
            {
                var benchmark = report.BenchmarkCase;
                string name = benchmark.Descriptor.WorkloadMethod.Name + ParametersOf(benchmark);
                string alloc = report.GcStats.GetBytesAllocatedPerOperation(benchmark) is { } b ? $"{b} B/op" : "? B/op";
                if (report.ResultStatistics is not { } stats)
                {
                    parts.Add($"{name} failed");
                    continue;
                }
                string figure = string.Create(CultureInfo.InvariantCulture, $" {stats.Mean / 1e6:0.000} ms");
                var baseline = summary.GetBaseline(summary.GetLogicalGroupKey(benchmark));
                if (baseline is not null && baseline != benchmark && summary[baseline]?.ResultStatistics is { Mean: > 0 } baseStats)
                    figure += string.Create(CultureInfo.InvariantCulture, $" = {stats.Mean / baseStats.Mean:0.00}x {baseline.Descriptor.WorkloadMethod.Name}");
                parts.Add($"{name}{figure} {alloc}");
            }
        }
        return "summary: " + (parts.Count == 0 ? "no benchmarks ran" : string.Join("; ", parts));
    }

    private static string ParametersOf(BenchmarkDotNet.Running.BenchmarkCase benchmark) =>
        benchmark.HasParameters ? $"({benchmark.Parameters.DisplayInfo})" : "";
}
