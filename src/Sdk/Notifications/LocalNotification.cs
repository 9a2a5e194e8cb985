namespace Stackway.Sdk;

/// <summary>A notification to show after <paramref name="Delay"/>.</summary>
/// <param name="Title">The heading.</param>
/// <param name="Text">The body.</param>
/// <param name="Delay">Time from scheduling to showing.</param>
/// <param name="SmallIcon">Name of the small icon.</param>
/// <param name="LargeIcon">Name of the large icon.</param>
/// <param name="CustomData">Text handed back when the notification opens the app.</param>
public sealed record LocalNotification(string Title, string Text, TimeSpan Delay, string SmallIcon, string LargeIcon, string CustomData);
