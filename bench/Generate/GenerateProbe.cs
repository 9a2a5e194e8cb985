using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Generate;
using Stackway.Game.Tools.Progress;
using System.Diagnostics;

namespace Stackway.Bench;

/// <summary>
/// <c>--generate-probe [rounds]</c>: times <c>--generate-levels</c> at 10 and at 40 levels of one seed, in this process,
/// rounds of the two sizes in turn after a warm-up, and prints the medians and their ratio, in wall time and in processor
/// time: a generator linear in the number of levels takes about 4 times as long for 40 as for 10. Then it generates
/// packs of 30 for four seeds and prints how varied they are.
/// </summary>
internal static class GenerateProbe
{
    public const string Switch = "--generate-probe";

    /// <summary>The generator's goal: 40 levels within this many times the time of 10.</summary>
    public const double Goal = 4.4;

    private static readonly int[] varietySeeds = [1, 2, 3, 7];

    public static void Report(int rounds)
    {
        string root = Path.Combine(Path.GetTempPath(), $"stackway-generate-probe-{Guid.NewGuid():N}");
        try
        {
            Generate(root, 2, 1);
            var ten = new List<(double Wall, double Cpu)>();
            var forty = new List<(double Wall, double Cpu)>();
            for (int round = 0; round < rounds; round++)
            {
                ten.Add(Generate(root, 10, 1));
                forty.Add(Generate(root, 40, 1));
            }
            double wall10 = Median(ten.Select(t => t.Wall)), wall40 = Median(forty.Select(t => t.Wall));
            double cpu10 = Median(ten.Select(t => t.Cpu)), cpu40 = Median(forty.Select(t => t.Cpu));
            Console.WriteLine($"generator, median of {rounds} rounds on {Environment.ProcessorCount} cores: 10 levels {wall10:0.00} s " +
                $"({cpu10:0.0} s of processor), 40 levels {wall40:0.00} s ({cpu40:0.0} s); 40 vs 10: {wall40 / wall10:0.00}x wall " +
                $"(goal at most {Goal}x), {cpu40 / cpu10:0.00}x processor");
            var packs = varietySeeds.Select(seed =>
            {
                string folder = Folder(root);
                Run(folder, 30, seed);
                return LevelPack.Load(folder).Levels;
            }).ToArray();
            Console.WriteLine($"variety over seeds {string.Join(", ", varietySeeds)}, 30 levels each: same layout for a level number in " +
                $"{100 * PackVariety.SameLayoutShare(packs):0.0} % of seed pairs (goal at most 10 %); near-copy pairs per pack " +
                $"{string.Join(", ", packs.Select(PackVariety.NearCopyPairs))} (goal at most 2); level 1 " +
                $"{string.Join(", ", packs.Select(p => $"{LevelShape.Of(p[0]).Length:0}"))} units long (goal at most {DifficultyCurve.FirstLevelLength})");
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }

    private static (double Wall, double Cpu) Generate(string root, int count, int seed)
    {
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        Run(Folder(root), count, seed);
        double wall = clock.Elapsed.TotalSeconds;
        process.Refresh();
        return (wall, (process.TotalProcessorTime - cpu).TotalSeconds);
    }

    private static void Run(string folder, int count, int seed)
    {
        int code = PackGenerator.Run(TextWriter.Null, ProgressTarget.Plain(TextWriter.Null), count, seed, folder);
        if (code != 0)
            throw new InvalidOperationException($"--generate-levels {count} --seed {seed} exited with {code}");
    }

    private static string Folder(string root) => Path.Combine(root, Guid.NewGuid().ToString("N"));

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
