namespace Stackway.Sdk;

/// <summary>One achievement and how far the player is with it.</summary>
/// <param name="Id">The achievement's identifier.</param>
/// <param name="PercentCompleted">Progress from 0 to 100.</param>
/// <param name="LastReportedUtc">When progress was last reported.</param>
public sealed record AchievementProgress(string Id, double PercentCompleted, DateTime LastReportedUtc)
{
    /// <summary>True at 100 percent.</summary>
    public bool Completed => PercentCompleted >= 100d;
}
