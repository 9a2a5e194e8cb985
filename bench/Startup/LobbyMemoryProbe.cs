using Stackway.Engine;
using System.Diagnostics;
using System.Globalization;

namespace Stackway.Bench;

/// <summary>
/// Resident memory in the lobby window: the game's ReadyToRun build (as <c>play.sh</c> runs it) against the bare raylib
/// window published the same way, and the native build (as <c>release.sh</c> makes it) against the bare window compiled
/// natively. Each process is left in its window for a few seconds, read, and killed; rounds take the four in turn.
/// Prints each side's median with the ratio (goal at most 1.1x), and the median parts of the resident memory side by
/// side, largest difference first, so the extra megabytes are named.
/// </summary>
internal static class LobbyMemoryProbe
{
    public const string Switch = "--lobby-memory-probe";

    /// <summary>Long enough for the game to reach its lobby and draw it a while on a loaded machine.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(7);

    /// <summary>Parts differing by less than this are summed into one row.</summary>
    private const double SmallMb = 0.4;

    private sealed record Side(string Name, string File, Func<string> Arguments)
    {
        public List<ResidentMemory> Readings { get; } = [];
    }

    public static void Report(int rounds)
    {
        if (!Display.IsAvailable)
        {
            Console.WriteLine("no display: run under xvfb-run -a");
            return;
        }
        using var processes = new StartupProcesses();
        string bareReadyToRun = PublishBareReadyToRun(processes.Root);
        var pairs = new (Side Game, Side Bare)[]
        {
            (new("game, ReadyToRun", processes.Published, () => processes.GameArguments(headless: false, frames: null)),
             new("bare window, ReadyToRun", bareReadyToRun, () => BareStartups.LobbySwitch)),
            (new("game, native", processes.Native, () => processes.GameArguments(headless: false, frames: null)),
             new("bare window, native", processes.BareNative, () => BareStartups.LobbySwitch)),
        };
        var sides = pairs.SelectMany(p => new[] { p.Game, p.Bare }).ToArray();
        for (int round = 0; round < rounds; round++)
            for (int i = 0; i < sides.Length; i++)
            {
                var side = sides[(i + round) % sides.Length];
                side.Readings.Add(Read(side.File, side.Arguments()));
            }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// {rounds} rounds, each process read {Settle.TotalSeconds:0} s after its start; load average {LoadAverage()}"));
        foreach (var (game, bare) in pairs)
        {
            double g = Median(game.Readings.Select(r => r.TotalMb)), b = Median(bare.Readings.Select(r => r.TotalMb));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{game.Name}: {g:0.0} MB (range {game.Readings.Min(r => r.TotalMb):0.0}-{game.Readings.Max(r => r.TotalMb):0.0}) against {bare.Name} " +
                $"{b:0.0} MB (range {bare.Readings.Min(r => r.TotalMb):0.0}-{bare.Readings.Max(r => r.TotalMb):0.0}) = {g / b:0.00}x (goal at most 1.1)"));
        }
        foreach (var (game, bare) in pairs)
            PrintParts(game, bare);
    }

    /// <summary>The median of each part on both sides, largest difference first; the parts differing little summed.</summary>
    private static void PrintParts(Side game, Side bare)
    {
        var names = game.Readings.Concat(bare.Readings).SelectMany(r => r.PartsMb.Keys).Distinct();
        var rows = names.Select(n => (Name: n, Game: MedianPart(game, n), Bare: MedianPart(bare, n))).OrderByDescending(r => r.Game - r.Bare).ToList();
        Console.WriteLine($"{game.Name} against {bare.Name}, part by part (MB):");
        foreach (var row in rows.Where(r => Math.Abs(r.Game - r.Bare) >= SmallMb))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {row.Game,7:0.0} {row.Bare,7:0.0} {row.Game - row.Bare,+7:+0.0;-0.0}  {row.Name}"));
        var rest = rows.Where(r => Math.Abs(r.Game - r.Bare) < SmallMb).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {rest.Sum(r => r.Game),7:0.0} {rest.Sum(r => r.Bare),7:0.0} {rest.Sum(r => r.Game - r.Bare),+7:+0.0;-0.0}  {rest.Count} parts differing by less than {SmallMb} MB each"));
    }

    private static double MedianPart(Side side, string name) => Median(side.Readings.Select(r => r.PartsMb.GetValueOrDefault(name)));

    /// <summary>Starts <paramref name="file"/>, reads it once settled, then kills it.</summary>
    private static ResidentMemory Read(string file, string arguments)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            if (process.WaitForExit(Settle))
                throw new InvalidOperationException($"{Path.GetFileName(file)} {arguments} ended early with {process.ExitCode}: {errors.Result}{output.Result}");
            return ResidentMemory.Of(process.Id);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
        }
    }

    /// <summary>The bare window published framework-dependent with ReadyToRun code, as the game's own build is.</summary>
    private static string PublishBareReadyToRun(string root)
    {
        string output = Path.Combine(root, "bare-readytorun");
        StartupProcesses.Run("dotnet", $"publish \"{Path.Combine(StartupProcesses.Repository, "bench/BareNative")}\" -c Release -p:PublishReadyToRun=true -o \"{output}\" -v q");
        return Path.Combine(output, "BareNative");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
