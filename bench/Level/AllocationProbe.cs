using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Tools.Validate;

namespace Stackway.Bench;

/// <summary>
/// Bytes the main thread allocates over the steady stretch, frame by frame, and what happened in the frames that
/// allocated: a tile laid, a block thrown, a coin's gold paid, a floating text shown, a save written.
/// Run three ways: the first level of a fresh host at one physics step per frame, as the headless game runs, and at 60
/// frames a second, as the window runs; and the same level played next in a session, after the level before it.
/// </summary>
/// <remarks>
/// A fresh host's first level includes what fills once per session on first use (the floating text pool, the tween
/// pool); the session stretch shows what a running game allocates once those are full. The save itself is encoded and
/// written on the preference writer's thread, which this count leaves out, as it leaves out Jitter's own threads.
/// </remarks>
internal static class AllocationProbe
{
    public const string Switch = "--allocation-probe";

    private const float WindowFrameSeconds = 1f / 60f;

    [Flags]
    internal enum Happened
    {
        None = 0,
        TileLaid = 1,
        ObjectsAdded = 2,
        GoldPaid = 4,
        TextShown = 8,
        SaveWritten = 16,
    }

    internal readonly record struct Stretch(string Name, long Frames, long Steps, long Bytes, long JitterBytes, int FramesThatAllocated,
        int SavesWritten, long AllThreadsBytes, IReadOnlyDictionary<Happened, long> BytesByEvent)
    {
        /// <summary>What the layers above Jitter allocated: everything but Jitter's own step.</summary>
        public long OwnBytes => Bytes - JitterBytes;

        public double BytesPerFrame => Frames == 0 ? 0 : (double)OwnBytes / Frames;

        public double BytesPerStep => Steps == 0 ? 0 : (double)OwnBytes / Steps;
    }

    /// <summary>Bytes allocated inside Jitter's own step, between its pre- and post-step events.</summary>
    private sealed class JitterMeter
    {
        private long start;

        public long Bytes;

        public void Attach(Jitter2.World world)
        {
            world.PreStep += _ => start = GC.GetAllocatedBytesForCurrentThread();
            world.PostStep += _ => Bytes += GC.GetAllocatedBytesForCurrentThread() - start;
        }
    }

    public static void Report(int warmRuns = 4, int measuredRuns = 3)
    {
        var root = Path.Combine(Path.GetTempPath(), $"stackway-alloc-{Guid.NewGuid():N}");
        try
        {
            for (int i = 0; i < warmRuns; i++)
            {
                MeasureFirstLevel(Path.Combine(root, $"wf{i}"), "warm", 0f);
                MeasureFirstLevel(Path.Combine(root, $"ww{i}"), "warm", WindowFrameSeconds);
                MeasureInSession(Path.Combine(root, $"ws{i}"), "warm");
            }
            for (int i = 0; i < measuredRuns; i++)
            {
                Print(MeasureFirstLevel(Path.Combine(root, $"f{i}"), "first level, one step per frame", 0f));
                Print(MeasureFirstLevel(Path.Combine(root, $"w{i}"), "first level, 60 frames a second", WindowFrameSeconds));
                Print(MeasureInSession(Path.Combine(root, $"s{i}"), "played after the level before, one step per frame"));
            }
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }

    private static void Print(Stretch s)
    {
        Console.WriteLine($"steady stretch allocation ({s.Name}): {s.BytesPerFrame:0.0} B per frame, {s.BytesPerStep:0.0} B per step (goal 0), " +
            $"{s.OwnBytes} B over {s.Frames} frames and {s.Steps} steps; Jitter's own step besides: {s.JitterBytes} B " +
            $"({(s.Steps == 0 ? 0 : (double)s.JitterBytes / s.Steps):0.0} B per step, excepted); {s.FramesThatAllocated} frames allocated; " +
            $"{s.SavesWritten} saves written on the writer's thread; every thread together, Jitter and the writer included: {s.AllThreadsBytes} B");
        foreach (var (what, bytes) in s.BytesByEvent.OrderByDescending(p => p.Value))
            Console.WriteLine($"    {bytes,8} B (Jitter's included) in frames with: {(what == Happened.None ? "nothing of note" : what.ToString())}");
    }

    private static Stretch MeasureFirstLevel(string dataDirectory, string name, float frameSeconds)
    {
        using var level = new SteadyLevel(dataDirectory);
        return Measure(level.Host, name, frameSeconds);
    }

    /// <summary>The bot plays the level before the steady one to its end and moves on; the stretch is then measured as usual.</summary>
    private static Stretch MeasureInSession(string dataDirectory, string name)
    {
        using var run = new LevelPlaythrough(SteadyLevel.Level - 1, dataDirectory);
        run.Bot.PlayOn = true;
        var host = run.Host;
        host.MakeCurrent();
        for (int i = 0; !(host.Prefs.GetInt(RunKeys.LevelId) == SteadyLevel.Level && host.Prefs.GetInt(RunKeys.IsStart) == 1); i++)
        {
            if (i == 2 * LevelPlaythrough.MaxFrames)
                throw new InvalidOperationException($"the bot never started level {SteadyLevel.Level} after level {SteadyLevel.Level - 1}");
            host.Step(1);
        }
        host.Step(SteadyLevel.LeadSteps);
        return Measure(host, name, 0f);
    }

    /// <summary>One steady stretch from where <paramref name="host"/> stands: 12 s of game time in frames of <paramref name="frameSeconds"/> (0: one fixed step each).</summary>
    private static Stretch Measure(GameHost host, string name, float frameSeconds)
    {
        host.MakeCurrent();
        var spawner = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)?.GetComponent<PlatformSpawner>()
            ?? throw new InvalidOperationException("the steady level has no character with a spawner");
        var byEvent = new Dictionary<Happened, long>();
        var jitter = new JitterMeter();
        jitter.Attach(host.GetSystem<PhysicsWorld>().Jitter);
        long bytes = 0, frames = 0, firstStep = host.Time.PhysicsStepCount;
        int firstWrites = host.Prefs.WriteCount;
        long allThreads = GC.GetTotalAllocatedBytes(precise: true);
        int allocating = 0;
        double end = host.Time.FrameTime + SteadyLevel.Steps * host.Time.FixedDeltaTime;
        while (host.Time.FrameTime < end - 1e-6)
        {
            int tiles = spawner.spawnedPlatforms.Count, objects = host.ObjectCount, gold = GameDataManager.Instance.Gold;
            int texts = Menu.Instance?.UsedTxtBlockCount.Count ?? 0, writes = host.Prefs.WriteCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame(frameSeconds > 0f ? frameSeconds : host.Time.FixedDeltaTime);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (used == 0)
                continue;
            allocating++;
            bytes += used;
            var what = Happened.None;
            if (spawner.spawnedPlatforms.Count != tiles)
                what |= Happened.TileLaid;
            if (host.ObjectCount > objects)
                what |= Happened.ObjectsAdded;
            if (GameDataManager.Instance.Gold != gold)
                what |= Happened.GoldPaid;
            if ((Menu.Instance?.UsedTxtBlockCount.Count ?? 0) > texts)
                what |= Happened.TextShown;
            if (host.Prefs.WriteCount != writes)
                what |= Happened.SaveWritten;
            byEvent[what] = byEvent.GetValueOrDefault(what) + used;
        }
        return new Stretch(name, frames, host.Time.PhysicsStepCount - firstStep, bytes, jitter.Bytes, allocating,
            host.Prefs.WriteCount - firstWrites, GC.GetTotalAllocatedBytes(precise: true) - allThreads, byEvent);
    }
}
