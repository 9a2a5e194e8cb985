namespace Stackway.Sdk;

/// <summary>One score on a leaderboard.</summary>
/// <param name="UserId">Who posted it.</param>
/// <param name="Value">The score.</param>
/// <param name="Date">When it was posted (UTC).</param>
public sealed record LeaderboardScore(string UserId, long Value, DateTime Date)
{
    /// <summary>The score as shown on a leaderboard, thousands grouped.</summary>
    public string FormattedValue => Value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
