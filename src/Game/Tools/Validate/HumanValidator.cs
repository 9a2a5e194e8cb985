using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Progress;

namespace Stackway.Game.Tools.Validate;

/// <summary>
/// The --validate-levels --player human run: a panel of human-like players, one per <see cref="PlayerStyle"/>, makes
/// many attempts at every level, each from a fresh save with its own seed, spread over the machine's cores. For each
/// style one line per level with the finish rate, the multipliers and the causes of loss, then the difficulty curve;
/// for a panel of more than one style, then the table of finish rates with their intervals and the walls. A
/// measurement, not a gate: the exit code is 0 once the levels could be read.
/// </summary>
public static class HumanValidator
{
    /// <summary>
    /// Attempts per style and level unless asked otherwise: enough that two rates 10 points apart have intervals of
    /// their difference that leave out no difference, wherever on the scale they lie.
    /// </summary>
    public const int DefaultAttempts = 200;

    /// <summary>A fall the intervals put above this many points from one level to the next is a wall in the curve.</summary>
    public const int LargestFriendlyDrop = 10;

    /// <summary>
    /// Plays <paramref name="attempts"/> attempts by the validator's first player at each of <paramref name="only"/>
    /// (every level of <paramref name="levels"/> when null) and reports them; returns the exit code.
    /// </summary>
    public static int Run(TextWriter output, ProgressTarget progress, IReadOnlyList<LevelData> levels, int attempts, int seed,
        IReadOnlyList<int>? only = null) =>
        Run(output, progress, levels, attempts, seed, only, [StylePanel.Late]);

    /// <summary>As <see cref="Run(TextWriter, ProgressTarget, IReadOnlyList{LevelData}, int, int, IReadOnlyList{int}?)"/>, for every style of <paramref name="styles"/>.</summary>
    public static int Run(TextWriter output, ProgressTarget progress, IReadOnlyList<LevelData> levels, int attempts, int seed,
        IReadOnlyList<int>? only, IReadOnlyList<PlayerStyle> styles)
    {
        if (attempts < 1)
        {
            output.WriteLine($"--attempts must be 1 or more, found {attempts}");
            return 2;
        }
        var played = only ?? Enumerable.Range(1, levels.Count).ToArray();
        return WorkProgress.Run(output, progress, attempts * played.Count * styles.Count, "human-like attempts", bar =>
        {
            int done = 0;
            var gate = new object();
            bar.Update(0, "started");
            var panel = Measure(levels, played, styles, attempts, seed, (style, level) =>
            {
                lock (gate)
                    bar.Update(++done, $"{style.Name} level {level}");
            });
            for (int s = 0; s < styles.Count; s++)
            {
                if (styles.Count > 1)
                    bar.WriteLine($"style {styles[s].Name}: {styles[s].Description}");
                foreach (var report in panel.Of(s))
                    bar.WriteLine(report.ToString());
                bar.WriteLine(Curve(panel.Of(s)));
            }
            if (styles.Count > 1)
                foreach (var line in panel.Table(LargestFriendlyDrop))
                    bar.WriteLine(line);
            return 0;
        });
    }

    /// <summary>
    /// Plays <paramref name="attempts"/> attempts of every style of <paramref name="styles"/> at each level of
    /// <paramref name="played"/> (level numbers into <paramref name="levels"/>, which may be a pack held in memory), over
    /// the cores, and gathers them; <paramref name="onAttempt"/>, when given, hears of each attempt as it ends, from any
    /// thread. The same seed gives the same report.
    /// </summary>
    /// <exception cref="OperationCanceledException"><paramref name="cancel"/> was cancelled; attempts under way end first.</exception>
    public static PanelReport Measure(IReadOnlyList<LevelData> levels, IReadOnlyList<int> played, IReadOnlyList<PlayerStyle> styles,
        int attempts, int seed, Action<PlayerStyle, int>? onAttempt = null, CancellationToken cancel = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(attempts, 1);
        var panel = new PanelReport(styles, played);
        var outcomes = PlayAll(levels, played, styles, attempts, seed, onAttempt, cancel);
        for (int s = 0; s < styles.Count; s++)
            for (int l = 0; l < played.Count; l++)
                for (int a = 0; a < attempts; a++)
                    panel.Add(s, l, outcomes[(s * played.Count + l) * attempts + a]);
        return panel;
    }

