/*
 * Checks the statistics used to judge simulated players: the 95 % interval around a finish rate,
 * the least fall between two rates that the intervals support, and the panel report built on both.
 * Rates come from plain counts of finished runs and attempts, so no level is played. The last test
 * feeds made-up attempts into a PanelReport and compares its table line by line, which makes
 * spacing and rounding part of what is tested.
 */
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Content.Validate;

public sealed class FinishRateTests
{
    /// <summary>
    /// The extremes show that the interval keeps a width even when no run or every run finishes. 0
    /// of 60 still allows up to 0.0602, and 60 of 60 mirrors it at 0.9398.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 0.5958, 0.9821)]
    [InlineData(1, 4, 0.0456, 0.6994)]
    [InlineData(0, 60, 0.0, 0.0602)]
    [InlineData(60, 60, 0.9398, 1.0)]
    [InlineData(100, 200, 0.4314, 0.5686)]
    public void TheIntervalIsWilsons(int finished, int attempts, double low, double high)
    {
        var rate = new FinishRate(finished, attempts);

        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(low, rate.Low, 3);
        Assert.Equal(high, rate.High, 3);
        Assert.InRange(rate.Share, rate.Low, rate.High);
    }

    [Theory]
    [InlineData(0.50, 0.60)]
    [InlineData(0.85, 0.95)]
    [InlineData(0.05, 0.15)]
    [InlineData(0.30, 0.40)]
    public void AtTheDefaultAttemptsATenPointDifferenceIsReal(double lower, double higher)
    {
        int n = HumanValidator.DefaultAttempts;
        // Rounds before the cast because a product such as 0.85 * n can land just under a whole
        // number, and the cast alone would drop one finish.
        var high = new FinishRate((int)Math.Round(higher * n), n);
        var low = new FinishRate((int)Math.Round(lower * n), n);

        Assert.True(FinishRate.LeastFall(high, low) > 0, $"{high} against {low}");
        // At the old 60 attempts the same difference could be noise.
        Assert.False(FinishRate.LeastFall(new FinishRate((int)Math.Round(higher * 60), 60), new FinishRate((int)Math.Round(lower * 60), 60)) > 0);
    }

    [Fact]
    public void AFallIsAWallOnlyWhenTheIntervalsPutItAboveTheFriendlyDrop()
    {
        // 80 % against 60 % at 60 attempts: a fall of 20 points that the intervals cannot tell from 10.
        Assert.False(FinishRate.FallsMoreThan(new FinishRate(48, 60), new FinishRate(36, 60), HumanValidator.LargestFriendlyDrop));
        Assert.True(FinishRate.FallsMoreThan(new FinishRate(160, 200), new FinishRate(100, 200), HumanValidator.LargestFriendlyDrop));
        // The rates are swapped, so this is a rise of 30 points. It must not count as a fall even
        // with an allowed drop of 0.
        Assert.False(FinishRate.FallsMoreThan(new FinishRate(100, 200), new FinishRate(160, 200), 0));
    }

    [Fact]
    public void ThePanelTablesEveryStyleAndLevelWithItsIntervalAndNamesTheWalls()
    {
        PlayerStyle[] styles = [StylePanel.Late, StylePanel.Slow];
        var panel = new PanelReport(styles, [4, 5]);
        // Style and level are indexes into the lists given to the report, so level + 4 turns index
        // 0 or 1 into level number 4 or 5. The first attempts finish and the rest are lost in the
        // water at Pool_1.
        void Add(int style, int level, int finished, int attempts)
        {
            for (int i = 0; i < attempts; i++)
                panel.Add(style, level, new HumanAttempt(
                    new LevelRunResult(level + 4, i < finished, i < finished ? 5 : 0, 0, 0, 0, 10f, i < finished ? "finished" : "lost"),
                    i < finished ? null : LossCause.WaterDry, i < finished ? null : "Pool_1"));
        }
        Add(0, 0, 200, 200);
        Add(0, 1, 190, 200);
        Add(1, 0, 180, 200);
        Add(1, 1, 100, 200);

        var table = panel.Table(HumanValidator.LargestFriendlyDrop).ToArray();

        Assert.Equal(new FinishRate(180, 200), panel.Rate(StylePanel.Slow, 4));
        Assert.Equal(new FinishRate(100, 200), panel.Rate(StylePanel.Slow, 5));
        // The overall rate pools the attempts: 200 + 190 finishes out of 400, or 97.5 %, which the
        // table prints as 98.
        Assert.Equal(new FinishRate(390, 400), panel.Overall(StylePanel.Late));
        Assert.Equal("finish % by style and level, with the 95 % interval, 200 attempts each:", table[0]);
        Assert.Equal("level         late         slow", table[1]);
        Assert.Equal("    4   100 98-100     90 85-94", table[2]);
        Assert.Equal("    5     95 91-98     50 43-57", table[3]);
        Assert.Equal("  all     98 95-99     70 65-75", table[4]);
        // Only the fall from 90 to 50 is a wall; late drops just 5 points. The 32 is not the gap
        // between the printed interval ends, which would be 85 - 57 = 28.
        Assert.Equal("walls: slow level 4 to 5 (fall 40 points, at least 32)", table[5]);
        // Quick is not among the styles this report was built with, so asking for it throws
        // instead of returning an empty rate.
        Assert.Throws<ArgumentException>(() => panel.Rate(StylePanel.Quick, 4));
    }
}
