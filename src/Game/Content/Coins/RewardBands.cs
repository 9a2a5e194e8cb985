using Stackway.Game.Data;

namespace Stackway.Game.Content.Coins;

/// <summary>
/// The reward table of the launch scene: a level's final score (finish multiplier included) to gold. A good run of an
/// early level scores a few hundred before its multiplier, so the bands climb by a few hundred gold at a time and a
/// character costs a handful of levels.
/// </summary>
public static class RewardBands
{
    /// <summary>A new list of the bands, lowest first; the last pays every score above the others.</summary>
    public static List<GameRewardConfigData> Create() =>
    [
        new(0, 499, 50),
        new(500, 999, 100),
        new(1000, 1999, 150),
        new(2000, 2999, 200),
        new(3000, 4999, 300),
        new(5000, int.MaxValue, 400),
    ];
}
