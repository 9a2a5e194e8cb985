using System.Diagnostics;

namespace Stackway.Bench;

/// <summary>
/// Frame by frame over the steady stretch: the slowest game-logic frame and the bytes each frame allocated. Not a
/// BenchmarkDotNet job, since the figure is a maximum: the stretch is played first until the tiered JIT has settled
/// (about fifteen stretches), then measured on fresh runs.
/// </summary>
internal static class FrameProbe
{
    public readonly record struct Result(double MaxFrameMs, double MedianFrameMs, long BytesPerStep, int FramesThatAllocated);

    public static Result Measure(int warmRuns = 20, int measuredRuns = 3)
    {
        var root = Path.Combine(Path.GetTempPath(), $"stackway-probe-{Guid.NewGuid():N}");
        try
        {
            for (int i = 0; i < warmRuns; i++)
            {
                using var warm = new SteadyLevel(Path.Combine(root, $"w{i}"));
                warm.Step(SteadyLevel.Steps);
            }
            // Sized up front: a growing list would count its own copies as the level's allocation.
            var times = new List<double>(measuredRuns * SteadyLevel.Steps);
            long bytes = 0;
            int allocating = 0;
            for (int i = 0; i < measuredRuns; i++)
            {
                using var level = new SteadyLevel(Path.Combine(root, $"m{i}"));
                for (int f = 0; f < SteadyLevel.Steps; f++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    long start = Stopwatch.GetTimestamp();
                    level.Step(1);
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    long used = GC.GetAllocatedBytesForCurrentThread() - before;
                    times.Add(ms);
                    bytes += used;
                    if (used > 0)
                        allocating++;
                }
            }
            times.Sort();
            return new Result(times[^1], times[times.Count / 2], bytes / (measuredRuns * SteadyLevel.Steps), allocating);
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }
}
