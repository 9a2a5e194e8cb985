using Stackway.Engine;
using Stackway.Game.Services.Ads;

namespace Plinth;

/// <summary>
/// Base of every advertising-network controller: finds its network's record in the settings by its own class name and
/// reports each advert's outcome through the owner's callback.
/// </summary>
public abstract class AdController : Component
{
    public Action<AdShowResult>? OnShowResult;
    public int order;

    /// <summary>The placement last passed to <see cref="ShowAd"/> or <see cref="LoadAd"/>.</summary>
    public string AdId { get; protected set; } = "";

    public string appId = "";

    /// <summary>The placements of this controller's advertising record, or none without a record.</summary>
    public GameSetting.AdUnit[]? placementIds { get; protected set; }

    /// <summary>Starts the controller's network.</summary>
    public abstract void InitAds(GameSetting settings);

    /// <summary>Shows the advert of <paramref name="adId"/>; false when nothing was asked of the network.</summary>
    public abstract bool ShowAd(string adId);

    /// <summary>Loads the advert of <paramref name="adId"/> ahead of showing it.</summary>
    public abstract void LoadAd(string adId);

    /// <summary>True when <paramref name="adId"/> can be shown now.</summary>
    public virtual bool IsReady(string adId) => false;

    /// <summary>Mutes or unmutes the network's adverts.</summary>
    public virtual void SetSoundEnabled(bool isEnabled)
    {
    }

    /// <summary>Takes the owner's callback, finds this network's record (always the Android one) and starts the network.</summary>
    public void Initialization(GameSetting settings, Action<AdShowResult>? handle)
    {
        OnShowResult = handle;
        string mediaName = GetType().FullName!.Replace("Controller", "");
        appId = settings.GetAdAppID(mediaName);
        placementIds = settings.GetAdPlacementIds(mediaName);
        InitAds(settings);
    }

    /// <summary>Logs the outcome in the network's words and hands it to the owner.</summary>
    public void ShowAdResult(AdShowResult result)
    {
        string format = result switch
        {
            AdShowResult.Failed => "{0} - ShowAdResult 광고 시청 실패 {1}",
            AdShowResult.Success => "{0} - ShowAdResult 광고 시청 완료 {1}",
            AdShowResult.Skipped => "{0} - ShowAdResult 광고 스킵(Skipped) {1}",
            AdShowResult.Cancel => "{0} - ShowAdResult 광고 취소 {1}",
            AdShowResult.Close => "{0} - ShowAdResult 광고가 닫힘 {1}",
            AdShowResult.EmptyAds => "{0} - ShowAdResult 모든 광고 소진 {1}",
            AdShowResult.AdsAutoSkip => "{0} - ShowAdResult 광고 자동 스킵 {1}",
            _ => "{0} - ShowAdResult 알수 없는 에러 {1}",
        };
        Log.Detail(string.Format(format, GetType().FullName, result));
        OnShowResult?.Invoke(result);
    }
}
