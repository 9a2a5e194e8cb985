namespace Stackway.Sdk;

/// <summary>A notification in the schedule file, with the moment it is due.</summary>
public sealed record ScheduledNotification(string Title, string Text, DateTime DueUtc, string SmallIcon, string LargeIcon, string CustomData);
