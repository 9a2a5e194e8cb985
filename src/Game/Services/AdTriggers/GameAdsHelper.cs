using Plinth;
using Stackway.Engine;
using Stackway.Game.Framework;
using Stackway.Game.Screens;
using Stackway.Game.Services.Ads;
using Stackway.Game.UiKit;

namespace Stackway.Game.Services.AdTriggers;

/// <summary>
/// Asks the ads manager for adverts on behalf of the screens: pauses the game and shows the busy indicator while a
/// request is pending, then resumes and runs the callback the screen registered for the result.
/// </summary>
public class GameAdsHelper : MonoSingletonDontDestory<GameAdsHelper>
{
    /// <summary>The media name whose placements the screens request.</summary>
    public const string VideoAdsName = "VideoAds";

    /// <summary>The advert settings the placements are looked up in.</summary>
    public GameSetting? settings;

    /// <summary>The callbacks of the request in progress, by result; replaced by each request, never cleared.</summary>
    public Dictionary<AdShowResult, Method.FunctionVoid>? CallbackDict;

    /// <summary>Makes this helper the receiver of the ads manager's results.</summary>
    public void Init() => AdsManager.Instance?.Initialization(settings ?? new GameSetting(), OnShowResult);

    /// <summary>Pauses the game, shows the indicator and requests the placement of <paramref name="adName"/> for <paramref name="adType"/>.</summary>
    public void OnAds(string adName, ADTYPE adType)
    {
        Time.TimeScale = 0f;
        Menu.Instance?.SetIndicator(true);
        string placement = settings?.GetAdPlacementId(adName, adType) ?? "";
        var ads = AdsManager.Instance;
        if (ads is null)
        {
            // No manager means no result would ever come, and the game would stay paused.
            Log.Warning($"GameAdsHelper: no AdsManager to show \"{placement}\"");
            OnShowResult(AdShowResult.Failed);
            return;
        }
        ads.ShowAd(placement, adType);
    }

    /// <summary>Requests an interstitial; <paramref name="callbackDict"/> says what runs for each result.</summary>
    public void OnInterstitialAd(Dictionary<AdShowResult, Method.FunctionVoid>? callbackDict)
    {
        CallbackDict = callbackDict;
        OnAds(VideoAdsName, ADTYPE.InterstitialVidio);
    }

    /// <summary>Requests a rewarded advert; <paramref name="callbackDict"/> says what runs for each result.</summary>
    public void OnRewardedAd(Dictionary<AdShowResult, Method.FunctionVoid>? callbackDict)
    {
        CallbackDict = callbackDict;
        OnAds(VideoAdsName, ADTYPE.RewardedVidio);
    }

    /// <summary>The result of a request: resumes unless the settings panel is open, hides the indicator, runs the callback.</summary>
    public void OnShowResult(AdShowResult result)
    {
        Log.Detail(result.ToString());
        var menu = Menu.Instance;
        if (menu?.SettingsPanel is { } panel && !panel.ActiveSelf)
            Time.TimeScale = 1f;
        menu?.SetIndicator(false);
        if (CallbackDict is not null && CallbackDict.TryGetValue(result, out var callback) && callback is not null)
            callback();
    }
}
