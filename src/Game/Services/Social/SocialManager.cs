using Stackway.Engine;
using Stackway.Game.Framework;
using Stackway.Game.Services;
using Stackway.Game.UiKit;
using Stackway.Sdk;
using System.Text;

namespace Plinth;

/// <summary>
/// Wraps the platform's game services: the local player's sign-in, achievements, leaderboards and play statistics.
/// Outcomes are log lines; a successful achievement report also runs <see cref="CallBack"/>.
/// </summary>
public sealed class SocialManager : MonoSingleton<SocialManager>
{
    public Method.FunctionVoid? CallBack;

    private static IGameServices Sdk => ServiceSdks.Current.GameServices;

    /// <summary>Sets the service up with the default client options, with its debug lines on, and activates it.</summary>
    protected override void OnSingletonAwake()
    {
        Sdk.Initialize(new GameServicesConfiguration());
        Sdk.DebugLogEnabled = true;
        Sdk.Activate();
    }

    /// <summary>Signs the local player in and checks the achievements.</summary>
    public void Initialize() => Sdk.Authenticate(ProcessAuthentication);

    /// <summary>Opens the achievements screen, signing in first when needed.</summary>
    public void ShowAchievementsUI()
    {
        if (Sdk.IsAuthenticated)
            Sdk.ShowAchievementsUI();
        else
            Sdk.Authenticate(ok =>
            {
                if (ok)
                    Sdk.ShowAchievementsUI();
            });
    }

    /// <summary>Opens the leaderboard screen, signing in first when needed.</summary>
    public void ShowLeaderboardUI()
    {
        if (Sdk.IsAuthenticated)
            Sdk.ShowLeaderboardUI();
        else
            Sdk.Authenticate(ok =>
            {
                if (ok)
                    Sdk.ShowLeaderboardUI();
            });
    }

    /// <summary>Reports <paramref name="percent"/> progress of achievement <paramref name="id"/>.</summary>
    public void AchievementReportProgress(string id, double percent) => Sdk.ReportProgress(id, percent, ok =>
    {
        if (!ok)
        {
            Log.Detail("Failed to report achievement");
            return;
        }
        CallBack?.Invoke();
        Log.Detail("Successfully reported achievement progress");
    });

    /// <summary>Posts <paramref name="score"/> to leaderboard <paramref name="boardID"/>.</summary>
    public void LeaderboardReportScore(long score, string boardID) =>
        Sdk.ReportScore(score, boardID, ok => Log.Detail(string.Format("LeaderboardReportScore / {0}", ok)));

    /// <summary>Logs how many days ago the player last played, when the service knows.</summary>
    public void HasDaysSinceLastPlayed() => Sdk.LoadPlayerStats((status, stats) =>
    {
        if (status <= 0 && stats.HasDaysSinceLastPlayed)
            Log.Detail("It has been " + stats.DaysSinceLastPlayed + " days");
    });

    private void ProcessAuthentication(bool success)
    {
        if (!success)
        {
            Log.Detail("Failed to authenticate");
            return;
        }
        Log.Detail("Authenticated, checking achievements");
        Sdk.LoadAchievements(ProcessLoadedAchievements);
    }

    private void ProcessLoadedAchievements(IReadOnlyList<AchievementProgress> achievements)
    {
        if (achievements.Count == 0)
            Log.Detail("Error: no achievements found");
        else
            Log.Detail("Got " + achievements.Count + " achievements");
    }

    private void LeaderboardLoadScores(string boardID) => Sdk.LoadScores(boardID, scores =>
    {
        if (scores.Count == 0)
        {
            Log.Detail("No scores loaded");
            return;
        }
        Log.Detail("Got " + scores.Count + " scores");
        var text = new StringBuilder("Leaderboard:\n");
        foreach (var score in scores)
            text.Append('\t').Append(score.UserId).Append(' ').Append(score.FormattedValue).Append(' ').Append(score.Date).Append('\n');
        Log.Detail(text.ToString());
    });
}
