namespace Stackway.Game.Tools.Generate;

/// <summary>
/// How hard generated level n is. Difficulty rises from level 1 to level <see cref="RampLevels"/> and then holds, so a
/// level depends only on its number and the seed, never on how many levels the pack has.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>The level from which every figure stays at its hardest.</summary>
    public const int RampLevels = 30;

    /// <summary>The shortest and longest bot run a kept level may take, in seconds of play.</summary>
    public const float MinSeconds = 30f, MaxSeconds = 90f;

    /// <summary>Difficulty from 0 (level 1) to 1 (level 30 on).</summary>
    public static double Of(int level) => Math.Clamp((level - 1) / (double)(RampLevels - 1), 0.0, 1.0);

    /// <summary>
    /// The blocks the bot must have left when it finishes at x5: 9 on level 1 down to 1, as over the shipped levels,
    /// so later finish lakes leave less room for error.
    /// </summary>
    public static int Margin(int level) => (int)Math.Round(9 - 8 * Of(level), MidpointRounding.AwayFromZero);

    /// <summary>The play time the course is laid out for, in seconds: 36 on level 1 up to 80.</summary>
    public static double TargetSeconds(int level) => 36 + 44 * Of(level);

    /// <summary>The shortest water gap, in units: 3 on level 1 up to 6.</summary>
    public static double MinGap(int level) => 3 + 3 * Of(level);

    /// <summary>The longest water gap, in units: 5 on level 1 up to 12.</summary>
    public static double MaxGap(int level) => 5 + 7 * Of(level);

    /// <summary>The chance that an island carries a crate: none before level 3, then 20 % up to 60 %.</summary>
    public static double CrateChance(int level) => level < 3 ? 0 : 0.2 + 0.4 * Of(level);

    /// <summary>The chance that an island carries a low bar: none before level 4, then 15 % up to 50 %.</summary>
    public static double BarChance(int level) => level < 4 ? 0 : 0.15 + 0.35 * Of(level);

    /// <summary>Turns on the course: none before level 3, then 1 up to 4 (left and back again, in turn).</summary>
    public static int Turns(int level) => level < 3 ? 0 : 1 + (int)(3 * Of(level));

    /// <summary>Stretches at the faster pace: none before level 5, then 1 up to 3.</summary>
    public static int SpeedStretches(int level) => level < 5 ? 0 : 1 + (int)(2 * Of(level));

    /// <summary>Blocks in one pile: 6 on level 1 down to 4.</summary>
    public static int PileSize(int level) => 6 - (int)Math.Round(2 * Of(level), MidpointRounding.AwayFromZero);

    /// <summary>Blocks beyond a gap's cost the piles before it are laid out to give: 5 on level 1 down to 2.</summary>
    public static int Slack(int level) => 5 - (int)Math.Round(3 * Of(level), MidpointRounding.AwayFromZero);
}
