using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Tools.Validate;

namespace Stackway.Bench;

/// <summary>
/// The managed heap after a full collection as one process plays level after level: the bot plays on from level 1,
/// and the heap is read as each level starts. Level N and level N + 20 play the same course, so the growth between
/// them is what the session kept, not what a bigger course needs.
/// </summary>
internal static class MemoryProbe
{
    public const string Switch = "--memory-probe";

    /// <summary>The first level read once every course has loaded once (caches filled, code compiled).</summary>
    private const int Settled = 21;

    /// <summary>The span the goal is set on: 60 levels, under 1 MB of growth.</summary>
    private const int GoalSpan = 60;

    private const long GoalBytes = 1 << 20;

    public readonly record struct Reading(int Level, long HeapBytes, int JitterBodies);

    /// <summary>Plays <paramref name="levels"/> levels (80 at least) and reads the heap as each starts, and as the next one does.</summary>
    public static void Report(int levels)
    {
        var readings = Measure(Math.Max(levels, Settled - 1 + GoalSpan) + 1);
        foreach (var r in readings.Where(r => r.Level % 20 == 1))
            Console.WriteLine($"level {r.Level,4}: managed heap {Megabytes(r.HeapBytes)} after a full collection, {r.JitterBodies} Jitter bodies");
        var settled = readings.First(r => r.Level == Settled);
        var goal = readings.First(r => r.Level == Settled + GoalSpan);
        var last = readings[^1];
        long growth = goal.HeapBytes - settled.HeapBytes;
        Console.WriteLine($"memory: the heap grew {Megabytes(growth)} over the {GoalSpan} levels from level {Settled} to {goal.Level} " +
            $"(goal under {Megabytes(GoalBytes)}: {(growth < GoalBytes ? "met" : "missed")}); over {last.Level - 1} levels, " +
            $"{Megabytes(last.HeapBytes - readings[0].HeapBytes)} from level 1 to {last.Level} and {Megabytes(last.HeapBytes - settled.HeapBytes)} " +
            $"from level {Settled} to {last.Level}; Jitter bodies {settled.JitterBodies} at level {Settled}, {last.JitterBodies} at level {last.Level}");
    }

    /// <summary>One reading at the start of each of <paramref name="levels"/> levels, the first one included.</summary>
    public static List<Reading> Measure(int levels)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"stackway-memory-{Guid.NewGuid():N}");
        try
        {
            using var run = new LevelPlaythrough(1, folder);
            run.Bot.PlayOn = true;
            var host = run.Host;
            var jitter = host.GetSystem<PhysicsWorld>().Jitter;
            var readings = new List<Reading>(levels);
            int lastStarted = 0;
            for (long frame = 0; readings.Count < levels; frame++)
            {
                if (frame > (long)levels * 2 * LevelPlaythrough.MaxFrames)
                    throw new InvalidOperationException($"the bot stopped at level {lastStarted}");
                host.Step(1);
                int level = host.Prefs.GetInt(RunKeys.LevelId);
                if (host.Prefs.GetInt(RunKeys.IsStart) != 1 || level == lastStarted)
                    continue;
                lastStarted = level;
                readings.Add(new Reading(level, HeapAfterFullCollection(), jitter.RigidBodies.Count));
            }
            return readings;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static string Megabytes(long bytes) => $"{bytes / 1048576.0:0.00} MB";
}
