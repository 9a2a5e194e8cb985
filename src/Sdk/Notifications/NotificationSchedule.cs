namespace Stackway.Sdk;

/// <summary>What the local notification service keeps in its file.</summary>
public sealed class NotificationSchedule
{
    /// <summary>Notifications not yet shown, in scheduling order.</summary>
    public List<ScheduledNotification> Pending { get; set; } = new();

    /// <summary>What the JSON types cannot say: no entry of the list is null.</summary>
    internal static string? ShapeProblem(NotificationSchedule schedule) =>
        schedule.Pending.Contains(null!) ? "\"Pending\" holds a null entry" : null;
}
