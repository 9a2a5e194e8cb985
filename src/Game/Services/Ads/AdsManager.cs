using Stackway.Engine;
using Stackway.Game.Framework;
using Stackway.Game.Services.Ads;
using System.Collections;

namespace Plinth;

/// <summary>
/// Owns the advertising controllers: on request it waits up to <see cref="WaitSeconds"/> of real time for one with the
/// placement ready, has it show the advert, and reports outcomes through the owner's single callback.
/// </summary>
public sealed class AdsManager : MonoSingleton<AdsManager>
{
    /// <summary>The states of a request's wait.</summary>
    public enum ADSTATE
    {
        NONE = 0,
        READY = 1,
        START = 2,
        FAILED = 3,
        MAX = 4,
    }

    /// <summary>Real seconds a request waits for a ready controller.</summary>
    public const float WaitSeconds = 10f;

    public SceneObject? IndicatorPanel;
    public ADTYPE AdType = ADTYPE.InterstitialVidio;
    public string PlacementId = "";
    public ADSTATE AdState;
    public List<AdController>? adControllers;
    public Action<AdShowResult>? OnAdShowResult;

    /// <summary>Takes the controllers on this object unless some were set beforehand.</summary>
    protected override void OnSingletonAwake()
    {
        adControllers ??= new List<AdController>();
        if (adControllers.Count == 0)
            adControllers.AddRange(Object.GetComponents<AdController>());
    }

    /// <summary>Makes <paramref name="showResult"/> the receiver of every later outcome and starts every controller.</summary>
    public void Initialization(GameSetting settingsData, Action<AdShowResult>? showResult)
    {
        OnAdShowResult = showResult;
        if (adControllers is null)
            return;
        foreach (var controller in adControllers)
            controller.Initialization(settingsData, showResult);
    }

    /// <summary>Shows the indicator and starts waiting for <paramref name="placementId"/>; always true, the outcome comes later.</summary>
    public bool ShowAd(string placementId, ADTYPE adType)
    {
        IndicatorPanel?.SetActive(true);
        AdType = adType;
        PlacementId = placementId;
        StartRoutine(WaitForReady(placementId));
        return true;
    }

    /// <summary>Hides the indicator.</summary>
    public void OnEndAd() => IndicatorPanel?.SetActive(false);

    protected override void OnApplicationPause(bool paused)
    {
        if (string.IsNullOrEmpty(PlacementId))
            return;
        var analytics = AnalyticsManager.Instance;
        if (paused)
            analytics?.AdPauseTimerEvent(PlacementId);
        else
            analytics?.AdResumeTimerEvent(PlacementId);
    }

    private IEnumerator WaitForReady(string placementId)
    {
        float remaining = WaitSeconds;
        // Each wait decides on its own state; the shared field only reports the latest step, so a wait that runs out
        // never fails another one still within its own time.
        var state = ADSTATE.NONE;
        AdState = state;
        AdController? chosen = null;
        while (true)
        {
            // Real time, so the wait runs out while the game is paused for the advert.
            remaining -= Host.Time.UnscaledDeltaTime;
            if (remaining <= 0f)
                state = ADSTATE.FAILED;
            if (adControllers is not null)
            {
                foreach (var controller in adControllers)
                {
                    if (controller.IsReady(placementId))
                    {
                        state = ADSTATE.READY;
                        chosen = controller;
                        break;
                    }
                }
            }
            if (state != ADSTATE.NONE)
                AdState = state;
            if (state == ADSTATE.FAILED)
            {
                OnAdShowResult?.Invoke(AdShowResult.Failed);
                yield break;
            }
            if (state == ADSTATE.READY && chosen is not null)
            {
                if (chosen.ShowAd(placementId))
                    AnalyticsManager.Instance?.AdStartTimerEvent(placementId);
                else
                    OnAdShowResult?.Invoke(AdShowResult.Failed); // nothing is coming, and the game is paused waiting
                yield break;
            }
            yield return null;
        }
    }
}
