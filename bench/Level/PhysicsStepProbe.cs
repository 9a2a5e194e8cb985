using Stackway.Engine;
using System.Diagnostics;
using System.Globalization;

namespace Stackway.Bench;

/// <summary>
/// The steady stretch timed step by step, to split the engine's physics step from the rest of the fixed step: (a) the
/// physics world's step (sync in, Jitter, sync out, contact and trigger bookkeeping and the dispatch of callbacks,
/// the game's collision and trigger handlers included) and (b) the whole frame of one fixed step (game logic, physics,
/// everything), each against the bare world's step over the same stretch. Not a BenchmarkDotNet job, since (a) is a
/// part of each frame: engine and bare runs alternate on fresh worlds after warm runs, and the figure is the median
/// of the paired ratios, so a machine that drifts during the measurement skews both sides alike. The tiered JIT takes
/// about fifteen stretches (ten thousand steps) to settle both the game's and Jitter's code, so that many and more
/// are played before anything counts.
/// </summary>
internal static class PhysicsStepProbe
{
    public readonly record struct Result(double BareMicros, double PhysicsMicros, double FrameMicros, double PhysicsRatio, double FrameRatio,
        double BareBytes, double PhysicsBytes, int Rounds, WorkCount Engine, WorkCount Bare)
    {
        public string Summary => string.Create(CultureInfo.InvariantCulture,
            $"steady stretch per step (median of {Rounds} paired runs): bare Jitter {BareMicros:0.0} us {BareBytes:0} B; " +
            $"engine physics step {PhysicsMicros:0.0} us {PhysicsBytes:0} B = {PhysicsRatio:0.00}x bare (goal at most 1.15x); " +
            $"whole fixed step {FrameMicros:0.0} us = {FrameRatio:0.00}x bare; " +
            $"pairs tested engine {Engine.Pairs} bare {Bare.Pairs}, active contacts engine {Engine.Contacts} bare {Bare.Contacts} " +
            $"({(Engine == Bare ? "the same work" : "the worlds differ")})");
    }

    /// <summary>
    /// Jitter's work over a stretch, summed over the steps: the pairs its narrow phase tests (shapes whose bounds
    /// overlap, one of them moving, that the pair rules let meet) and the active contacts. Jitter's own list of candidate pairs is no
    /// measure: it grows each box by a random margin, so it differs between two runs of the same world.
    /// </summary>
    public readonly record struct WorkCount(long Pairs, long Contacts)
    {
        [ThreadStatic] private static long counted;
        [ThreadStatic] private static Jitter2.World? counting;

        private static readonly Action<Jitter2.Collision.IDynamicTreeProxy, Jitter2.Collision.IDynamicTreeProxy> count = (a, b) =>
        {
            // Jitter keeps or drops a pair of two resting proxies at random; only pairs with a moving one are tested.
            var tree = counting!.DynamicTree;
            if ((tree.IsActive(a) || tree.IsActive(b)) && (counting.BroadPhaseFilter?.Filter(a, b) ?? true))
                counted++;
        };

        public static WorkCount Of(Jitter2.World world)
        {
            counted = 0;
            counting = world;
            world.DynamicTree.EnumerateOverlaps(count);
            counting = null;
            return new(counted, world.RawData.ActiveContacts.Length);
        }

        public static WorkCount operator +(WorkCount a, WorkCount b) => new(a.Pairs + b.Pairs, a.Contacts + b.Contacts);
    }

    public static Result Measure(int warmRounds = 24, int measuredRounds = 21)
    {
        var root = Path.Combine(Path.GetTempPath(), $"stackway-physics-probe-{Guid.NewGuid():N}");
        try
        {
            var recording = StretchRecording.Record(Path.Combine(root, "recording"));
            var bare = new List<double>();
            var bareBytes = new List<double>();
            var physicsBytes = new List<double>();
            var physics = new List<double>();
            var frame = new List<double>();
            var physicsRatio = new List<double>();
            var frameRatio = new List<double>();
            // Counted on runs of their own, at the end of each Jitter step: counting inside the timed runs would be timed too.
            WorkCount engineWork = recording.Work, bareWork = BareStretchWorld.WorkOf(recording);
            for (int round = 0; round < warmRounds + measuredRounds; round++)
            {
                var (stepped, whole, bytes) = TimeEngine(Path.Combine(root, $"r{round}"));
                var (alone, bareAllocated) = TimeBare(recording);
                if (round < warmRounds)
                    continue;
                bare.Add(alone);
                bareBytes.Add(bareAllocated);
                physicsBytes.Add(bytes);
                physics.Add(stepped);
                frame.Add(whole);
                physicsRatio.Add(stepped / alone);
                frameRatio.Add(whole / alone);
            }
            return new Result(Median(bare), Median(physics), Median(frame), Median(physicsRatio), Median(frameRatio),
                Median(bareBytes), Median(physicsBytes), measuredRounds, engineWork, bareWork);
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Microseconds per step of the physics world's step and of the whole frame, and the physics step's bytes, over one fresh stretch.</summary>
    private static (double Physics, double Frame, double Bytes) TimeEngine(string dataDirectory)
    {
        using var level = new SteadyLevel(dataDirectory);
        var start = new PhysicsStart();
        var end = new PhysicsEnd(start);
        level.Host.AddSystem(start);
        level.Host.AddSystem(end);
        long frames = 0;
        for (int i = 0; i < SteadyLevel.Steps; i++)
        {
            long before = Stopwatch.GetTimestamp();
            level.Step(1);
            frames += Stopwatch.GetTimestamp() - before;
        }
        if (end.Steps != SteadyLevel.Steps)
            throw new InvalidOperationException($"the physics clock saw {end.Steps} steps in {SteadyLevel.Steps} frames");
        return (Micros(end.Ticks), Micros(frames), (double)end.Bytes / SteadyLevel.Steps);
    }

    /// <summary>Microseconds and bytes per step of the bare world over the whole stretch, its replayed changes included.</summary>
    private static (double Micros, double Bytes) TimeBare(StretchRecording recording)
    {
        using var bare = new BareStretchWorld(recording);
        long ticks = 0, bytes = 0;
        while (!bare.Done)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long before = Stopwatch.GetTimestamp();
            bare.Step();
            ticks += Stopwatch.GetTimestamp() - before;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        return (Micros(ticks), (double)bytes / SteadyLevel.Steps);
    }

    private static double Micros(long ticks) => ticks * 1e6 / Stopwatch.Frequency / SteadyLevel.Steps;

    private static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }

    /// <summary>Runs right before the physics world in each fixed step (the engine's other systems come earlier).</summary>
    private sealed class PhysicsStart : IEngineSystem
    {
        public long Started;
        public long Allocated;

        public int Order => -1;

        public void PhysicsStep(float fixedDeltaTime)
        {
            Allocated = GC.GetAllocatedBytesForCurrentThread();
            Started = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Runs right after the physics world (and the renderer, which does nothing in a fixed step).</summary>
    private sealed class PhysicsEnd(PhysicsStart start) : IEngineSystem
    {
        public long Ticks;
        public long Bytes;
        public int Steps;

        public void PhysicsStep(float fixedDeltaTime)
        {
            Ticks += Stopwatch.GetTimestamp() - start.Started;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - start.Allocated;
            Steps++;
        }
    }
}
