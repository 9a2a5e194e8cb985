using Stackway.Engine;

namespace Stackway.Sdk;

/// <summary>
/// Local notifications kept in <see cref="FileName"/> in the data folder. A notification whose time has come while the
/// game was away counts as shown, and the latest of them as the one that opened the app.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    /// <summary>The schedule's file in the data folder.</summary>
    public const string FileName = "notifications.json";

    /// <summary>The answer when no shown notification opened the app.</summary>
    public const string NotOpenedStatus = "Not opened from a notification";

    private readonly StateFile<NotificationSchedule> file;
    private readonly Func<DateTime> utcNow;
    private NotificationSchedule? schedule;
    private string openedStatus = NotOpenedStatus;

    /// <summary>A schedule in <paramref name="dataDirectory"/> (null: in memory) that logs failures to <paramref name="host"/>.</summary>
    public LocalNotifications(GameHost host, string? dataDirectory, Func<DateTime>? utcNow = null)
    {
        file = new StateFile<NotificationSchedule>(dataDirectory, FileName, "notifications",
            ServiceStateJson.Default.NotificationSchedule, NotificationSchedule.ShapeProblem, host.Log);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>The notifications waiting to be shown.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => Stored.Pending;

    private NotificationSchedule Stored => schedule ??= file.Load();

    /// <inheritdoc />
    public void Initialize(bool cancelPending)
    {
        var now = utcNow();
        var pending = Stored.Pending;
        ScheduledNotification? opener = null;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].DueUtc > now)
                continue;
            if (opener is null || pending[i].DueUtc > opener.DueUtc)
                opener = pending[i];
            pending.RemoveAt(i);
        }
        openedStatus = opener is null ? NotOpenedStatus : $"Opened from a notification: {opener.CustomData}";
        if (cancelPending)
            pending.Clear();
        file.Save(Stored);
    }

    /// <inheritdoc />
    public string AppOpenedStatus() => openedStatus;

    /// <inheritdoc />
    public void Schedule(LocalNotification notification)
    {
        var due = utcNow() + (notification.Delay < TimeSpan.Zero ? TimeSpan.Zero : notification.Delay);
        Stored.Pending.Add(new ScheduledNotification(notification.Title, notification.Text, due,
            notification.SmallIcon, notification.LargeIcon, notification.CustomData));
        file.Save(Stored);
    }
}
