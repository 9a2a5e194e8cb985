namespace Stackway.Sdk;

/// <summary>The video-advert network: rewarded and interstitial placements that load, report readiness and show.</summary>
/// <remarks>Every listener callback arrives on the main thread.</remarks>
public interface IVideoAds
{
    /// <summary>Adds a listener for ready, error, start and finish callbacks (a listener added twice is kept once).</summary>
    void AddListener(IVideoAdsListener listener);

    /// <summary>Stops calling <paramref name="listener"/>, also for callbacks already queued.</summary>
    void RemoveListener(IVideoAdsListener listener);

    /// <summary>Starts the network for <paramref name="gameId"/>; test mode marks every advert as a test.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when <paramref name="placementId"/> has an advert loaded and can show it now.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows the advert of <paramref name="placementId"/>; the outcome arrives through the listeners.</summary>
    void Show(string placementId);
}
