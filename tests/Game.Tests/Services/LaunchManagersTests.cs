/*
 * Runs the launch managers together, from building them in a scene to the result of a finished
 * advert, and checks that a destroyed controller gets no result. The first test builds the
 * managers through GameServices, steps the host so that they start, and only then uses their
 * Instance properties. The second uses a lone VideoAdsController.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Services;
using Stackway.Game.Services.Ads;

namespace Stackway.Game.Tests.Services;

public class LaunchManagersTests
{
    [Fact]
    public void The_launch_managers_show_an_advert_and_time_it_through_the_analytics_back_ends()
    {
        using var fx = new ServiceFixture();
        var settings = ServiceFixture.DevSettings();
        fx.Host.LoadScene(0, () => GameServices.BuildManagers(settings));
        fx.Host.Step();
        var results = new List<AdShowResult>();
        var ads = AdsManager.Instance!;
        ads.Initialization(settings, results.Add);
        Assert.Equal(2, AnalyticsManager.Instance!.AnalyticsInterfaces.Length);
        Assert.NotNull(NotificationManager.Instance);
        Assert.NotNull(SocialManager.Instance);

        // The game is frozen while the advert runs, so the eight seconds below bring a result only
        // if adverts run on real time.
        fx.Host.Time.TimeScale = 0f;
        ads.ShowAd(settings.GetAdPlacementId("VideoAds", ADTYPE.InterstitialVidio), ADTYPE.InterstitialVidio);
        fx.Host.RunFor(8f);

        Assert.Equal([AdShowResult.Success], results);
        var journal = fx.Sdks.Journal.Recent;
        Assert.Contains(journal, l => l.Contains("\"timer_start\"") && l.Contains("Interstitial_Android"));
        Assert.Contains(journal, l => l.Contains("\"activate_app\""));
        Assert.Single(fx.Logged("Plinth.VideoAdsController - Video Ads Did Start : Interstitial_Android"));
        Assert.Single(fx.Logged("Plinth.VideoAdsController - Video Ads Read : Interstitial_Android"));

        // Loading the scene again must not replace the manager; the instance from the first load
        // has to survive it.
        fx.Host.Scenes.Load(0);
        fx.Host.Step();
        Assert.Same(ads, AdsManager.Instance);
    }

    [Fact]
    public void A_destroyed_video_controller_hears_nothing_more()
    {
        using var fx = new ServiceFixture();
        var controller = new SceneObject("Ads").AddComponent<VideoAdsController>();
        var results = new List<AdShowResult>();
        controller.Initialization(ServiceFixture.DevSettings(), results.Add);
        fx.Ads.Show("Rewarded_Android");

        // Destroyed while the show request is still unanswered, so the step that follows would
        // pass a result on to a controller that had kept its subscription.
        EngineObject.DestroyImmediate(controller.Object);
        fx.Host.Step();

        Assert.Empty(results);
    }
}
