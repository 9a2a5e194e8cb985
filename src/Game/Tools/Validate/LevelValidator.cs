using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Progress;
using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Stackway.Game.Tools.Validate;

/// <summary>
/// The --validate-levels run: the bot plays every level (the shipped ones or a pack's) from a fresh save in a
/// temporary folder and claims the reward of each finish, one line per level on the output (with the gold the reward
/// paid) and a progress bar on the error stream; the exit code is 1 when any level cannot be finished.
/// </summary>
/// <remarks>
/// Levels are played side by side, each on a host of its own on its own thread (hosts share nothing), longest first;
/// their lines still come out in level order, each as soon as it and every level before it are done.
/// </remarks>
public static class LevelValidator
{
    /// <summary>Plays shipped levels 1 to <paramref name="count"/> and reports each; returns the exit code.</summary>
    public static int Run(TextWriter output, TextWriter progress, int count = LevelScenes.Count)
    {
        IReadOnlyList<LevelData> levels;
        try
        {
            levels = LevelLibrary.LoadAll();
            _ = CharacterCatalog.Designs;
        }
        catch (LevelFileException e)
        {
            Engine.PrintableText.WriteLine(output, $"{(CharacterFile.IsCharacterFile(e.File) ? "character" : "level")} file error: {e.Message}");
            return 1;
        }
        return Run(output, ProgressTarget.Plain(progress), levels.Take(count).ToArray());
    }

    /// <summary>Plays every level of <paramref name="levels"/> and reports each; returns the exit code.</summary>
    public static int Run(TextWriter output, ProgressTarget progress, IReadOnlyList<LevelData> levels)
    {
        using var root = ScratchFolder.Create("stackway-validate-");
        int count = levels.Count;
        int failed = WorkProgress.Run(output, progress, count, "validating levels", bar => PlayAll(bar, levels, root.Path));
        output.WriteLine(failed == 0 ? $"all {count} levels finished" : $"{failed} of {count} levels cannot be finished");
        return failed == 0 ? 0 : 1;
    }

    private static int PlayAll(IWorkProgress bar, IReadOnlyList<LevelData> levels, string root)
    {
        int count = levels.Count, failed = 0, done = 0, printed = 0;
        var lines = new (bool finished, string text)?[count];
        var gate = new object();
        var longestFirst = Partitioner.Create(Enumerable.Range(1, count).Reverse(), EnumerablePartitionerOptions.NoBuffering);
        bar.Update(0, "started");
        try
        {
            Parallel.ForEach(longestFirst, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
            {
                using var run = new LevelPlaythrough(level, Path.Combine(root, $"level{level:00}"), levels);
                var result = run.Play();
                int? gold = run.ClaimReward();
                string text = gold is { } g ? $"{result}  gold {g}" : result.ToString();
                lock (gate)
                {
                    lines[level - 1] = (result.Finished, text);
                    done++;
                    for (; printed < count && lines[printed] is { } ready; printed++)
                    {
                        if (!ready.finished)
                            failed++;
                        bar.WriteLine(ready.text);
                    }
                    bar.Update(done, $"level {level}");
                }
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        return failed;
    }

    /// <summary>Plays shipped level <paramref name="level"/> once on a new host with its save in <paramref name="dataDirectory"/>.</summary>
    public static LevelRunResult PlayFresh(int level, string dataDirectory) => PlayFresh(level, dataDirectory, LevelLibrary.LoadAll());

    /// <summary>Plays <paramref name="level"/> of <paramref name="levels"/> once on a new host with its save in <paramref name="dataDirectory"/>.</summary>
    public static LevelRunResult PlayFresh(int level, string dataDirectory, IReadOnlyList<LevelData> levels)
    {
        using var run = new LevelPlaythrough(level, dataDirectory, levels);
        return run.Play();
    }
}
