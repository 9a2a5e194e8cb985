using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Progress;

namespace Stackway.Game.Tools.Validate;

/// <summary>
/// The --validate-levels --player human run: the human-like player makes many attempts at every level, each from a
/// fresh save with its own seed, spread over the machine's cores; one line per level with the finish rate, the
/// multipliers and the causes of loss, then the difficulty curve. A measurement, not a gate: the exit code is 0 once
/// the levels could be read.
/// </summary>
public static class HumanValidator
{
    /// <summary>Attempts per level unless asked otherwise.</summary>
    public const int DefaultAttempts = 60;

    /// <summary>A fall of more than this many points from one level to the next is a wall in the curve.</summary>
    public const int LargestFriendlyDrop = 10;

    /// <summary>
    /// Plays <paramref name="attempts"/> attempts at each of <paramref name="only"/> (every level of
    /// <paramref name="levels"/> when null) and reports them; returns the exit code.
    /// </summary>
    public static int Run(TextWriter output, ProgressTarget progress, IReadOnlyList<LevelData> levels, int attempts, int seed,
        IReadOnlyList<int>? only = null)
    {
        if (attempts < 1)
        {
            output.WriteLine($"--attempts must be 1 or more, found {attempts}");
            return 2;
        }
        var played = only ?? Enumerable.Range(1, levels.Count).ToArray();
        string root = Path.Combine(Path.GetTempPath(), $"stackway-human-{Guid.NewGuid():N}");
        try
        {
            return WorkProgress.Run(output, progress, attempts * played.Count, "human-like attempts", bar =>
            {
                var outcomes = PlayAll(bar, root, levels, attempts, seed, played);
                var reports = new HumanLevelReport[played.Count];
                for (int i = 0; i < played.Count; i++)
                {
                    reports[i] = new HumanLevelReport(played[i]);
                    for (int attempt = 0; attempt < attempts; attempt++)
                        reports[i].Add(outcomes[i * attempts + attempt]);
                    bar.WriteLine(reports[i].ToString());
                }
                bar.WriteLine(Curve(reports));
                return 0;
            });
        }
        finally
        {
            TryDelete(root);
        }
    }

    /// <summary>One attempt at <paramref name="level"/> by the player seeded for (<paramref name="seed"/>, level, <paramref name="attempt"/>).</summary>
    public static HumanAttempt PlayFresh(IReadOnlyList<LevelData> levels, int level, int attempt, int seed, string dataDirectory)
    {
        HumanPlayer? player = null;
        using var run = new LevelPlaythrough(level, dataDirectory, levels, host =>
        {
            player = HumanPlayer.Attach(host, SeedFor(seed, level, attempt));
            return () => player.LastResult;
        });
        var result = run.Play();
        return result.Finished ? new HumanAttempt(result, null, null) : new HumanAttempt(result, player!.Loss ?? result.Outcome, player.LossPlace);
    }

    /// <summary>The seed of one attempt: the same for the same run seed, level and attempt, whatever thread plays it.</summary>
    public static int SeedFor(int seed, int level, int attempt) => unchecked(seed * 1_000_003 + level * 10_007 + attempt);

    /// <summary>The finish rates in level order, and the largest fall from one level to the next.</summary>
    public static string Curve(IReadOnlyList<HumanLevelReport> reports)
    {
        int worst = 0, worstLevel = 0;
        for (int i = 1; i < reports.Count; i++)
        {
            int drop = reports[i - 1].FinishPercent - reports[i].FinishPercent;
            if (drop > worst)
            {
                worst = drop;
                worstLevel = reports[i].Level;
            }
        }
        string rates = string.Join(" ", reports.Select(r => r.FinishPercent));
        string fall = worstLevel == 0 ? "no level below the one before"
            : $"largest fall {worst} points, level {worstLevel - 1} to {worstLevel}{(worst > LargestFriendlyDrop ? " (a wall)" : "")}";
        return $"curve (finish %): {rates}; {fall}";
    }

    private static HumanAttempt[] PlayAll(IWorkProgress bar, string root, IReadOnlyList<LevelData> levels, int attempts, int seed,
        IReadOnlyList<int> played)
    {
        int total = attempts * played.Count, done = 0;
        var outcomes = new HumanAttempt[total];
        var gate = new object();
        bar.Update(0, "started");
        Parallel.For(0, total, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            int level = played[i / attempts], attempt = i % attempts;
            outcomes[i] = PlayFresh(levels, level, attempt, seed, Path.Combine(root, $"level{level:00}-{attempt:000}"));
            lock (gate)
                bar.Update(++done, $"level {level}");
        });
        return outcomes;
    }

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
