using Stackway.Engine;
using Stackway.Sdk;
using System.Globalization;

namespace Plinth;

/// <summary>
/// The analytics back-end over the game-analytics service: level progressions and advert timers. On Apple devices the
/// service starts only after the tracking-permission answer.
/// </summary>
public sealed class ProgressionAnalyticsController : Component, AnalyticsInterface, ITrackingAuthorizationListener
{
    private static IGameAnalytics Sdk => ServiceSdks.Current.GameAnalytics;

    /// <inheritdoc />
    public void Initialize(GameSetting gameSetting)
    {
        if (OperatingSystem.IsIOS())
            Sdk.RequestTrackingAuthorization(this);
        else
            Sdk.Initialize();
    }

    /// <summary>Starts the service.</summary>
    public void ProgressionAnalyticsInitialize() => Sdk.Initialize();

    /// <inheritdoc />
    public void LoginEvent()
    {
    }

    /// <summary>A start progression for a score of 0 or less, else a complete one with the score.</summary>
    public void LevelEvent(int level, int userScore)
    {
        string name = "Level_" + level.ToString("000", CultureInfo.InvariantCulture);
        if (userScore <= 0)
            Sdk.AddProgressionEvent(ProgressionStatus.Start, name, "Level_Progress");
        else
            Sdk.AddProgressionEvent(ProgressionStatus.Complete, name, "Level_Progress", userScore);
    }

    /// <inheritdoc />
    public void PurchaseEvent(float revenue, float price, string currency, string content_id, int quantity, string content_type, string order_id, string receipt_id)
    {
    }

    /// <inheritdoc />
    public void AdStartTimerEvent(string placementId) => Sdk.StartTimer(placementId);

    /// <inheritdoc />
    public void AdPauseTimerEvent(string placementId) => Sdk.PauseTimer(placementId);

    /// <inheritdoc />
    public void AdResumeTimerEvent(string placementId) => Sdk.ResumeTimer(placementId);

    void ITrackingAuthorizationListener.OnTrackingAuthorization(TrackingAuthorization answer) => Sdk.Initialize();
}
