using Plinth;
using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Services.Analytics;
using Stackway.Game.Services.HouseAds;
using Stackway.Sdk;

namespace Stackway.Game.Services;

/// <summary>Installs the local outside services on a host, and builds the service managers of the launch scene.</summary>
public static class GameServices
{
    /// <summary>
    /// Makes the local services the ones <paramref name="host"/>'s game code reaches, keeping their files in
    /// <paramref name="dataDir"/>, with adverts behaving as <paramref name="adsMode"/> says ("fill", "nofill" or
    /// "error"), interstitials capped by <paramref name="cap"/> (uncapped unless given)
    /// and the shop's characters as the house adverts, and routes the game's vibration to the camera shake.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="adsMode"/> is not one of the three words.</exception>
    public static ServiceSdks Install(GameHost host, string dataDir, string adsMode, InterstitialCap? cap = null)
    {
        var behaviour = AdsBehaviours.Parse(adsMode);
        var defaults = new GameSetting { SharedInfo = new GameSettingSharedInfo() };
        string[] preload =
        [
            defaults.GetAdPlacementId("VideoAds", ADTYPE.RewardedVidio),
            defaults.GetAdPlacementId("VideoAds", ADTYPE.InterstitialVidio),
        ];
        var sdks = ServiceSdks.CreateLocal(host, dataDir, behaviour, preload);
        var videoAds = (LocalVideoAds)sdks.VideoAds;
        videoAds.Cap = cap ?? InterstitialCap.None;
        videoAds.HouseAdverts = new ShopHouseAdverts();
        ServiceSdks.Install(host, sdks);
        DeviceVibration.Install(host, sdks.Vibration.Vibrate);
        return sdks;
    }

    /// <summary>
    /// The service managers as the launch scene holds them: adverts with the video controller, analytics with its
    /// back-ends and the social-network reporter, notifications and game services, each on its own root object.
    /// </summary>
    public static void BuildManagers(GameSetting settings)
    {
        var ads = new SceneObject("AdsManager");
        ads.AddComponent<VideoAdsController>();
        ads.AddComponent<AdsManager>();

        var analytics = new SceneObject("AnalyticsManager");
        analytics.AddComponent<AttributionController>();
        analytics.AddComponent<ProgressionAnalyticsController>();
        analytics.AddComponent<SocialAnalyticsController>();
        analytics.AddComponent<AnalyticsManager>().GameSetting = settings;

        new SceneObject("NotificationManager").AddComponent<NotificationManager>();
        new SceneObject("SocialManager").AddComponent<SocialManager>();
    }
}
