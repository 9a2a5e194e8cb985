/*
 * Asks the launched game's reward table for the gold of six rising scores; each must pay strictly
 * more than the one before, and a score of 0 must already pay something.
 */
using Stackway.Game.Data;
using Stackway.Game.Tests.Startup.Launch;

namespace Stackway.Game.Tests.Screens;

public sealed class RewardsTableTests
{
    [Fact]
    public void TheLaunchedGamePaysMoreGoldForBetterScores()
    {
        using var game = new LaunchFixture().Launch();
        var config = GameConfigManager.Instance!;

        int[] scores = [0, 600, 1500, 2500, 4000, 20000];
        int last = 0;
        foreach (int score in scores)
        {
            int reward = config.GetRewardGold(score);
            Assert.True(reward > last, $"score {score} pays {reward} after {last}");
            last = reward;
        }
    }
}
