namespace Stackway.Sdk;

/// <summary>The game-analytics service: progression events and named timers.</summary>
public interface IGameAnalytics
{
    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the service; later calls do nothing.</summary>
    void Initialize();

    /// <summary>Asks the player for tracking permission; the answer goes to <paramref name="listener"/>.</summary>
    void RequestTrackingAuthorization(ITrackingAuthorizationListener listener);

    /// <summary>A progression event with two names and, when given, a score.</summary>
    void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02, int? score = null);

    /// <summary>Starts (or restarts) the timer <paramref name="name"/>.</summary>
    void StartTimer(string name);

    /// <summary>Pauses the timer <paramref name="name"/>.</summary>
    void PauseTimer(string name);

    /// <summary>Resumes the paused timer <paramref name="name"/>.</summary>
    void ResumeTimer(string name);
}
