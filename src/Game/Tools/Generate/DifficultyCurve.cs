namespace Stackway.Game.Tools.Generate;

/// <summary>
/// How hard generated level n is. Difficulty rises from level 1 to level <see cref="RampLevels"/> and then holds, so a
/// level depends only on its number and the seed, never on how many levels the pack has. Play time rises only over the
/// first two levels and then holds: later levels are harder through longer water, fewer spare blocks, more hazards,
/// turns and faster stretches, not through length, so every level but the first two costs about the same to make.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>The level from which every figure stays at its hardest.</summary>
    public const int RampLevels = 30;

    /// <summary>The shortest and longest bot run any kept level may take, in seconds of play.</summary>
    public const float MinSeconds = 4f, MaxSeconds = 90f;

    /// <summary>The longest course of level 1, start to the end of the finish island, in units.</summary>
    public const float FirstLevelLength = 60f;

    /// <summary>Difficulty from 0 (level 1) to 1 (level 30 on).</summary>
    public static double Of(int level) => Math.Clamp((level - 1) / (double)(RampLevels - 1), 0.0, 1.0);

    /// <summary>
    /// The blocks the bot must have left when it finishes at x5: 9 on level 1 down to 1, as over the shipped levels,
    /// so later finish lakes leave less room for error.
    /// </summary>
    public static int Margin(int level) => (int)Math.Round(9 - 8 * Of(level), MidpointRounding.AwayFromZero);

    /// <summary>The play time the course is laid out for, in seconds: 8 on level 1, 30 on level 2, 40 from level 3 on.</summary>
    public static double TargetSeconds(int level) => level switch { 1 => 8, 2 => 30, _ => 40 };

    /// <summary>The play times a kept level may take: from half its target to 1.8 times it, within the bounds of all.</summary>
    public static (float Min, float Max) SecondsWindow(int level) =>
        (Math.Max(MinSeconds, (float)(TargetSeconds(level) * 0.5)), Math.Min(MaxSeconds, (float)(TargetSeconds(level) * 1.8)));

    /// <summary>The shortest water gap, in units: 3 on level 1 up to 6.</summary>
    public static double MinGap(int level) => 3 + 3 * Of(level);

    /// <summary>The longest water gap, in units: 4.5 on level 1 up to 12.</summary>
    public static double MaxGap(int level) => 4.5 + 7.5 * Of(level);

    /// <summary>The share of the course in stretches with hazards: none before level 3, then 25 % up to 70 %.</summary>
    public static double HazardShare(int level) => level < 3 ? 0 : 0.25 + 0.45 * Of(level);

    /// <summary>The fewest and most turns of a course: none before level 3, then 0 to 2 up to 3 to 5.</summary>
    public static (int Min, int Max) Turns(int level) =>
        level < 3 ? (0, 0) : ((int)Math.Round(3 * Of(level)), 2 + (int)Math.Round(3 * Of(level)));

    /// <summary>Stretches at the faster pace: none before level 5, then 1 up to 3.</summary>
    public static int SpeedStretches(int level) => level < 5 ? 0 : 1 + (int)(2 * Of(level));

    /// <summary>The smallest and largest pile: 3 to 8 blocks on level 1, 2 to 6 from level 30.</summary>
    public static (int Min, int Max) PileSizes(int level) =>
        (3 - (int)Math.Round(Of(level), MidpointRounding.AwayFromZero), 8 - (int)Math.Round(2 * Of(level), MidpointRounding.AwayFromZero));

    /// <summary>The middle pile size.</summary>
    public static int PileSize(int level) => (PileSizes(level).Min + PileSizes(level).Max) / 2;

    /// <summary>
    /// Blocks beyond a gap's cost the piles before it are laid out to give: 6 on level 1 down to none on level 30. A
    /// person lets go a little late and pays a tile or two more than the bot on every bridge, so this is what makes
    /// later levels hard for people while the bot still finishes them.
    /// </summary>
    public static int Slack(int level) => 6 - (int)Math.Round(6 * Of(level), MidpointRounding.AwayFromZero);

    /// <summary>The share of people's attempts a level is made to be finished in, in percent: 100 on level 1 down to 60.</summary>
    public static int PeopleFinish(int level) => (int)Math.Round(100 - 40 * Of(level));
}
