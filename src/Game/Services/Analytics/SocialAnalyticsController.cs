using Stackway.Engine;
using Stackway.Sdk;

namespace Stackway.Game.Services.Analytics;

/// <summary>Starts the social network's app events and reports each activation: at start and on every resume.</summary>
public sealed class SocialAnalyticsController : Component
{
    private static ISocialNetwork Sdk => ServiceSdks.Current.SocialNetwork;

    protected override void OnCreate()
    {
        if (OperatingSystem.IsIOS())
            Time.TargetFrameRate = 60;
        Sdk.Init(SocialInitCallback);
    }

    /// <summary>Reports the activation once the network has started.</summary>
    public void SocialInitCallback()
    {
        if (Sdk.IsInitialized)
            Sdk.ActivateApp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && Sdk.IsInitialized)
            Sdk.ActivateApp();
    }
}
