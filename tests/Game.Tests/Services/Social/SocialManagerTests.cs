/*
 * Checks SocialManager against the local game services: sign-in, achievement and score reports,
 * the leaderboard screen and the days since the last session. The manager's calls are answered on
 * a later host step, so a test calls, steps, and then compares log messages, the open screen or
 * the stored file. Stored state is written before Initialize, which reads it. ErrorStats wraps the
 * local service to produce a statistics error, which the last test installs through the fixture's
 * replace function.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Services;
using Stackway.Sdk;
using System.Text.Json;

namespace Stackway.Game.Tests.Services.Social;

public class SocialManagerTests
{
    /// <summary>
    /// Works only while the fixture's own local service is installed; with ErrorStats in its place
    /// the cast would throw.
    /// </summary>
    private static LocalGameServices Local(ServiceFixture fx) => (LocalGameServices)fx.Sdks.GameServices;

    private static SocialManager Manager() => new SceneObject("SocialManager").AddComponent<SocialManager>();

    [Fact]
    public void Sign_in_checks_the_achievements_and_reports_are_kept_in_the_data_folder()
    {
        using var fx = new ServiceFixture();
        var social = Manager();
        social.Initialize();
        // Two steps, because the achievements are requested only once the sign-in has been
        // answered, and their answer needs a further step.
        fx.Host.Step(2);
        Assert.Single(fx.Logged("Authenticated, checking achievements"));
        Assert.Single(fx.Logged("Error: no achievements found"));

        int calls = 0;
        social.CallBack = () => calls++;
        social.AchievementReportProgress("first_bridge", 100d);
        social.AchievementReportProgress("long_run", 40d);
        social.LeaderboardReportScore(1200, "best_score");
        fx.Host.Step();
        // The callback runs once for each achievement report. The score report does not call it,
        // so three reports give two calls.
        Assert.Equal(2, calls);
        Assert.Equal(2, fx.Logged("Successfully reported achievement progress").Count);
        Assert.Single(fx.Logged("LeaderboardReportScore / True"));

        // Initializing again repeats the achievement check, which now finds the two reported above
        // instead of none.
        social.Initialize();
        fx.Host.Step(2);
        Assert.Single(fx.Logged("Got 2 achievements"));
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(fx.DataDir, LocalGameServices.FileName)));
        Assert.Equal(40d, stored.RootElement.GetProperty("Achievements").GetProperty("long_run").GetProperty("PercentCompleted").GetDouble());
        Assert.Equal(1200, stored.RootElement.GetProperty("Leaderboards").GetProperty("best_score")[0].GetProperty("Value").GetInt64());
    }

    [Fact]
    public void A_refused_sign_in_logs_the_failure_and_reports_fail()
    {
        using var fx = new ServiceFixture();
        // Set before Initialize, since the answer to the sign-in depends on it.
        Local(fx).AllowSignIn = false;
        var social = Manager();
        social.Initialize();
        // Reported before the sign-in has been answered. One step then delivers all three answers:
        // the failed sign-in, the failed achievement and the score with False.
        social.AchievementReportProgress("first_bridge", 10d);
        social.LeaderboardReportScore(5, "best_score");
        fx.Host.Step();
        Assert.Single(fx.Logged("Failed to authenticate"));
        Assert.Single(fx.Logged("Failed to report achievement"));
        Assert.Single(fx.Logged("LeaderboardReportScore / False"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_leaderboard_screen_signs_in_first_and_opens_only_when_signed_in(bool accepted)
    {
        using var fx = new ServiceFixture();
        Local(fx).AllowSignIn = accepted;
        var social = Manager();
        // Taken before the call, so that a refused sign-in can be shown to add no line from the
        // game itself.
        int before = GameLines(fx);

        // Initialize is not called first, so the manager has to sign the player in as part of
        // opening the screen.
        social.ShowLeaderboardUI();
        fx.Host.Step();

        Assert.Equal(accepted, Local(fx).OpenScreen is not null);
        if (accepted)
            Assert.Equal("LEADERBOARDS", Local(fx).OpenScreen!.Title);
        else
            Assert.Equal(before, GameLines(fx));
    }

    /// <summary>Lines the game logged, leaving out the service's own debug lines.</summary>
    private static int GameLines(ServiceFixture fx) => fx.Host.Log.Entries.Count(e => !e.Message.StartsWith("game services:"));

    /// <summary>
    /// Zero is a real answer and must be logged as 0 days; it must not be mistaken for having no
    /// earlier session.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Days_since_last_played_come_from_the_stored_session_date(int daysAgo)
    {
        using var fx = new ServiceFixture();
        // Four stored sessions become five on Initialize. The days must still be counted from the
        // date written here, although the new session has been stored by the time they are asked
        // for.
        var state = new GameServicesState { LastPlayedUtc = DateTime.UtcNow.AddDays(-daysAgo), Sessions = 4 };
        File.WriteAllText(Path.Combine(fx.DataDir, LocalGameServices.FileName), JsonSerializer.Serialize(state));
        var social = Manager();
        social.Initialize();
        fx.Host.Step();

        social.HasDaysSinceLastPlayed();
        fx.Host.Step();

        Assert.Single(fx.Logged($"It has been {daysAgo} days"));
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(fx.DataDir, LocalGameServices.FileName)));
        Assert.Equal(5, stored.RootElement.GetProperty("Sessions").GetInt32());
    }

    [Fact]
    public void A_first_session_or_a_signed_out_player_logs_no_days()
    {
        using var fx = new ServiceFixture();
        var social = Manager();
        // Asked before signing in, which must log nothing. After Initialize the player is signed
        // in, but the fresh folder holds no earlier session, so the second call has no days to
        // report either.
        social.HasDaysSinceLastPlayed();
        fx.Host.Step();
        social.Initialize();
        fx.Host.Step();
        social.HasDaysSinceLastPlayed();
        fx.Host.Step();
        Assert.Empty(fx.Logged("It has been"));
    }

    /// <summary>
    /// Passes its calls on to the wrapped service except LoadPlayerStats, so sign-in and reports
    /// behave as usual and only the statistics go wrong.
    /// </summary>
    private sealed class ErrorStats(IGameServices inner) : IGameServices
    {
        public bool DebugLogEnabled { get => inner.DebugLogEnabled; set => inner.DebugLogEnabled = value; }
        public bool IsAuthenticated => inner.IsAuthenticated;
        public void Initialize(GameServicesConfiguration configuration) => inner.Initialize(configuration);
        public void Activate() => inner.Activate();
        public void Authenticate(Action<bool> answer) => inner.Authenticate(answer);
        public void LoadAchievements(Action<IReadOnlyList<AchievementProgress>> answer) => inner.LoadAchievements(answer);
        public void ReportProgress(string id, double percent, Action<bool> answer) => inner.ReportProgress(id, percent, answer);
        public void ReportScore(long score, string boardId, Action<bool> answer) => inner.ReportScore(score, boardId, answer);
        public void LoadScores(string boardId, Action<IReadOnlyList<LeaderboardScore>> answer) => inner.LoadScores(boardId, answer);
        public void ShowAchievementsUI() => inner.ShowAchievementsUI();
        public void ShowLeaderboardUI() => inner.ShowLeaderboardUI();
        /// <summary>
        /// Answers at once, without waiting for a host step, with status 1 and filled-in
        /// statistics, so a caller that ignored the status would have a value to log.
        /// </summary>
        public void LoadPlayerStats(Action<int, PlayerStats> answer) => answer(1, new PlayerStats(6, 2));
    }

    [Fact]
    public void A_statistics_error_logs_nothing_even_with_a_value()
    {
        // Builds a new set that reuses the local services and exchanges only GameServices. A
        // service added to ServiceSdks later has to be copied here too.
        using var fx = new ServiceFixture(replace: (_, s) => new ServiceSdks
        {
            VideoAds = s.VideoAds,
            Attribution = s.Attribution,
            GameAnalytics = s.GameAnalytics,
            SocialNetwork = s.SocialNetwork,
            GameServices = new ErrorStats(s.GameServices),
            Notifications = s.Notifications,
            Vibration = s.Vibration,
            Journal = s.Journal,
        });
        Manager().HasDaysSinceLastPlayed();
        fx.Host.Step();
        Assert.Empty(fx.Logged("It has been"));
    }
}
