using Stackway.Engine;
using System.Text.Json.Serialization;

namespace Plinth;

/// <summary>The settings a game's builds share: store links, the install-attribution key and the advert records.</summary>
[Serializable]
public sealed class GameSettingSharedInfo
{
    /// <summary>The game's default icon; an engine image, so it stays out of the JSON form.</summary>
    [JsonIgnore]
    public Sprite? DefaultIcon;
    public string playStoreCompanyURL = "https://play.google.com/store/search?q=pub:Stackway&c=apps";
    public string? playStoreURL;

    /// <summary>The game's ID in Apple's store; the attribution SDK's application ID.</summary>
    public string? itunesAppID;
    public string? itunesURL;

    /// <summary>The install-attribution SDK's developer key, from the shipped settings file; never log or show it.</summary>
    public string attributionDevKey = ServiceKeys.AttributionDevKey;

    public GameSetting.ADS[]? adsData =
    [
        VideoAds(GameSetting.OSType.AOS, "Android"),
        VideoAds(GameSetting.OSType.IOS, "iOS"),
    ];

    /// <summary>Shows the store links only; the key stays out of any text.</summary>
    public override string ToString() => $"GameSettingSharedInfo {playStoreURL} {itunesURL}";

    private static GameSetting.ADS VideoAds(GameSetting.OSType os, string suffix) => new()
    {
        mediaName = "VideoAds",
        adOSType = os,
        appID = "",
        adPlacements =
        [
            new GameSetting.AdUnit { adType = ADTYPE.RewardedVidio, placementID = "Rewarded_" + suffix },
            new GameSetting.AdUnit { adType = ADTYPE.InterstitialVidio, placementID = "Interstitial_" + suffix },
            new GameSetting.AdUnit { adType = ADTYPE.Banner, placementID = "Banner_" + suffix },
        ],
    };
}
