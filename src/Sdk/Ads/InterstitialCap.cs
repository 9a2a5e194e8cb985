namespace Stackway.Sdk;

/// <summary>
/// How often the local network lets an interstitial fill, as real networks cap them: none in the first
/// <see cref="StartDelaySeconds"/> after the game starts, and at most one per <see cref="MinIntervalSeconds"/>.
/// Both count real seconds since the network was made; rewarded placements are never capped.
/// </summary>
/// <param name="StartDelaySeconds">Seconds after the start with no interstitial.</param>
/// <param name="MinIntervalSeconds">Seconds from one interstitial shown to the next.</param>
public readonly record struct InterstitialCap(float StartDelaySeconds, float MinIntervalSeconds)
{
    /// <summary>Every interstitial fills.</summary>
    public static InterstitialCap None => new(0f, 0f);

    /// <summary>The game's cap: nothing in the first two minutes, then one per 90 s.</summary>
    public static InterstitialCap Standard => new(120f, 90f);

    /// <summary>True when an interstitial may fill at <paramref name="now"/>, the last one having started at <paramref name="lastShown"/>.</summary>
    public bool Allows(float now, float? lastShown) =>
        now >= StartDelaySeconds && (lastShown is not { } last || now - last >= MinIntervalSeconds);
}
