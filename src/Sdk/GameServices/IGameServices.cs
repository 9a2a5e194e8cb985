namespace Stackway.Sdk;

/// <summary>
/// The platform's game services: the local player's sign-in, achievements, leaderboards and play statistics.
/// </summary>
/// <remarks>Every answer arrives on the main thread.</remarks>
public interface IGameServices
{
    /// <summary>Sets the service up with <paramref name="configuration"/>.</summary>
    void Initialize(GameServicesConfiguration configuration);

    /// <summary>When true the service writes its own diagnostic lines.</summary>
    bool DebugLogEnabled { get; set; }

    /// <summary>Makes this service the one the game's social calls reach.</summary>
    void Activate();

    /// <summary>True while the local player is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Signs the local player in; the answer is whether it worked.</summary>
    void Authenticate(Action<bool> answer);

    /// <summary>The player's achievements.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementProgress>> answer);

    /// <summary>Sets <paramref name="id"/>'s progress in percent; the answer is whether it was recorded.</summary>
    void ReportProgress(string id, double percent, Action<bool> answer);

    /// <summary>Posts <paramref name="score"/> to leaderboard <paramref name="boardId"/>; the answer is whether it was recorded.</summary>
    void ReportScore(long score, string boardId, Action<bool> answer);

    /// <summary>The scores of leaderboard <paramref name="boardId"/>, best first.</summary>
    void LoadScores(string boardId, Action<IReadOnlyList<LeaderboardScore>> answer);

    /// <summary>Opens the achievements screen.</summary>
    void ShowAchievementsUI();

    /// <summary>Opens the leaderboards screen.</summary>
    void ShowLeaderboardUI();

    /// <summary>The local player's statistics with a status code: 0 success, -1 success from the cache, 1 or more an error.</summary>
    void LoadPlayerStats(Action<int, PlayerStats> answer);
}
