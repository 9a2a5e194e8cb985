using BenchmarkDotNet.Reports;
using System.Globalization;

namespace Stackway.Bench;

/// <summary>The closing line of a benchmark run: every benchmark's mean over its class's baseline, and its allocation per operation.</summary>
internal static class RatioSummary
{
    public static string Line(IEnumerable<Summary> summaries)
    {
        var parts = new List<string>();
        foreach (var summary in summaries)
        {
            var baseline = summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.Baseline);
            double? baseMean = baseline?.ResultStatistics?.Mean;
            foreach (var report in summary.Reports)
            {
                var name = report.BenchmarkCase.Descriptor.WorkloadMethod.Name;
                string alloc = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) is { } b ? $"{b} B/op" : "? B/op";
                if (report.ResultStatistics is not { } stats)
                {
                    parts.Add($"{name} failed");
                    continue;
                }
                string ratio = baseMean is { } m && m > 0 && report != baseline
                    ? string.Create(CultureInfo.InvariantCulture, $" {stats.Mean / m:0.00}x {baseline!.BenchmarkCase.Descriptor.WorkloadMethod.Name}")
                    : "";
                parts.Add($"{name}{ratio} {alloc}");
            }
        }
        return "summary: " + (parts.Count == 0 ? "no benchmarks ran" : string.Join("; ", parts));
    }
}