    /// <summary>One attempt at <paramref name="level"/> by the validator's first player seeded for (<paramref name="seed"/>, level, <paramref name="attempt"/>).</summary>
    public static HumanAttempt PlayFresh(IReadOnlyList<LevelData> levels, int level, int attempt, int seed, string dataDirectory) =>
        PlayFresh(levels, level, attempt, seed, dataDirectory, StylePanel.Late);

    /// <summary>One attempt at <paramref name="level"/> by a player of <paramref name="style"/> seeded for (<paramref name="seed"/>, level, <paramref name="attempt"/>).</summary>
    public static HumanAttempt PlayFresh(IReadOnlyList<LevelData> levels, int level, int attempt, int seed, string dataDirectory, PlayerStyle style)
    {
        HumanPlayer? player = null;
        using var run = new LevelPlaythrough(level, dataDirectory, levels, host =>
        {
            player = HumanPlayer.Attach(host, SeedFor(seed, level, attempt), style);
            return () => player.LastResult;
        });
        var result = run.Play();
        return result.Finished ? new HumanAttempt(result, null, null) : new HumanAttempt(result, player!.Loss ?? result.Outcome, player.LossPlace) { Where = player.LossPosition };
    }

    /// <summary>
    /// The seed of one attempt: the same for the same run seed, level and attempt, whatever thread plays it; every
    /// style gets the same seeds, so the styles are compared over the same draws.
    /// </summary>
    public static int SeedFor(int seed, int level, int attempt) => unchecked(seed * 1_000_003 + level * 10_007 + attempt);

    /// <summary>The finish rates in level order, and the largest fall from one level to the next, a wall when the intervals put it above <see cref="LargestFriendlyDrop"/>.</summary>
    public static string Curve(IReadOnlyList<HumanLevelReport> reports)
    {
        int worst = 0, worstLevel = 0;
        bool wall = false;
        for (int i = 1; i < reports.Count; i++)
        {
            int drop = reports[i - 1].FinishPercent - reports[i].FinishPercent;
            if (drop > worst)
            {
                worst = drop;
                worstLevel = reports[i].Level;
                wall = FinishRate.FallsMoreThan(reports[i - 1].Rate, reports[i].Rate, LargestFriendlyDrop);
            }
        }
        string rates = string.Join(" ", reports.Select(r => r.FinishPercent));
        string fall = worstLevel == 0 ? "no level below the one before"
            : $"largest fall {worst} points, level {worstLevel - 1} to {worstLevel}{(wall ? " (a wall)" : "")}";
        return $"curve (finish %): {rates}; {fall}";
    }

    /// <summary>
    /// Every attempt, in (style, level, attempt) order; played longest levels first, the styles interleaved, so the
    /// cores stay busy to the end instead of waiting on one long level.
    /// </summary>
    private static HumanAttempt[] PlayAll(IReadOnlyList<LevelData> levels, IReadOnlyList<int> played, IReadOnlyList<PlayerStyle> styles,
        int attempts, int seed, Action<PlayerStyle, int>? onAttempt, CancellationToken cancel)
    {
        var outcomes = new HumanAttempt[styles.Count * played.Count * attempts];
        var order = Enumerable.Range(0, played.Count).OrderByDescending(l => Length(levels[played[l] - 1])).ToArray();
        using var root = ScratchFolder.Create("stackway-human-");
        // Each worker takes the next attempt in that order, so the order holds however the loop splits the range.
        int next = -1;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount, CancellationToken = cancel };
        Parallel.For(0, outcomes.Length, options, _ =>
        {
            int i = Interlocked.Increment(ref next);
            int l = order[i / (attempts * styles.Count)];
            int rest = i % (attempts * styles.Count);
            int attempt = rest / styles.Count, s = rest % styles.Count;
            int level = played[l];
            string folder = Path.Combine(root.Path, $"{styles[s].Name}-level{level:00}-{attempt:0000}");
            outcomes[(s * played.Count + l) * attempts + attempt] = PlayFresh(levels, level, attempt, seed, folder, styles[s]);
            TryDelete(folder);
            onAttempt?.Invoke(styles[s], level);
        });
        return outcomes;
    }

    /// <summary>How far a level reaches, as a guess of how long an attempt at it runs.</summary>
    private static float Length(LevelData level) =>
        level.Objects.Where(o => o.Kind == CourseKinds.Ground).Select(o => MathF.Abs(o.Position.X) + MathF.Abs(o.Position.Z)).DefaultIfEmpty(0f).Max();

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless; the report matters more.
        }
    }
}
