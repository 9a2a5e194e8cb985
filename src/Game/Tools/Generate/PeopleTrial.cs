using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// How a candidate the bot has proved plays for people: each player of the validator's panel of styles makes a few
/// attempts at it, each from a fresh save, side by side on the cores, and the share that finish is what the
/// difficulty curve is steered by.
/// </summary>
public static class PeopleTrial
{
    /// <summary>Attempts each style of the panel makes at a candidate.</summary>
    public const int AttemptsPerStyle = 2;

    /// <summary>Attempts at each candidate the bot has proved, over the whole panel.</summary>
    public static int Attempts => AttemptsPerStyle * StylePanel.All.Count;

    /// <summary>The share of the panel's attempts at <paramref name="level"/> (played as level 1 of a one-level set) that finish, in percent.</summary>
    public static int FinishPercent(LevelData level, int seed, int levelNumber, string workFolder)
    {
        var levels = new[] { level };
        var styles = StylePanel.All;
        int finished = 0;
        Parallel.For(0, Attempts, i =>
        {
            var style = styles[i % styles.Count];
            int attempt = i / styles.Count;
            string folder = Path.Combine(workFolder, $"level{levelNumber}-{style.Name}{attempt}");
            try
            {
                // Each level gets its own people, as --validate-levels --player human gives them.
                if (HumanValidator.PlayFresh(levels, 1, attempt, HumanValidator.SeedFor(seed, levelNumber, 0), folder, style).Result.Finished)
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
