/*
 * Tests the limit on how soon and how often interstitials may appear. The theory checks the
 * arithmetic of InterstitialCap alone, the second test runs a short cap through AdsManager and the
 * local advert service, and the last plays a lost level under the standard cap. In the last two a
 * capped request is still made and then fails, and the game relies on that failure to carry on.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Services.Ads;
using Stackway.Game.Tests.Screens;
using Stackway.Sdk;

namespace Stackway.Game.Tests.Services.Ads;

public class InterstitialCapTests
{
    /// <summary>
    /// Both limits are inclusive, and null means no interstitial has been shown yet. With one shown
    /// at 150, a request at 239.9 is 89.9 seconds later and refused, while 240 is exactly 90 and
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(0f, null, false)]
    [InlineData(119.9f, null, false)]
    [InlineData(120f, null, true)]
    [InlineData(200f, 150f, false)]
    [InlineData(239.9f, 150f, false)]
    [InlineData(240f, 150f, true)]
    public void The_standard_cap_waits_two_minutes_then_allows_one_per_ninety_seconds(float now, float? lastShown, bool allowed)
    {
        Assert.Equal(allowed, InterstitialCap.Standard.Allows(now, lastShown));
        Assert.True(InterstitialCap.None.Allows(now, lastShown));
    }

    [Fact]
    public void A_capped_interstitial_fails_at_once_while_rewarded_adverts_still_fill()
    {
        using var fx = new ServiceFixture();
        fx.Ads.Cap = new InterstitialCap(StartDelaySeconds: 10f, MinIntervalSeconds: 20f);
        var results = new List<AdShowResult>();
        var obj = new SceneObject("AdsManager");
        obj.AddComponent<VideoAdsController>();
        var manager = obj.AddComponent<AdsManager>();
        manager.Initialization(ServiceFixture.DevSettings(), results.Add);
        // Gives the placements time to load while staying well inside the ten-second start delay.
        fx.Host.RunFor(2f);

        // Inside the start delay: the network answers "no fill" on the next frame, and the placement stays loaded.
        manager.ShowAd("Interstitial_Android", ADTYPE.InterstitialVidio);
        fx.Host.Step();
        Assert.Equal([AdShowResult.Failed], results);
        Assert.Null(fx.Ads.Showing);
        Assert.True(fx.Ads.IsReady("Interstitial_Android"));

        manager.ShowAd("Rewarded_Android", ADTYPE.RewardedVidio);
        Assert.NotNull(fx.Ads.Showing);
        // Outlasts the advert, so its result has arrived before the last entry is read.
        fx.Host.RunFor(5.5f);
        Assert.Equal(AdShowResult.Success, results[^1]);

        // Past the start delay one interstitial fills; the next within the interval is capped again.
        fx.Host.RunFor(10f - fx.Ads.RealSeconds + 0.1f);
        manager.ShowAd("Interstitial_Android", ADTYPE.InterstitialVidio);
        Assert.NotNull(fx.Ads.Showing);
        fx.Host.RunFor(5.5f);
        Assert.Equal(AdShowResult.Success, results[^1]);
        fx.Host.RunFor(2f);
        // About 7.5 seconds have passed since the previous interstitial began, far short of the
        // 20-second interval, so this request is refused although the start delay is over.
        manager.ShowAd("Interstitial_Android", ADTYPE.InterstitialVidio);
        fx.Host.Step();
        Assert.Equal(AdShowResult.Failed, results[^1]);
        Assert.Null(fx.Ads.Showing);
    }

    [Fact]
    public void A_loss_in_the_first_two_minutes_still_requests_the_interstitial_and_its_continuation_replays_the_level()
    {
        using var game = new ScreenFixture(level: 3);
        var ads = (LocalVideoAds)ServiceSdks.For(game.Host).VideoAds;
        ads.Cap = InterstitialCap.Standard;
        ads.IsReady("Interstitial_Android");
        game.Host.RunFor(2f);
        game.PlayAndEnd(complete: false, dead: true);
        Assert.Equal("GameOver", game.ShownPanels());

        game.Press("NextBtn");
        // Shows that the request was really sent, so the continuation below follows from a failed
        // advert and not from a skipped one.
        Assert.Equal("Interstitial_Android", AdsManager.Instance!.PlacementId);
        game.Host.Step(3);

        Assert.Null(ads.Showing);
        Assert.Equal("StartMenu", game.ShownPanels());
        Assert.Equal(3, game.ActiveScene);
        // A time scale of 1 shows that the failed advert did not leave the game paused.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Menu.GoIndicator!.ActiveSelf);
    }
}
