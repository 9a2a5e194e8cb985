/*
 * Checks how NotificationManager moves records between its own queue and the local notification
 * service as the app gains and loses focus. AddNotification only queues; losing focus schedules
 * the queue and empties it, and gaining focus cancels what is pending and clears what is still
 * queued. The tests drive this through Host.Focus and look at the queue, the service's pending
 * list and its file in the data folder. Creating the manager also reads that file, so a test that
 * needs stored notifications writes it first.
 */
using Plinth;
using Stackway.Engine;
using Stackway.Sdk;
using System.Text.Json;

namespace Stackway.Game.Tests.Services.Notifications;

public class NotificationManagerTests
{
    private static LocalNotifications Local(ServiceFixture fx) => (LocalNotifications)fx.Sdks.Notifications;

    private static NotificationManager Manager() => new SceneObject("NotificationManager").AddComponent<NotificationManager>();

    [Fact]
    public void Records_queued_in_the_foreground_are_scheduled_on_focus_loss_in_order()
    {
        using var fx = new ServiceFixture();
        var manager = Manager();
        manager.AddNotification("Your bridge awaits", TimeSpan.FromHours(8), "icon_small", "icon_large", "comeback");
        manager.AddNotification("Gold is waiting", TimeSpan.FromDays(1), "icon_small", "icon_large", "gold");
        // Queuing alone must not reach the service, or the player could be notified while still in
        // the game.
        Assert.Empty(Local(fx).Pending);

        fx.Host.Focus(false);

        Assert.Empty(manager.NotificatinoInforList);
        var pending = Local(fx).Pending;
        Assert.Equal(["Your bridge awaits", "Gold is waiting"], pending.Select(p => p.Text));
        Assert.All(pending, p => Assert.Equal(NotificationManager.ProductName, p.Title));
        // The clock has moved on since scheduling, so the time left is at most eight hours; the
        // lower bound of 7.9 hours allows six minutes for a slow run.
        Assert.InRange(pending[0].DueUtc - DateTime.UtcNow, TimeSpan.FromHours(7.9), TimeSpan.FromHours(8));
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(fx.DataDir, LocalNotifications.FileName)));
        Assert.Equal(2, stored.RootElement.GetProperty("Pending").GetArrayLength());
    }

    [Fact]
    public void Focus_gain_cancels_pending_notifications_and_drops_unscheduled_records()
    {
        using var fx = new ServiceFixture();
        var manager = Manager();
        manager.AddNotification("Scheduled", TimeSpan.FromHours(1), "", "", "a");
        fx.Host.Focus(false);
        // Queued while the app is out of focus, after the queue was already sent, so it is still
        // waiting when focus returns.
        manager.AddNotification("Dropped", TimeSpan.FromHours(1), "", "", "b");

        fx.Host.Focus(true);
        // Losing focus a second time would schedule any record that had survived, so the empty
        // pending list shows that both were removed.
        fx.Host.Focus(false);

        Assert.Empty(Local(fx).Pending);
        Assert.Empty(manager.NotificatinoInforList);
    }

    [Fact]
    public void Focus_lost_with_nothing_queued_schedules_nothing()
    {
        using var fx = new ServiceFixture();
        Manager();
        fx.Host.Focus(false);
        Assert.Empty(Local(fx).Pending);
        // Passes when the file was not written at all, or when it exists with an empty Pending
        // list.
        Assert.False(File.Exists(Path.Combine(fx.DataDir, LocalNotifications.FileName)) &&
                     JsonDocument.Parse(File.ReadAllText(Path.Combine(fx.DataDir, LocalNotifications.FileName))).RootElement.GetProperty("Pending").GetArrayLength() > 0);
    }

    [Fact]
    public void Creation_logs_whether_a_shown_notification_opened_the_app()
    {
        using var fx = new ServiceFixture();
        var schedule = new NotificationSchedule();
        // Due five minutes ago, so it counts as shown and as what opened the app; the one due in
        // five hours does not, and is cancelled on creation.
        schedule.Pending.Add(new ScheduledNotification("Stackway", "Come back", DateTime.UtcNow.AddMinutes(-5), "", "", "comeback"));
        schedule.Pending.Add(new ScheduledNotification("Stackway", "Later", DateTime.UtcNow.AddHours(5), "", "", "later"));
        File.WriteAllText(Path.Combine(fx.DataDir, LocalNotifications.FileName), JsonSerializer.Serialize(schedule));

        var manager = Manager();

        Assert.Equal("Opened from a notification: comeback", manager.NotificatinoStatus);
        Assert.Single(fx.Logged("Opened from a notification: comeback"));
        Assert.Empty(Local(fx).Pending);
        // The next focus gain finds no shown notification, so the status goes back to the not
        // opened text instead of repeating the old one.
        fx.Host.Focus(true);
        Assert.Equal(LocalNotifications.NotOpenedStatus, manager.NotificatinoStatus);
    }
}
