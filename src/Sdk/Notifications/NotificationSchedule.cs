namespace Stackway.Sdk;

/// <summary>What the local notification service keeps in its file.</summary>
public sealed class NotificationSchedule
{
    /// <summary>Notifications not yet shown, in scheduling order.</summary>
    public List<ScheduledNotification> Pending { get; set; } = new();
}
