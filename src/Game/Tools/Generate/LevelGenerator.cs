using Stackway.Game.Content.Levels;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// Makes one level of a pack: lays out candidates of the level's plan one after another and plays each with the bot. A
/// candidate is kept only when the bot finishes it at x5 with exactly the level's margin of blocks left, within the
/// level's play-time window (and, on level 1, within its length); its finish lake is lengthened or shortened to bring
/// the margin right, and a candidate that cannot be brought right gives way to the next. A proved candidate is then tried
/// by people (<see cref="PeopleTrial"/>): one too easy for them makes the next candidate spare a block less at every gap
/// and its water a unit longer, one too hard a block more, and of the <see cref="ProvedPerLevel"/> proved candidates the
/// one whose finish rate lies nearest the level's place on the curve is kept. Every level costs the same number of proved candidates, so a pack
/// costs time in proportion to its levels.
/// </summary>
public static class LevelGenerator
{
    /// <summary>Candidates tried before a level is given up.</summary>
    public const int MaxCandidates = 50;

    /// <summary>Candidates proved by the bot and tried by people for each level, the nearest the curve kept.</summary>
    public const int ProvedPerLevel = 2;

    /// <summary>Plays of one candidate while its finish lake is sized.</summary>
    public const int MaxLakeTries = 4;

    /// <summary>
    /// Level <paramref name="level"/> of the pack of <paramref name="seed"/>, or null when no candidate passed; the bot's
    /// saves go under <paramref name="workFolder"/>, and <paramref name="onCandidate"/> hears of each candidate tried.
    /// </summary>
    public static GeneratedLevel? Generate(int seed, int level, string workFolder, Action<int>? onCandidate = null) =>
        Generate(PackPlanner.Plan(seed, level)[level - 1], workFolder, onCandidate);

    /// <summary>The level of <paramref name="plan"/>, or null when no candidate of it passed.</summary>
    public static GeneratedLevel? Generate(CoursePlan plan, string workFolder, Action<int>? onCandidate = null)
    {
        int level = plan.Level;
        int margin = DifficultyCurve.Margin(level);
        var (minSeconds, maxSeconds) = DifficultyCurve.SecondsWindow(level);
        int target = DifficultyCurve.PeopleFinish(level);
        int plays = 0, proved = 0, slackShift = 0;
        GeneratedLevel? nearest = null;
        for (int candidate = 0; candidate < MaxCandidates && proved < ProvedPerLevel; candidate++)
        {
            onCandidate?.Invoke(candidate + 1);
            int? lake = null;
            for (int attempt = 0; attempt < MaxLakeTries; attempt++)
            {
                var design = LevelDesigner.Design(plan, candidate, lake, slackShift);
                string text = LevelWriter.Write(design.Level);
                if (Readable(text, design.Level.File) is not { } read || (level == 1 && TooLong(read)))
                    break;
                // The bot plays the file as it will be read, not the numbers it was written from.
                var trial = PlayFresh(design with { Level = read }, Path.Combine(workFolder, $"level{level}-play{++plays}"));
                var result = trial.Result with { Level = level };
                bool atFive = result.Finished && result.Multiplier == 5;
                if (atFive && (result.Seconds < minSeconds || result.Seconds > maxSeconds))
                    break;
                if (atFive && result.BlocksLeft == margin)
                {
                    int people = PeopleTrial.FinishPercent(read, plan.Seed, level, workFolder);
                    var kept = new GeneratedLevel(level, text, result, candidate + 1, people);
                    if (nearest is null || Math.Abs(people - target) < Math.Abs(nearest.PeopleFinish - target))
                        nearest = kept;
                    slackShift += people > target ? -1 : 1;
                    proved++;
                    break;
                }
                if (NextLake(design.LakeLength, trial, margin) is not { } next)
                    break;
                lake = next;
            }
        }
        return nearest;
    }

    /// <summary>
    /// The lake to try after <paramref name="trial"/>: each unit of pads takes about one block, so blocks left over
    /// lengthen it and a bridge that fell short shortens it; null when the bot never reached the lake or no length fits.
    /// </summary>
    private static int? NextLake(int lake, TrialResult trial, int margin)
    {
        if (trial.BlocksAtLake is not { } carried)
            return null;
        var result = trial.Result;
        int next = result.Finished && result.Multiplier == 5
            ? lake + result.BlocksLeft - margin
            : Math.Min(lake - 1, carried - margin - 2);
        return next == lake || next < LevelDesigner.MinLake || next > LevelDesigner.MaxLake ? null : next;
    }

    /// <summary>Level 1 stays short, as the shipped level 1 is.</summary>
    private static bool TooLong(LevelData level) => LevelShape.Of(level).Length > DifficultyCurve.FirstLevelLength;

    /// <summary>The level as the game will read its file; null for a candidate beyond the format's limits, which is passed over.</summary>
    private static LevelData? Readable(string text, string file)
    {
        try
        {
            return LevelParser.Parse(text, file);
        }
        catch (LevelFileException)
        {
            return null;
        }
    }

    private static TrialResult PlayFresh(CourseDesign design, string dataDirectory)
    {
        try
        {
            return CandidateTrial.Play(design, dataDirectory);
        }
        finally
        {
            if (Directory.Exists(dataDirectory))
                Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
