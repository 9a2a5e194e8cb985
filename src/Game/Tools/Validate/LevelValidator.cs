using Stackway.Game.Content.Levels;
using Stackway.Game.Run.Bootstrap;
using Stackway.Game.Tools.Autoplay;

namespace Stackway.Game.Tools.Validate;

/// <summary>
/// The --validate-levels run: the bot plays every level from a fresh save in a temporary folder and claims the reward
/// of each finish, one line per level (with the gold the reward paid) and a progress bar on the error stream; the exit code is 1 when any level cannot be finished.
/// </summary>
public static class LevelValidator
{
    /// <summary>Plays levels 1 to <paramref name="count"/> and reports each; returns the exit code.</summary>
    public static int Run(TextWriter output, TextWriter progress, int count = LevelScenes.Count)
    {
        string root = Path.Combine(Path.GetTempPath(), $"stackway-validate-{Guid.NewGuid():N}");
        int failed = 0;
        try
        {
            for (int level = 1; level <= count; level++)
            {
                ProgressBar.Draw(progress, level - 1, count, $"level {level}");
                using var run = new LevelPlaythrough(level, Path.Combine(root, $"level{level:00}"));
                var result = run.Play();
                if (!result.Finished)
                    failed++;
                int? gold = run.ClaimReward();
                output.WriteLine(gold is { } g ? $"{result}  gold {g}" : result.ToString());
            }
            ProgressBar.Draw(progress, count, count, "done");
            progress.WriteLine();
        }
        catch (LevelFileException e)
        {
            progress.WriteLine();
            output.WriteLine($"level file error: {e.Message}");
            return 1;
        }
        finally
        {
            TryDelete(root);
        }
        output.WriteLine(failed == 0 ? $"all {count} levels finished" : $"{failed} of {count} levels cannot be finished");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Plays <paramref name="level"/> once on a new host with its save in <paramref name="dataDirectory"/>.</summary>
    public static LevelRunResult PlayFresh(int level, string dataDirectory)
    {
        using var run = new LevelPlaythrough(level, dataDirectory);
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
