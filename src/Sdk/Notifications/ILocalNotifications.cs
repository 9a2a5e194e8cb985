namespace Stackway.Sdk;

/// <summary>The platform's local notifications: scheduled from the game, shown by the device while the game is away.</summary>
public interface ILocalNotifications
{
    /// <summary>Starts the service, dropping every notification still pending when <paramref name="cancelPending"/> is true.</summary>
    void Initialize(bool cancelPending);

    /// <summary>A text answer to whether the application was opened from one of its notifications.</summary>
    string AppOpenedStatus();

    /// <summary>Schedules <paramref name="notification"/> to appear after its delay.</summary>
    void Schedule(LocalNotification notification);
}
