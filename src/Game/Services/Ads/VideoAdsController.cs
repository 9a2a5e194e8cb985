using Stackway.Engine;
using Stackway.Game.Services.Ads;
using Stackway.Sdk;

namespace Plinth;

/// <summary>The controller of the video-advert network (rewarded and interstitial placements), and its listener.</summary>
public sealed class VideoAdsController : AdController, IVideoAdsListener
{
    private string ClassName => GetType().FullName!;

    private static IVideoAds Sdk => ServiceSdks.Current.VideoAds;

    /// <summary>Registers as the network's listener and starts it, in test mode for development builds.</summary>
    public override void InitAds(GameSetting settings)
    {
        Log.Detail($"{ClassName} - VideoAds Initialize : {appId}");
        Sdk.AddListener(this);
        Sdk.Initialize(appId, settings.BuildTarget == GameSetting.Target.DEV);
    }

    /// <inheritdoc />
    public override bool IsReady(string adId) => Sdk.IsReady(adId);

    /// <summary>
    /// Shows <paramref name="adId"/> when the network has it ready; true in every case. A placement that stopped being
    /// ready since the manager's scan reports Failed at the next frame, so the paused game always hears back.
    /// </summary>
    public override bool ShowAd(string adId)
    {
        AdId = adId;
        if (Sdk.IsReady(adId))
            Sdk.Show(adId);
        else
            Host.MainThread.Post(() => ShowAdResult(AdShowResult.Failed));
        return true;
    }

    /// <summary>The network loads by itself; this only records the placement.</summary>
    public override void LoadAd(string adId)
    {
        AdId = adId;
        Log.Detail($"{ClassName} - VideoAds not Use PreLoad : {AdId}");
    }

    /// <summary>The outcome for a network's finish: failed, skipped, finished; anything else counts as failed.</summary>
    public AdShowResult GetAdShowResult(VideoAdFinish result) => result switch
    {
        VideoAdFinish.Skipped => AdShowResult.Skipped,
        VideoAdFinish.Finished => AdShowResult.Success,
        _ => AdShowResult.Failed,
    };

    /// <summary>A destroyed controller hears nothing more from the network.</summary>
    protected override void OnDestroy() => Sdk.RemoveListener(this);

    void IVideoAdsListener.OnVideoAdsReady(string placementId) => Log.Detail($"{ClassName} - Video Ads Read : {placementId}");

    void IVideoAdsListener.OnVideoAdsError(string message)
    {
        Log.Detail($"{ClassName} - Video Ads Did Error : {message}");
        ShowAdResult(AdShowResult.Failed);
    }

    void IVideoAdsListener.OnVideoAdsDidStart(string placementId) => Log.Detail($"{ClassName} - Video Ads Did Start : {placementId}");

    void IVideoAdsListener.OnVideoAdsDidFinish(string placementId, VideoAdFinish result) => ShowAdResult(GetAdShowResult(result));
}
