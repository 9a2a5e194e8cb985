using Stackway.Engine;
using Stackway.Game.Framework;
using Stackway.Sdk;

namespace Plinth;

/// <summary>
/// Collects local notifications while the game is in front, schedules them when it loses focus, and cancels whatever
/// is pending when it gains focus again.
/// </summary>
public sealed class NotificationManager : MonoSingleton<NotificationManager>
{
    /// <summary>The title of every notification scheduled from a record.</summary>
    public const string ProductName = "Stackway";

    public string NotificatinoStatus = "";
    public List<NotificatinoInfor> NotificatinoInforList = new();

    private static ILocalNotifications Sdk => ServiceSdks.Current.Notifications;

    protected override void OnSingletonAwake() => Initialize(true);

    /// <summary>Drops the waiting records, restarts the service and logs how the application was opened.</summary>
    public void Initialize(bool cancelPendingNotifications)
    {
        NotificatinoInforList.Clear();
        Sdk.Initialize(cancelPendingNotifications);
        NotificatinoStatus = Sdk.AppOpenedStatus();
        Log.Detail(NotificatinoStatus);
    }

    /// <summary>Queues a notification for the next focus loss.</summary>
    public void AddNotification(string text, TimeSpan timeDelayFromNow, string smallIcon, string largeIcon, string customData) =>
        NotificatinoInforList.Add(new NotificatinoInfor(text, timeDelayFromNow, smallIcon, largeIcon, customData));

    /// <summary>Schedules <paramref name="infor"/> titled with the product name.</summary>
    public void SendNotification(NotificatinoInfor infor) =>
        SendNotification(ProductName, infor.Text, infor.TimeDelayFromNow, infor.SmallIcon, infor.LargeIcon, infor.CustomData);

    /// <summary>Schedules one notification with exactly these values.</summary>
    public void SendNotification(string title, string text, TimeSpan timeDelayFromNow, string smallIcon, string largeIcon, string customData) =>
        Sdk.Schedule(new LocalNotification(title, text, timeDelayFromNow, smallIcon, largeIcon, customData));

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            Initialize(true);
            return;
        }
        foreach (var infor in NotificatinoInforList)
            SendNotification(infor);
        NotificatinoInforList.Clear();
    }
}
