namespace Plinth;

/// <summary>An analytics back-end that <see cref="AnalyticsManager"/> forwards every call to.</summary>
public interface AnalyticsInterface
{
    /// <summary>Starts the back-end's service with the game's settings.</summary>
    void Initialize(GameSetting gameSetting);

    /// <summary>The player signed in.</summary>
    void LoginEvent();

    /// <summary>A level started (score 0 or less) or was completed with <paramref name="userScore"/>.</summary>
    void LevelEvent(int level, int userScore);

    /// <summary>A purchase; the last three are sent only when not empty.</summary>
    void PurchaseEvent(float revenue, float price, string currency, string content_id, int quantity, string content_type, string order_id, string receipt_id);

    /// <summary>An advert of <paramref name="placementId"/> began to show.</summary>
    void AdStartTimerEvent(string placementId);

    /// <summary>The application paused during or after the advert of <paramref name="placementId"/>.</summary>
    void AdPauseTimerEvent(string placementId);

    /// <summary>The application resumed.</summary>
    void AdResumeTimerEvent(string placementId);
}
