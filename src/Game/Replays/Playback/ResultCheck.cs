using Stackway.Game.Replays.Format;

namespace Stackway.Game.Replays.Playback;

/// <summary>
/// Whether a replayed run ended as its recording says. The hash alone is not enough: the outcome, the score, the
/// multiplier and the blocks are stored beside it, and a file could change them and keep the hash.
/// </summary>
public static class ResultCheck
{
    /// <summary>Every recorded result the replayed run does not match, in words, or null when all match.</summary>
    public static string? Differences(RunResult recorded, RunResult played)
    {
        var differences = new List<string>();
        if (played.Outcome != recorded.Outcome)
            differences.Add($"it {Words(played.Outcome)}, the recording says it {Words(recorded.Outcome)}");
        Compare(differences, "steps", played.Steps, recorded.Steps);
        Compare(differences, "score", played.Score, recorded.Score);
        Compare(differences, "multiplier", played.Multiplier, recorded.Multiplier);
        Compare(differences, "blocks left", played.BlocksLeft, recorded.BlocksLeft);
        if (played.Hash != recorded.Hash)
            differences.Add($"run hash {played.HashText}, recorded {recorded.HashText}");
        return differences.Count == 0 ? null : string.Join("; ", differences);
    }

    private static void Compare(List<string> differences, string name, int played, int recorded)
    {
        if (played != recorded)
            differences.Add($"{name} {played}, recorded {recorded}");
    }

    private static string Words(RunOutcome outcome) => outcome switch
    {
        RunOutcome.Finished => "finished",
        RunOutcome.Lost => "was lost",
        _ => "stopped",
    };
}
