using Stackway.Game.Services.Ads;
using Stackway.Game.Services.AdTriggers;

namespace Plinth;

/// <summary>
/// A stand-alone driver of the ads manager for a scene without the game's screens; it takes the manager's results
/// itself, so a scene should hold either this or <see cref="GameAdsHelper"/>, whichever initialises last wins.
/// </summary>
public class GameManager : Stackway.Engine.Component
{
    /// <summary>The advert settings the placements are looked up in.</summary>
    public GameSetting? settings;

    /// <summary>The media name of the last request.</summary>
    public string currentAdID = "VideoAds";

    /// <summary>The advert kind of the last request.</summary>
    public ADTYPE currentAdType;

    protected override void OnFirstFrame() => AdsManager.Instance?.Initialization(settings ?? new GameSetting(), OnShowResult);

    /// <summary>Receives every result; nothing here depends on it.</summary>
    public void OnShowResult(AdShowResult result)
    {
    }

    /// <summary>Requests the placement of <paramref name="adName"/> for <paramref name="adType"/>.</summary>
    public void OnShowAds(string adName, ADTYPE adType)
    {
        currentAdID = adName;
        currentAdType = adType;
        AdsManager.Instance?.ShowAd(settings?.GetAdPlacementId(adName, adType) ?? "", adType);
    }

    /// <summary>Requests an advert of <paramref name="adType"/> for the current media name.</summary>
    public void OnShowVideoAds(ADTYPE adType) => OnShowAds(currentAdID, adType);

    /// <summary>Requests an interstitial.</summary>
    public void OnInterstitialAd() => OnShowAds(currentAdID, ADTYPE.InterstitialVidio);

    /// <summary>Requests a rewarded advert.</summary>
    public void OnRewardedAd() => OnShowAds(currentAdID, ADTYPE.RewardedVidio);

    /// <summary>Requests a banner.</summary>
    public void OnBannerAd() => OnShowAds(currentAdID, ADTYPE.Banner);
}
