/*
 * Runs AdsManager with a real VideoAdsController against the local advert network and checks what
 * its owner is told and when. Rig builds that arrangement for a chosen network behaviour and notes
 * each result with its time; two tests build a manager without controllers to watch the waiting
 * alone. A request for a ready advert shows it inside the call, and one that is not ready waits,
 * up to ten seconds of real time. The tests must therefore let the host run about two seconds
 * before they count on an advert being loaded.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Services.Ads;
using Stackway.Sdk;

namespace Stackway.Game.Tests.Services.Ads;

public class AdsManagerTests
{
    private sealed class Rig : IDisposable
    {
        public readonly ServiceFixture Fx;
        public readonly AdsManager Manager;
        public readonly AnalyticsManager Analytics;
        public readonly List<(AdShowResult Result, double At)> Results = new();

        public Rig(AdsBehaviour behaviour)
        {
            Fx = new ServiceFixture(behaviour);
            var analytics = new SceneObject("AnalyticsManager");
            analytics.AddComponent<ProgressionAnalyticsController>();
            Analytics = analytics.AddComponent<AnalyticsManager>();
            var obj = new SceneObject("AdsManager");
            obj.AddComponent<VideoAdsController>();
            Manager = obj.AddComponent<AdsManager>();
            Manager.IndicatorPanel = new SceneObject("Indicator");
            Manager.IndicatorPanel.SetActive(false);
            // Results are stamped with unscaled time, because scaled time stands still in the
            // tests that pause the game.
            Manager.Initialization(ServiceFixture.DevSettings(), r => Results.Add((r, Fx.Host.Time.UnscaledTime)));
            Fx.Host.Step();
        }

        public void Dispose() => Fx.Dispose();
    }

    /// <summary>
    /// Fill should take 1.5 + 5 = 6.5 s. NoFill ends at the manager's own limit of 10 s, so the
    /// controller logs no ShowAdResult line, while Error comes through the controller and does log
    /// one.
    /// </summary>
    [Theory]
    [InlineData(AdsBehaviour.Fill, AdShowResult.Success)]
    [InlineData(AdsBehaviour.NoFill, AdShowResult.Failed)]
    [InlineData(AdsBehaviour.Error, AdShowResult.Failed)]
    public void A_request_with_the_game_paused_ends_in_the_result_of_the_network(AdsBehaviour behaviour, AdShowResult expected)
    {
        using var rig = new Rig(behaviour);
        var host = rig.Fx.Host;
        host.Time.TimeScale = 0f;
        double requestedAt = host.Time.UnscaledTime;

        Assert.True(rig.Manager.ShowAd("Rewarded_Android", ADTYPE.RewardedVidio));
        Assert.True(rig.Manager.IndicatorPanel!.ActiveSelf);
        // 60 * 12 frames are 12 s, enough to pass the 10 s limit, and the bound ends the test if
        // no result comes.
        for (int i = 0; i < 60 * 12 && rig.Results.Count == 0; i++)
            host.Frame(1f / 60f);

        var (result, at) = Assert.Single(rig.Results);
        Assert.Equal(expected, result);
        double waited = at - requestedAt;
        switch (behaviour)
        {
            case AdsBehaviour.Fill:
                // Loaded after 1.5 s, then 5 s of advert, all in real time.
                Assert.InRange(waited, 6.4, 7.0);
                Assert.Contains(rig.Fx.Logged("ShowAdResult 광고 시청 완료 Success"), m => m.StartsWith("Plinth.VideoAdsController - "));
                break;
            case AdsBehaviour.NoFill:
                Assert.InRange(waited, 9.9, 10.1);
                Assert.Empty(rig.Fx.Logged("ShowAdResult"));
                break;
            case AdsBehaviour.Error:
                Assert.Single(rig.Fx.Logged("Plinth.VideoAdsController - Video Ads Did Error : "));
                Assert.Single(rig.Fx.Logged("Plinth.VideoAdsController - ShowAdResult 광고 시청 실패 Failed"));
                break;
        }
        // The manager leaves the time scale as it found it; resuming is up to whoever paused.
        Assert.Equal(0f, host.Time.TimeScale);
    }

    [Fact]
    public void An_advert_ready_at_request_time_is_shown_inside_the_call_and_its_timer_started()
    {
        using var rig = new Rig(AdsBehaviour.Fill);
        rig.Fx.Host.RunFor(2f);
        var analytics = (LocalGameAnalytics)rig.Fx.Sdks.GameAnalytics;

        rig.Manager.ShowAd("Interstitial_Android", ADTYPE.InterstitialVidio);

        Assert.Equal(AdsManager.ADSTATE.READY, rig.Manager.AdState);
        var overlay = rig.Fx.Ads.Showing;
        Assert.NotNull(overlay);
        Assert.False(overlay.IsRewarded);
        Assert.NotNull(analytics.TimerSeconds("Interstitial_Android"));
        // No routine is running, so a ready advert takes no part in the waiting that could later
        // time out.
        Assert.Equal(0, rig.Fx.Host.RoutineCount());
    }

    [Fact]
    public void A_rewarded_advert_closed_early_is_skipped_and_an_interstitial_cannot_close_before_two_seconds()
    {
        using var rig = new Rig(AdsBehaviour.Fill);
        var host = rig.Fx.Host;
        host.RunFor(2f);

        rig.Manager.ShowAd("Interstitial_Android", ADTYPE.InterstitialVidio);
        host.RunFor(1f);
        Assert.False(rig.Fx.Ads.Showing!.CloseButton.Object.ActiveSelf);
        rig.Fx.Ads.Close();
        Assert.NotNull(rig.Fx.Ads.Showing);
        // Brings the advert to 1 + 1.2 = 2.2 s, just past the two seconds for which it cannot be
        // closed.
        host.RunFor(1.2f);
        rig.Fx.Ads.Showing!.CloseButton.Press();
        host.Step();
        Assert.Equal(AdShowResult.Skipped, Assert.Single(rig.Results).Result);

        host.RunFor(2f);
        rig.Manager.ShowAd("Rewarded_Android", ADTYPE.RewardedVidio);
        var rewarded = rig.Fx.Ads.Showing!;
        Assert.Contains(rewarded.Root.GetComponentsInChildren<Label>(), l => l.Text == "TEST AD");
        // Half a second is enough here, as the two-second rule is not applied to rewarded adverts.
        host.RunFor(0.5f);
        rewarded.CloseButton.Press();
        host.Step();
        Assert.Equal(AdShowResult.Skipped, rig.Results[^1].Result);
        Assert.Null(rig.Fx.Ads.Showing);
    }

    [Fact]
    public void An_empty_controller_list_fails_after_ten_seconds()
    {
        using var fx = new ServiceFixture();
        var manager = new SceneObject("AdsManager").AddComponent<AdsManager>();
        var results = new List<AdShowResult>();
        manager.Initialization(ServiceFixture.DevSettings(), results.Add);
        fx.Host.Time.TimeScale = 0f;

        manager.ShowAd("Rewarded_Android", ADTYPE.RewardedVidio);
        // With no controller there is nothing to become ready, so the request just waits; 9.9 s is
        // short of the limit and 10.1 s is past it.
        fx.Host.RunFor(9.9f);
        Assert.Empty(results);
        fx.Host.RunFor(0.2f);
        Assert.Equal([AdShowResult.Failed], results);
    }

    [Fact]
    public void Pauses_report_the_last_placement_only_after_a_request()
    {
        using var rig = new Rig(AdsBehaviour.Fill);
        var host = rig.Fx.Host;
        var journal = rig.Fx.Sdks.Journal;
        // No placement has been requested yet, so this pause has no timer to report.
        host.Pause(true);
        host.Pause(false);
        Assert.DoesNotContain(journal.Recent, l => l.Contains("timer_pause"));

        host.RunFor(2f);
        rig.Manager.ShowAd("Rewarded_Android", ADTYPE.RewardedVidio);
        host.Pause(true);
        host.Pause(false);
        Assert.Contains(journal.Recent, l => l.Contains("\"timer_pause\"") && l.Contains("Rewarded_Android"));
        Assert.Contains(journal.Recent, l => l.Contains("\"timer_resume\"") && l.Contains("Rewarded_Android"));
    }

    [Fact]
    public void A_network_error_with_no_request_pending_still_reaches_the_owner()
    {
        using var rig = new Rig(AdsBehaviour.Fill);
        // Shows on the network directly, before its 1.5 s of loading are over, so the error
        // belongs to no request of the manager.
        rig.Fx.Ads.Show("Rewarded_Android");
        rig.Fx.Host.Step();
        Assert.Equal(AdShowResult.Failed, Assert.Single(rig.Results).Result);
    }

    [Fact]
    public void Two_waits_at_once_each_time_out_on_their_own_ten_seconds()
    {
        using var fx = new ServiceFixture();
        var manager = new SceneObject("AdsManager").AddComponent<AdsManager>();
        var results = new List<(AdShowResult Result, double At)>();
        manager.Initialization(ServiceFixture.DevSettings(), r => results.Add((r, fx.Host.Time.UnscaledTime)));
        fx.Host.Time.TimeScale = 0f;
        double first = fx.Host.Time.UnscaledTime;

        manager.ShowAd("Interstitial_Android", ADTYPE.InterstitialVidio);
        fx.Host.RunFor(4f);
        double second = fx.Host.Time.UnscaledTime;
        manager.ShowAd("Rewarded_Android", ADTYPE.RewardedVidio);
        // The first runs out at 10 s; the second, asked 4 s later, must still be waiting then.
        fx.Host.RunFor(6.2f);
        var one = Assert.Single(results);
        Assert.InRange(one.At - first, 9.9, 10.1);
        // AdState is shared by both waits: it already reads FAILED from the first while the second
        // is still running.
        Assert.Equal(AdsManager.ADSTATE.FAILED, manager.AdState);

        // The second has waited 6.2 s so far; 4 more make 10.2 s, past its own limit.
        fx.Host.RunFor(4f);
        Assert.Equal(2, results.Count);
        Assert.Equal(AdShowResult.Failed, results[1].Result);
        Assert.InRange(results[1].At - second, 9.9, 10.1);
    }
}
