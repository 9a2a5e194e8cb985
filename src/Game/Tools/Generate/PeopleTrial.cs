using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// How a candidate the bot has proved plays for people: the human-like player makes a few attempts at it, each from a
/// fresh save, side by side on the cores, and the share that finish is what the difficulty curve is steered by.
/// </summary>
public static class PeopleTrial
{
    /// <summary>Attempts at each candidate the bot has proved.</summary>
    public const int Attempts = 8;

    /// <summary>The share of <see cref="Attempts"/> attempts at <paramref name="level"/> (played as level 1 of a one-level set) that finish, in percent.</summary>
    public static int FinishPercent(LevelData level, int seed, int levelNumber, string workFolder)
    {
        var levels = new[] { level };
        int finished = 0;
        Parallel.For(0, Attempts, attempt =>
        {
            string folder = Path.Combine(workFolder, $"level{levelNumber}-person{attempt}");
            try
            {
                // Each level gets its own people, as --validate-levels --player human gives them.
                if (HumanValidator.PlayFresh(levels, 1, attempt, HumanValidator.SeedFor(seed, levelNumber, 0), folder).Result.Finished)
                    Interlocked.Increment(ref finished);
            }
            finally
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
        });
        return (int)Math.Round(100.0 * finished / Attempts);
    }
}
