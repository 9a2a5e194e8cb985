/*
 * Carries one queued notification's values from AddNotification to SendNotification; being a
 * struct, it is copied on assignment, so editing a copy leaves the list's entry unchanged.
 */
namespace Plinth;

/// <summary>A local notification waiting for the next focus loss.</summary>
public struct NotificatinoInfor
{
    public string Text;
    public TimeSpan TimeDelayFromNow;
    public string SmallIcon;
    public string LargeIcon;
    public string CustomData;

    public NotificatinoInfor(string text, TimeSpan timeDelayFromNow, string smallIcon, string largeIcon, string customData)
    {
        Text = text;
        TimeDelayFromNow = timeDelayFromNow;
        SmallIcon = smallIcon;
        LargeIcon = largeIcon;
        CustomData = customData;
    }
}
