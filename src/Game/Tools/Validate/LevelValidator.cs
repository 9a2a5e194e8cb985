using Stackway.Game.Content.Levels;
using Stackway.Game.Run.Bootstrap;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Progress;

namespace Stackway.Game.Tools.Validate;

/// <summary>
/// The --validate-levels run: the bot plays every level (the shipped ones or a pack's) from a fresh save in a
/// temporary folder and claims the reward of each finish, one line per level on the output (with the gold the reward
/// paid) and a progress bar on the error stream; the exit code is 1 when any level cannot be finished.
/// </summary>
public static class LevelValidator
{
    /// <summary>Plays shipped levels 1 to <paramref name="count"/> and reports each; returns the exit code.</summary>
    public static int Run(TextWriter output, TextWriter progress, int count = LevelScenes.Count)
    {
        IReadOnlyList<LevelData> levels;
        try
        {
            levels = LevelLibrary.LoadAll();
        }
        catch (LevelFileException e)
        {
            output.WriteLine($"level file error: {e.Message}");
            return 1;
        }
        return Run(output, ProgressTarget.Plain(progress), levels.Take(count).ToArray());
    }

    /// <summary>Plays every level of <paramref name="levels"/> and reports each; returns the exit code.</summary>
    public static int Run(TextWriter output, ProgressTarget progress, IReadOnlyList<LevelData> levels)
    {
        string root = Path.Combine(Path.GetTempPath(), $"stackway-validate-{Guid.NewGuid():N}");
        int count = levels.Count;
        try
        {
            int failed = WorkProgress.Run(output, progress, count, "validating levels", bar =>
            {
                int failed = 0;
                for (int level = 1; level <= count; level++)
                {
                    bar.Update(level - 1, $"level {level}");
                    using var run = new LevelPlaythrough(level, Path.Combine(root, $"level{level:00}"), levels);
                    var result = run.Play();
                    if (!result.Finished)
                        failed++;
                    int? gold = run.ClaimReward();
                    bar.WriteLine(gold is { } g ? $"{result}  gold {g}" : result.ToString());
                }
                return failed;
            });
            output.WriteLine(failed == 0 ? $"all {count} levels finished" : $"{failed} of {count} levels cannot be finished");
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            TryDelete(root);
        }
    }

    /// <summary>Plays shipped level <paramref name="level"/> once on a new host with its save in <paramref name="dataDirectory"/>.</summary>
    public static LevelRunResult PlayFresh(int level, string dataDirectory) => PlayFresh(level, dataDirectory, LevelLibrary.LoadAll());

    /// <summary>Plays <paramref name="level"/> of <paramref name="levels"/> once on a new host with its save in <paramref name="dataDirectory"/>.</summary>
    public static LevelRunResult PlayFresh(int level, string dataDirectory, IReadOnlyList<LevelData> levels)
    {
        using var run = new LevelPlaythrough(level, dataDirectory, levels);
        return run.Play();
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
