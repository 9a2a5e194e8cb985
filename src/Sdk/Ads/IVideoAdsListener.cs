namespace Stackway.Sdk;

/// <summary>Receives the video-advert network's callbacks, always on the main thread.</summary>
public interface IVideoAdsListener
{
    /// <summary>An advert of <paramref name="placementId"/> has loaded.</summary>
    void OnVideoAdsReady(string placementId);

    /// <summary>The network failed; <paramref name="message"/> says why.</summary>
    void OnVideoAdsError(string message);

    /// <summary>The advert of <paramref name="placementId"/> is on screen.</summary>
    void OnVideoAdsDidStart(string placementId);

    /// <summary>The advert of <paramref name="placementId"/> has gone, with how it ended.</summary>
    void OnVideoAdsDidFinish(string placementId, VideoAdFinish result);
}
