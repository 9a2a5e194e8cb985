/*
 * Checks how VideoAdsController starts the advert service, turns the network's finishes into
 * results, and logs and forwards those results. Each test creates a ServiceFixture, adds the
 * controller to a new scene object and calls it directly, without showing an advert. The fixture
 * supplies the captured log and the Ads object that records what the controller passed to it.
 * Initialization comes first only where settings or a callback are needed.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Game.Services.Ads;
using Stackway.Sdk;

namespace Stackway.Game.Tests.Services.Ads;

public class AdControllerTests
{
    /// <summary>
    /// Loaded, FailedToLoad and a value outside the enum share one fallback line. The result is
    /// appended as text, so a defined value shows its name and the undefined 42 shows its number.
    /// </summary>
    [Theory]
    [InlineData(AdShowResult.Failed, "광고 시청 실패 Failed")]
    [InlineData(AdShowResult.Success, "광고 시청 완료 Success")]
    [InlineData(AdShowResult.Skipped, "광고 스킵(Skipped) Skipped")]
    [InlineData(AdShowResult.Cancel, "광고 취소 Cancel")]
    [InlineData(AdShowResult.Close, "광고가 닫힘 Close")]
    [InlineData(AdShowResult.EmptyAds, "모든 광고 소진 EmptyAds")]
    [InlineData(AdShowResult.AdsAutoSkip, "광고 자동 스킵 AdsAutoSkip")]
    [InlineData(AdShowResult.Loaded, "알수 없는 에러 Loaded")]
    [InlineData(AdShowResult.FailedToLoad, "알수 없는 에러 FailedToLoad")]
    [InlineData((AdShowResult)42, "알수 없는 에러 42")]
    public void ShowAdResult_logs_the_line_of_its_result_and_passes_the_result_on(AdShowResult result, string tail)
    {
        using var fx = new ServiceFixture();
        var controller = new SceneObject("Ads").AddComponent<VideoAdsController>();
        var seen = new List<AdShowResult>();
        // The callback is handed over here, so this must come before ShowAdResult for the result
        // to reach the list.
        controller.Initialization(ServiceFixture.DevSettings(), seen.Add);

        controller.ShowAdResult(result);

        Assert.Single(fx.Logged("Plinth.VideoAdsController - ShowAdResult " + tail));
        Assert.Equal([result], seen);
    }

    /// <summary>
    /// Finished becomes Success, and a finish the enum does not define, such as 7, counts as
    /// Failed, so it cannot pass for a watched advert.
    /// </summary>
    [Theory]
    [InlineData(VideoAdFinish.Failed, AdShowResult.Failed)]
    [InlineData(VideoAdFinish.Skipped, AdShowResult.Skipped)]
    [InlineData(VideoAdFinish.Finished, AdShowResult.Success)]
    [InlineData((VideoAdFinish)7, AdShowResult.Failed)]
    public void Network_finishes_map_to_results(VideoAdFinish finish, AdShowResult expected)
    {
        using var fx = new ServiceFixture();
        var controller = new SceneObject("Ads").AddComponent<VideoAdsController>();
        Assert.Equal(expected, controller.GetAdShowResult(finish));
    }

    [Theory]
    [InlineData(GameSetting.Target.DEV, true)]
    [InlineData(GameSetting.Target.PRODUCTION, false)]
    public void Initialization_finds_the_video_record_and_sets_test_mode_from_the_build(GameSetting.Target target, bool testMode)
    {
        using var fx = new ServiceFixture();
        var controller = new SceneObject("Ads").AddComponent<VideoAdsController>();
        var settings = ServiceFixture.DevSettings();
        settings.BuildTarget = target;
        // Changed before Initialization, which copies the ID from this record to the controller
        // and on to the advert service. The same value must appear in both places and in the log.
        settings.SharedInfo!.adsData![0].appID = "4000123";

        controller.Initialization(settings, null);

        Assert.Equal("4000123", controller.appId);
        Assert.Equal("Rewarded_Android", controller.placementIds![0].placementID);
        Assert.Equal(testMode, fx.Ads.TestMode);
        Assert.Equal("4000123", fx.Ads.GameId);
        Assert.Single(fx.Logged("Plinth.VideoAdsController - VideoAds Initialize : 4000123"));
    }

    /// <summary>
    /// Nothing is loaded ahead: the call keeps the placement in AdId and writes one line. It works
    /// without Initialization.
    /// </summary>
    [Fact]
    public void LoadAd_only_records_and_logs_the_placement()
    {
        using var fx = new ServiceFixture();
        var controller = new SceneObject("Ads").AddComponent<VideoAdsController>();
        controller.LoadAd("Banner_Android");
        Assert.Equal("Banner_Android", controller.AdId);
        Assert.Single(fx.Logged("Plinth.VideoAdsController - VideoAds not Use PreLoad : Banner_Android"));
    }

    [Fact]
    public void The_controllers_lines_are_stored_as_detail_so_the_console_shows_them_only_when_asked()
    {
        using var fx = new ServiceFixture();
        var controller = new SceneObject("Ads").AddComponent<VideoAdsController>();
        controller.Initialization(ServiceFixture.DevSettings(), null);
        controller.ShowAdResult(AdShowResult.Success);

        // The prefix picks out the controller's own lines from the whole log. Initialization and
        // ShowAdResult write one each, hence two, and both must have the Detail level.
        var lines = fx.Host.Log.Entries.Where(e => e.Message.StartsWith("Plinth.VideoAdsController - ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, e => Assert.Equal(LogLevel.Detail, e.Level));
    }
}
