/*
 * Checks that the local game services keep achievements and scores on disk and refuse bad progress
 * reports. Answers come through callbacks, so a test makes its requests, steps the host and then
 * reads what the callbacks stored.
 */
using Stackway.Sdk;

namespace Stackway.Game.Tests.Services.Sdk;

public class LocalGameServicesTests
{
    /// <summary>
    /// Steps the host once because the sign-in completes there; the callers need a signed-in player
    /// before they report or load.
    /// </summary>
    private static void SignIn(ServiceFixture fx, LocalGameServices services)
    {
        services.Authenticate(_ => { });
        fx.Host.Step();
    }

    [Fact]
    public void Achievements_and_scores_survive_a_restart_and_progress_never_goes_back()
    {
        using var fx = new ServiceFixture();
        var first = new LocalGameServices(fx.Host, fx.DataDir);
        first.Activate();
        SignIn(fx, first);
        first.ReportProgress("first_bridge", 60d, _ => { });
        // A lower report after a higher one must not replace it, so 60 is still expected after the
        // reload.
        first.ReportProgress("first_bridge", 20d, _ => { });
        first.ReportScore(900, "best_score", _ => { });
        first.ReportScore(1500, "best_score", _ => { });

        // A new instance over the same folder stands for a restart: it can know the earlier
        // reports only from the file.
        var second = new LocalGameServices(fx.Host, fx.DataDir);
        second.Activate();
        SignIn(fx, second);
        IReadOnlyList<AchievementProgress>? achievements = null;
        IReadOnlyList<LeaderboardScore>? scores = null;
        second.LoadAchievements(a => achievements = a);
        second.LoadScores("best_score", s => scores = s);
        fx.Host.Step();

        Assert.Equal(60d, Assert.Single(achievements!).PercentCompleted);
        // Both scores are kept, highest first, although 900 was reported before 1500.
        Assert.Equal([1500L, 900L], scores!.Select(s => s.Value));
        second.ShowAchievementsUI();
        Assert.Equal(["first_bridge  60%"], second.OpenScreen!.Lines);
        second.CloseScreen();
        Assert.Null(second.OpenScreen);
    }

    [Theory]
    [InlineData("", 10d)]
    [InlineData("first_bridge", double.NaN)]
    public void Bad_reports_are_refused(string id, double percent)
    {
        using var fx = new ServiceFixture();
        var services = new LocalGameServices(fx.Host, fx.DataDir);
        // Signed in first, so the refusal can only come from the empty id or the NaN percentage.
        SignIn(fx, services);
        bool? answer = null;
        services.ReportProgress(id, percent, ok => answer = ok);
        fx.Host.Step();
        // The assertion also fails on null, so the callback must really have been called with
        // false.
        Assert.False(answer);
    }
}
