using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Validate;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Stackway.Bench;

/// <summary>
/// The validation's wall time as it would be with its cores free, from processor time alone: every level is played
/// side by side on <c>cores</c> threads, longest first, as the validator plays them, and each one's processor time on
/// its thread is read; the levels are then laid out in that order on as many cores, each going to the first core free,
/// and the last to finish sets the time. On a loaded machine a wall clock counts the time threads waited for a core;
/// the processor time of each level, played beside the others, still counts what they cost each other.
/// </summary>
internal static partial class FreeCoreSchedule
{
    /// <summary>Each level's processor seconds, played side by side on <paramref name="cores"/> threads, longest first.</summary>
    public static double[] Costs(IReadOnlyList<LevelData> levels, int cores, string root)
    {
        var cost = new double[levels.Count];
        var longestFirst = Partitioner.Create(Enumerable.Range(1, levels.Count).Reverse(), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(longestFirst, new ParallelOptions { MaxDegreeOfParallelism = cores }, level =>
        {
            double start = ThreadSeconds();
            using (var run = new LevelPlaythrough(level, Path.Combine(root, $"free{level:00}-{Guid.NewGuid():N}"), levels))
            {
                run.Play();
                run.ClaimReward();
            }
            cost[level - 1] = ThreadSeconds() - start;
        });
        return cost;
    }

    /// <summary>When the last level ends with <paramref name="cost"/> laid out longest first on <paramref name="cores"/> free cores.</summary>
    public static double Makespan(double[] cost, int cores)
    {
        var free = new double[cores];
        for (int level = cost.Length; level >= 1; level--)
        {
            int first = Array.IndexOf(free, free.Min());
            free[first] += cost[level - 1];
        }
        return free.Max();
    }

    private const int ThreadClock = 3;

    private static double ThreadSeconds()
    {
        if (ClockGetTime(ThreadClock, out var time) != 0)
            throw new InvalidOperationException("the thread's processor clock cannot be read");
        return time.Seconds + time.Nanoseconds * 1e-9;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
