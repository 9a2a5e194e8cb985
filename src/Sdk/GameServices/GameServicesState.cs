namespace Stackway.Sdk;

/// <summary>What the local game services keep in their file: the player, the sessions, achievements and leaderboards.</summary>
public sealed class GameServicesState
{
    /// <summary>The local player's identifier.</summary>
    public string PlayerId { get; set; } = "local-player";

    /// <summary>Start of the latest session (UTC), or null before the first.</summary>
    public DateTime? LastPlayedUtc { get; set; }

    /// <summary>Sessions started.</summary>
    public int Sessions { get; set; }

    /// <summary>Achievement progress by identifier.</summary>
    public Dictionary<string, AchievementProgress> Achievements { get; set; } = new();

    /// <summary>Scores by leaderboard identifier.</summary>
    public Dictionary<string, List<LeaderboardScore>> Leaderboards { get; set; } = new();

    /// <summary>What the JSON types cannot say: no achievement, leaderboard or score is null.</summary>
    internal static string? ShapeProblem(GameServicesState state)
    {
        foreach (var (id, progress) in state.Achievements)
            if (progress is null)
                return $"achievement \"{id}\" is null";
        foreach (var (board, scores) in state.Leaderboards)
            if (scores is null || scores.Contains(null!))
                return $"leaderboard \"{board}\" is null or holds a null score";
        return null;
    }
}
