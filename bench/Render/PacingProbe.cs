using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Tools.Validate;
using System.Diagnostics;
using System.Globalization;

namespace Stackway.Bench;

/// <summary>
/// Frame pacing in the window: the game played in frames of a sixtieth of a second (the bot through level 2's
/// finish, the level-complete screen and the lobby of level 3 (the next lobby), then level 3 left to itself until it is lost and the
/// game-over screen has shown a while), each frame timed from input to a finished GPU and followed at once by its bare replay,
/// the bare raylib loop drawing that frame's instances and its interface as as many quads and texts, so a change of
/// machine load hits both sides alike. The bare frame is built and drawn once before its timer starts. Vsync is off, so frames are not paced and the work is what is timed.
/// </summary>
internal static class PacingProbe
{
    public const string Switch = "--pacing-probe";

    private const int Level = 2;
    private const float FrameSeconds = 1f / 60f;
    private const int GameOverFrames = 180;

    /// <summary>Two minutes of game time: a run that takes longer has gone wrong.</summary>
    private const int MaxFrames = 7_200;

    private readonly record struct Recorded(BareFrame Frame, BareOverlay Overlay, double Ms, double BareMs, double LogicMs, double SubmitMs, int DirectOutlined, string Phase);

    public static void Report()
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), $"stackway-pacing-{Guid.NewGuid():N}");
        try
        {
            using var window = new GameWindow(new WindowOptions { VSync = false });
            var recorded = Play(window, dataRoot);
            var bare = recorded.Select(r => r.BareMs).ToArray();
            var game = recorded.Select(r => r.Ms).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// {recorded.Count} frames; load average {LoadAverage()}; the overlay's most: {recorded.Max(r => r.Overlay.Quads)} quads, {recorded.Max(r => r.Overlay.Texts)} texts"));
            Console.WriteLine(Line("game", game));
            Console.WriteLine(Line("bare replay", bare));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"p99 ratio {Percentile(game, 0.99) / Percentile(bare, 0.99):0.00}x (goal at most 1.2)"));
            ReportHeavy(recorded, bare);
            ReportBareHeavy(recorded, bare);
        }
        finally
        {
            if (Directory.Exists(dataRoot))
                Directory.Delete(dataRoot, recursive: true);
        }
    }

    private static List<Recorded> Play(GameWindow window, string dataRoot)
    {
        using var run = new LevelPlaythrough(Level, dataRoot);
        var host = run.Host;
        host.MakeCurrent();
        run.Bot.PlayOn = true;
        var recorded = new List<Recorded>();
        string phase = "lobby";
        int gameOverSeen = 0;
        for (int i = 0; i < MaxFrames && gameOverSeen < GameOverFrames; i++)
        {
            int cached = window.CachedTextDraws;
            long start = Stopwatch.GetTimestamp();
            host.Frame(FrameSeconds);
            double logic = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            window.Render(host);
            double submit = Stopwatch.GetElapsedTime(start).TotalMilliseconds - logic;
            GpuSync.Finish();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var frame = FrameCapture.LastFrameOf(window, host);
            var overlay = BareOverlay.Of(host);
            recorded.Add(new Recorded(frame, overlay, ms, Replay(frame, overlay), logic, submit,
                overlay.Outlined - (window.CachedTextDraws - cached), phase));
            phase = Next(phase, run, host);
            if (phase == "game over")
                gameOverSeen++;
        }
        if (gameOverSeen < GameOverFrames)
            throw new InvalidOperationException($"the run never reached the game-over screen (last: {phase})");
        return recorded;
    }

    /// <summary>Where the run is after this frame; level 3 is lost by taking the bot off the controls once it has pressed Play.</summary>
    private static string Next(string phase, LevelPlaythrough run, GameHost host)
    {
        using var scope = host.Enter();
        var menu = Menu.IsValid() ? Menu.Instance : null;
        int level = host.Prefs.GetInt(RunKeys.LevelId);
        bool started = host.Prefs.GetInt(RunKeys.IsStart) == 1;
        switch (phase)
        {
            case "lobby" when started:
                return "level";
            case "level" when menu?.LevelComplete is { ActiveInHierarchy: true }:
                return "level complete";
            case "level complete" when level != Level:
                return "next lobby";
            case "next lobby" when started:
                run.Bot.Enabled = false;
                host.Input.ReleaseTouch();
                return "left alone";
            case "left alone" when menu?.GameOver is { ActiveInHierarchy: true }:
                return "game over";
            default:
                return phase;
        }
    }

    /// <summary>The bare loop's time for the frame the game just drew, built and drawn once untimed first.</summary>
    private static double Replay(BareFrame frame, BareOverlay overlay)
    {
        using var bare = new BareRaylibLoop(frame);
        // Its shaders are new to the driver, which finishes them on their first draw: spend that one untimed.
        bare.DrawFrame(overlay.Draw);
        GpuSync.Finish();
        long start = Stopwatch.GetTimestamp();
        bare.DrawFrame(overlay.Draw);
        GpuSync.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The game's frames at or above its 99th percentile: where they fall and what the main thread spent in them.</summary>
    private static void ReportHeavy(List<Recorded> recorded, double[] bare)
    {
        double p99 = Percentile(recorded.Select(r => r.Ms).ToArray(), 0.99);
        var heavy = Enumerable.Range(0, recorded.Count).Where(i => recorded[i].Ms >= p99).ToList();
        foreach (var group in heavy.GroupBy(i => recorded[i].Phase))
        {
            var frames = group.ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"heavy frames in {group.Key}: {frames.Count}, game {Median(frames.Select(i => recorded[i].Ms)):0.00} ms (logic {Median(frames.Select(i => recorded[i].LogicMs)):0.00}, " +
                $"draw calls {Median(frames.Select(i => recorded[i].SubmitMs)):0.00} on the main thread) against bare {Median(frames.Select(i => bare[i])):0.00} ms; " +
                $"{Median(frames.Select(i => (double)recorded[i].Frame.InstanceCount)):0} instances, {Median(frames.Select(i => (double)recorded[i].Overlay.Quads)):0} quads, {Median(frames.Select(i => (double)recorded[i].Overlay.Texts)):0} texts, " +
                $"{Median(frames.Select(i => (double)recorded[i].DirectOutlined)):0} of them outlined and drawn glyph by glyph"));
        }
    }

    /// <summary>The bare replay's frames at or above its own 99th percentile, by where they fall.</summary>
    private static void ReportBareHeavy(List<Recorded> recorded, double[] bare)
    {
        double p99 = Percentile(bare, 0.99);
        foreach (var group in Enumerable.Range(0, bare.Length).Where(i => bare[i] >= p99).GroupBy(i => recorded[i].Phase))
        {
            var frames = group.ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bare replay's heavy frames in {group.Key}: {frames.Count}, bare {Median(frames.Select(i => bare[i])):0.00} ms against game {Median(frames.Select(i => recorded[i].Ms)):0.00} ms; " +
                $"{Median(frames.Select(i => (double)recorded[i].Overlay.Quads)):0} quads, {Median(frames.Select(i => (double)recorded[i].Overlay.Texts)):0} texts"));
        }
    }

    /// <summary>
    /// The percentiles and the slowest frame, and the slowest past the first frames: those compile the game's shaders and
    /// make its first textures, which the bare replay does in its untimed first draw.
    /// </summary>
    private static string Line(string side, double[] times) => string.Create(CultureInfo.InvariantCulture,
        $"{side}: p50 {Percentile(times, 0.5):0.00} ms, p99 {Percentile(times, 0.99):0.00} ms, max {times.Max():0.00} ms, " +
        $"max past the first {StartFrames} frames {times.Skip(StartFrames).Max():0.00} ms");

    private const int StartFrames = 10;

    private static double Percentile(double[] values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }

    private static double Median(IEnumerable<double> values) => Percentile(values.ToArray(), 0.5);

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
