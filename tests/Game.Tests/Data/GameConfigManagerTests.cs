/*
 * Pins down how GameConfigManager turns a score into reward gold: the first band that contains the
 * score wins, and a score outside them all gets the last band's reward. A table of bands and
 * scores drives the main test.
 */
using Stackway.Game.Data;

namespace Stackway.Game.Tests.Data;

public sealed class GameConfigManagerTests
{
    /// <summary>
    /// Both ends of a band belong to it, as 99 gives 10. Scores of 1000 and -5 fit no tier and take
    /// the last reward, 30. Where bands overlap, 60 fits two and takes the earlier one, 10. An
    /// empty list gives 0.
    /// </summary>
    public static TheoryData<int[][], int, int> Bands => new()
    {
        { new int[0][], 50, 0 },
        { new[] { new[] { 100, 200, 50 } }, 0, 50 },
        { new[] { new[] { 100, 200, 50 } }, 5000, 50 },
        { Tiers, 150, 20 },
        { Tiers, 99, 10 },
        { Tiers, 1000, 30 },
        { Tiers, -5, 30 },
        { new[] { new[] { 0, 100, 10 }, new[] { 50, 150, 20 }, new[] { 0, 0, 5 } }, 60, 10 },
        { new[] { new[] { 0, 100, 10 }, new[] { 50, 150, 20 }, new[] { 0, 0, 5 } }, 0, 10 },
    };

    private static int[][] Tiers => new[] { new[] { 0, 99, 10 }, new[] { 100, 199, 20 }, new[] { 200, 299, 30 } };

    [Theory]
    [MemberData(nameof(Bands))]
    public void RewardIsTheFirstContainingBandOrTheLast(int[][] bands, int score, int reward)
    {
        using var host = GameTestHost.Create();
        var config = new Stackway.Engine.SceneObject("Config").AddComponent<GameConfigManager>();
        // Each inner array is lowest score, highest score, reward.
        config.RewardDataList = bands.Select(b => new GameRewardConfigData(b[0], b[1], b[2])).ToList();

        Assert.Equal(reward, config.GetRewardGold(score));
    }

    [Fact]
    public void WithoutAListEveryScoreGivesNothing()
    {
        using var host = GameTestHost.Create();
        var config = new Stackway.Engine.SceneObject("Config").AddComponent<GameConfigManager>();

        Assert.Equal(0, config.GetRewardGold(100));
        Assert.Equal(20, config.AddScorePerGainBlock);
        Assert.Equal(10, config.AddScorePerUseBlock);
    }
}
