using Stackway.Game.Content.Levels;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// Makes one level of a pack: lays out candidates from the seed one after another and plays each with the bot. A
/// candidate is kept only when the bot finishes it at x5 with exactly the level's margin of blocks left, within 30 to 90
/// seconds of play; its finish lake is lengthened or shortened to bring the margin right, and a candidate that cannot be
/// brought right gives way to the next.
/// </summary>
public static class LevelGenerator
{
    /// <summary>Candidates tried before a level is given up.</summary>
    public const int MaxCandidates = 50;

    /// <summary>Plays of one candidate while its finish lake is sized.</summary>
    public const int MaxLakeTries = 4;

    /// <summary>
    /// Level <paramref name="level"/> of the pack of <paramref name="seed"/>, or null when no candidate passed; the bot's
    /// saves go under <paramref name="workFolder"/>, and <paramref name="onCandidate"/> hears of each candidate tried.
    /// </summary>
    public static GeneratedLevel? Generate(int seed, int level, string workFolder, Action<int>? onCandidate = null)
    {
        int margin = DifficultyCurve.Margin(level);
        int plays = 0;
        for (int candidate = 0; candidate < MaxCandidates; candidate++)
        {
            onCandidate?.Invoke(candidate + 1);
            int? lake = null;
            for (int attempt = 0; attempt < MaxLakeTries; attempt++)
            {
                var design = LevelDesigner.Design(seed, level, candidate, lake);
                string text = LevelWriter.Write(design.Level);
                if (Readable(text, design.Level.File) is not { } read)
                    break;
                // The bot plays the file as it will be read, not the numbers it was written from.
                var trial = PlayFresh(design with { Level = read }, Path.Combine(workFolder, $"play{++plays}"));
                var result = trial.Result with { Level = level };
                bool atFive = result.Finished && result.Multiplier == 5;
                if (atFive && result.Seconds is < DifficultyCurve.MinSeconds or > DifficultyCurve.MaxSeconds)
                    break;
                if (atFive && result.BlocksLeft == margin)
                    return new GeneratedLevel(level, text, result, candidate + 1);
                if (NextLake(design.LakeLength, trial, margin) is not { } next)
                    break;
                lake = next;
            }
        }
        return null;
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
