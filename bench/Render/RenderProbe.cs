using System.Diagnostics;
using System.Globalization;

namespace Stackway.Bench;

/// <summary>
/// The render comparison with the two sides interleaved: rounds of a few bare frames then a few engine frames (the
/// order swapped every round), each frame ended with a GPU finish and timed alone. A change of machine load hits both
/// sides of a round alike, so the ratio of the medians holds where separate benchmark processes drift apart. Not a
/// BenchmarkDotNet job, since its point is the interleaving.
/// </summary>
internal static class RenderProbe
{
    private const int WarmFrames = 30;
    private const int Rounds = 150;
    private const int FramesPerSide = 3;

    public readonly record struct Result(string Scene, double BareMs, double EngineMs, double LowRatio, double HighRatio, long EngineBytesPerFrame)
    {
        public double Ratio => EngineMs / BareMs;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Scene}: bare {BareMs:0.00} ms, engine {EngineMs:0.00} ms (medians) = {Ratio:0.000}x (goal at most 1.1; rounds' 10th to 90th percentile {LowRatio:0.000}x to {HighRatio:0.000}x), engine {EngineBytesPerFrame} B per frame");
    }

    /// <summary>The ratios for the closing summary line of a benchmark run.</summary>
    public static string Summary(IReadOnlyList<Result> results) =>
        "render interleaved: " + string.Join(", ", results.Select(r => string.Create(CultureInfo.InvariantCulture,
            $"{r.Scene} {r.EngineMs:0.00} ms = {r.Ratio:0.00}x bare {r.BareMs:0.00} ms, {r.EngineBytesPerFrame} B/frame")));

    public static IReadOnlyList<Result> Measure()
    {
        using var scenes = new RenderScenes();
        return
        [
            Compare("boxes", scenes.BareBoxes.DrawFrame, () => scenes.Window.Render(scenes.Boxes)),
            Compare("level", scenes.BareLevel.DrawFrame, () => scenes.Window.Render(scenes.Level.Host)),
        ];
    }

    private static Result Compare(string scene, Action bare, Action engine)
    {
        for (int i = 0; i < WarmFrames; i++)
        {
            Timed(bare);
            Timed(engine);
        }
        var bareTimes = new List<double>();
        var engineTimes = new List<double>();
        var roundRatios = new List<double>();
        long bytes = 0;
        for (int r = 0; r < Rounds; r++)
        {
            var roundBare = new double[FramesPerSide];
            var roundEngine = new double[FramesPerSide];
            for (int side = 0; side < 2; side++)
            {
                bool bareTurn = (side == 0) == (r % 2 == 0);
                for (int f = 0; f < FramesPerSide; f++)
                {
                    if (bareTurn)
                    {
                        roundBare[f] = Timed(bare);
                    }
                    else
                    {
                        long before = GC.GetAllocatedBytesForCurrentThread();
                        roundEngine[f] = Timed(engine);
                        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    }
                }
            }
            bareTimes.AddRange(roundBare);
            engineTimes.AddRange(roundEngine);
            roundRatios.Add(Median(roundEngine) / Median(roundBare));
        }
        roundRatios.Sort();
        return new Result(scene, Median(bareTimes), Median(engineTimes),
            roundRatios[roundRatios.Count / 10], roundRatios[roundRatios.Count * 9 / 10], bytes / (Rounds * FramesPerSide));
    }

    private static double Timed(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        GpuSync.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
