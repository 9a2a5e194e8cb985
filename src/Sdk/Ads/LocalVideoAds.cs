using Stackway.Engine;

namespace Stackway.Sdk;

/// <summary>
/// The video-advert network played locally: a placement loads in <see cref="LoadSeconds"/> of real time, and showing it
/// draws a full-screen advert for <see cref="PlaySeconds"/> of real time, so it runs on while the game's time scale is 0.
/// </summary>
/// <remarks>
/// Placements named with "rewarded" can be closed at once (closing early is a skip); others offer the close button after
/// <see cref="InterstitialCloseSeconds"/>. The behaviour from the command line can make placements never load or every
/// show fail. Interstitials are capped by <see cref="Cap"/>: a capped show reports an error at once, as a network
/// without fill does, so the game's failure path runs. What an advert shows is the house advert of
/// <see cref="HouseAdverts"/>. Callbacks go through the host's main-thread queue.
/// </remarks>
public sealed class LocalVideoAds : IVideoAds, IEngineSystem
{
    /// <summary>Real seconds a placement takes to load.</summary>
    public const float LoadSeconds = 1.5f;

    /// <summary>Real seconds an advert plays.</summary>
    public const float PlaySeconds = 5f;

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseSeconds = 2f;

    private readonly GameHost host;
    private readonly string[] preload;
    private readonly List<IVideoAdsListener> listeners = new();
    private readonly List<PendingLoad> loading = new();
    private readonly HashSet<string> ready = new();
    private AdOverlay? overlay;
    private float? lastInterstitialAt;

    /// <summary>A network on <paramref name="host"/> that loads <paramref name="preloadPlacements"/> as soon as it starts.</summary>
    public LocalVideoAds(GameHost host, AdsBehaviour behaviour, IEnumerable<string>? preloadPlacements = null)
    {
        this.host = host;
        Behaviour = behaviour;
        preload = preloadPlacements?.ToArray() ?? [];
    }

    /// <summary>How the network behaves.</summary>
    public AdsBehaviour Behaviour { get; }

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The game ID passed to the last <see cref="Initialize"/>.</summary>
    public string GameId { get; private set; } = "";

    /// <summary>True when adverts are marked as tests.</summary>
    public bool TestMode { get; private set; }

    /// <summary>How often interstitials may fill; <see cref="InterstitialCap.None"/> unless set.</summary>
    public InterstitialCap Cap { get; set; } = InterstitialCap.None;

    /// <summary>Where the house advert of each show comes from; <see cref="HouseAdvert.Default"/> when null.</summary>
    public IHouseAdverts? HouseAdverts { get; set; }

    /// <summary>Real seconds since the network was made, the clock of <see cref="Cap"/>.</summary>
    public float RealSeconds { get; private set; }

    /// <summary>The advert on screen, or null.</summary>
    public AdOverlay? Showing => overlay;

    /// <inheritdoc />
    public void AddListener(IVideoAdsListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    /// <inheritdoc />
    public void RemoveListener(IVideoAdsListener listener) => listeners.Remove(listener);

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        foreach (string placement in preload)
            StartLoading(placement);
    }

    /// <inheritdoc />
    public bool IsReady(string placementId)
    {
        if (!IsInitialized || string.IsNullOrEmpty(placementId))
            return false;
        if (ready.Contains(placementId))
            return true;
        StartLoading(placementId);
        return false;
    }

    /// <inheritdoc />
    public void Show(string placementId)
    {
        if (!IsInitialized)
            PostError($"cannot show {placementId}: the network is not initialised");
        else if (overlay is not null)
            PostError($"cannot show {placementId}: {overlay.PlacementId} is still showing");
        else if (!ready.Contains(placementId))
            PostError($"cannot show {placementId}: no advert is loaded");
        else if (!IsRewardedPlacement(placementId) && !Cap.Allows(RealSeconds, lastInterstitialAt))
            PostError($"{placementId}: no fill, interstitials are capped");
        else if (Behaviour == AdsBehaviour.Error)
        {
            ready.Remove(placementId);
            StartLoading(placementId);
            PostError($"{placementId} failed to play");
        }
        else
        {
            ready.Remove(placementId);
            bool rewarded = IsRewardedPlacement(placementId);
            if (!rewarded)
                lastInterstitialAt = RealSeconds;
            overlay = new AdOverlay(placementId, rewarded, TestMode, HouseAdverts?.Next() ?? HouseAdvert.Default, Close);
            Post(l => l.OnVideoAdsDidStart(placementId));
        }
    }

    /// <summary>Closes the advert on screen, as its close button does: a skip before the end.</summary>
    public void Close()
    {
        if (overlay is null || !overlay.CanClose)
            return;
        Finish(overlay.Elapsed >= PlaySeconds ? VideoAdFinish.Finished : VideoAdFinish.Skipped);
    }

    void IEngineSystem.LateFrame(float deltaTime, float unscaledDeltaTime)
    {
        RealSeconds += unscaledDeltaTime;
        if (loading.Count > 0)
            AdvanceLoading(unscaledDeltaTime);
        if (overlay is not null && overlay.Advance(unscaledDeltaTime) >= PlaySeconds)
            Finish(VideoAdFinish.Finished);
    }

    private void AdvanceLoading(float seconds)
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var load = loading[i];
            if (load.SecondsLeft - seconds > 0f)
            {
                loading[i] = load with { SecondsLeft = load.SecondsLeft - seconds };
                continue;
            }
            loading.RemoveAt(i);
            ready.Add(load.PlacementId);
            Post(l => l.OnVideoAdsReady(load.PlacementId));
        }
    }

    private void Finish(VideoAdFinish result)
    {
        string placement = overlay!.PlacementId;
        overlay.Dismiss();
        overlay = null;
        StartLoading(placement);
        Post(l => l.OnVideoAdsDidFinish(placement, result));
    }

    private void StartLoading(string placementId)
    {
        if (Behaviour == AdsBehaviour.NoFill || string.IsNullOrEmpty(placementId) || ready.Contains(placementId))
            return;
        foreach (var load in loading)
            if (load.PlacementId == placementId)
                return;
        loading.Add(new PendingLoad(placementId, LoadSeconds));
    }

    private static bool IsRewardedPlacement(string placementId) => placementId.Contains("rewarded", StringComparison.OrdinalIgnoreCase);

    private void PostError(string message) => Post(l => l.OnVideoAdsError(message));

    /// <remarks>One queued call per listener, so a listener that throws cannot keep the others from hearing.</remarks>
    private void Post(Action<IVideoAdsListener> callback)
    {
        foreach (var listener in listeners)
            host.MainThread.Post(() =>
            {
                if (listeners.Contains(listener))
                    callback(listener);
            });
    }

    private readonly record struct PendingLoad(string PlacementId, float SecondsLeft);
}
