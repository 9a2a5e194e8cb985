using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;

namespace Stackway.Bench;

/// <summary>
/// Bytes the main thread allocates over the steady stretch, frame by frame, and what happened in the frames that
/// allocated: a tile laid, a block thrown, a coin's gold paid, a floating text shown, a save written.
/// Run twice: one physics step per frame, as the headless game runs, and 60 frames a second, as the window runs.
/// </summary>
/// <remarks>
/// Each measured run is a fresh host, so pools that fill on first use show up here. The save itself is encoded and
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

    internal readonly record struct Stretch(string Name, long Frames, long Steps, long Bytes, int FramesThatAllocated, IReadOnlyDictionary<Happened, long> BytesByEvent)
    {
        public double BytesPerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;

        public double BytesPerStep => Steps == 0 ? 0 : (double)Bytes / Steps;
    }

    public static void Report(int warmRuns = 4, int measuredRuns = 3)
    {
        var root = Path.Combine(Path.GetTempPath(), $"stackway-alloc-{Guid.NewGuid():N}");
        try
        {
            for (int i = 0; i < warmRuns; i++)
            {
                Measure(Path.Combine(root, $"wf{i}"), "warm", 0f);
                Measure(Path.Combine(root, $"ww{i}"), "warm", WindowFrameSeconds);
            }
            for (int i = 0; i < measuredRuns; i++)
            {
                Print(Measure(Path.Combine(root, $"f{i}"), "one step per frame", 0f));
                Print(Measure(Path.Combine(root, $"w{i}"), "60 frames a second", WindowFrameSeconds));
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
            $"{s.Bytes} B over {s.Frames} frames and {s.Steps} steps, {s.FramesThatAllocated} frames allocated");
        foreach (var (what, bytes) in s.BytesByEvent.OrderByDescending(p => p.Value))
            Console.WriteLine($"    {bytes,8} B in frames with: {(what == Happened.None ? "nothing of note" : what.ToString())}");
    }

    /// <summary>One fresh steady stretch: 12 s of game time in frames of <paramref name="frameSeconds"/> (0: one fixed step each).</summary>
    private static Stretch Measure(string dataDirectory, string name, float frameSeconds)
    {
        using var level = new SteadyLevel(dataDirectory);
        var host = level.Host;
        host.MakeCurrent();
        var spawner = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)?.GetComponent<PlatformSpawner>()
            ?? throw new InvalidOperationException("the steady level has no character with a spawner");
        var byEvent = new Dictionary<Happened, long>();
        long bytes = 0, frames = 0, firstStep = host.Time.PhysicsStepCount;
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
        return new Stretch(name, frames, host.Time.PhysicsStepCount - firstStep, bytes, allocating, byEvent);
    }
}
