namespace Stackway.Sdk;

/// <summary>The local player's play statistics.</summary>
/// <param name="DaysSinceLastPlayed">Whole days since the previous session, or -1 when unknown.</param>
/// <param name="NumberOfSessions">Sessions played, this one included.</param>
public sealed record PlayerStats(int DaysSinceLastPlayed, int NumberOfSessions)
{
    /// <summary>True when <see cref="DaysSinceLastPlayed"/> holds a value.</summary>
    public bool HasDaysSinceLastPlayed => DaysSinceLastPlayed >= 0;
}
