/*
 * Checks what the owner's callback hears when an advert that was asked for never appears. The
 * first test puts a stub controller that says it is ready but refuses to show beside an
 * AdsManager, and expects Failed within the same call. The second asks a VideoAdsController
 * directly and expects Failed one host step later. Both pass a list's Add to Initialization, so a
 * missing or doubled callback fails the comparison.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Services.Ads;

namespace Stackway.Game.Tests.Services.Ads;

/// <summary>A ready controller that then shows nothing must not leave the paused game waiting for ever.</summary>
public partial class AdsManagerRefusalTests
{
    private sealed class RefusingController : AdController
    {
        public int Shows;

        public override void InitAds(GameSetting settings)
        {
        }

        public override bool ShowAd(string adId)
        {
            // Counting before refusing lets the test tell a refused request from one that never
            // reached the controller.
            Shows++;
            return false;
        }

        public override void LoadAd(string adId)
        {
        }

        public override bool IsReady(string adId) => true;
    }

    [Fact]
    public void A_controller_that_refuses_to_show_gives_the_owner_Failed_at_once()
    {
        using var fx = new ServiceFixture();
        var obj = new SceneObject("AdsManager");
        var refusing = obj.AddComponent<RefusingController>();
        var manager = obj.AddComponent<AdsManager>();
        var results = new List<AdShowResult>();
        manager.Initialization(ServiceFixture.DevSettings(), results.Add);

        manager.ShowAd("Rewarded_Android", ADTYPE.RewardedVidio);

        Assert.Equal(1, refusing.Shows);
        Assert.Equal([AdShowResult.Failed], results);
    }

    [Fact]
    public void A_video_placement_no_longer_ready_at_show_time_reports_Failed_at_the_next_frame()
    {
        using var fx = new ServiceFixture();
        var controller = new SceneObject("Ads").AddComponent<VideoAdsController>();
        var results = new List<AdShowResult>();
        controller.Initialization(ServiceFixture.DevSettings(), results.Add);

        // True means the request was accepted, not that a video plays. No frame has run since
        // Initialization, so the outcome has to come through the callback.
        Assert.True(controller.ShowAd("Rewarded_Android"));
        Assert.Empty(results);
        fx.Host.Step();

        Assert.Equal([AdShowResult.Failed], results);
        Assert.Null(fx.Ads.Showing);
    }
}
