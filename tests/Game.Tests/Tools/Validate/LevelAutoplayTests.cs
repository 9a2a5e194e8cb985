/*
 * Lets the LevelAutoplay bot play real levels and checks the finish, the turn, the repeatability,
 * the reward claim and the move to the next level. Each LevelPlaythrough gets a data folder under
 * root, so saved progress and gold don't leak between runs. Most tests call Play and look at the
 * result; those that must see what happens on the way step the host frame by frame.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Tools.Autoplay;
using Stackway.Game.Tools.Validate;
using System.Numerics;

namespace Stackway.Game.Tests.Content.Validate;

public sealed class LevelAutoplayTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-autoplay-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void TheBotFinishesTheFirstLevelWithBlocksToSpare()
    {
        var result = LevelValidator.PlayFresh(1, Path.Combine(root, "a"));

        Assert.Equal("finished", result.Outcome);
        Assert.Equal(1, result.Level);
        Assert.Equal(5, result.Multiplier);
        Assert.True(result.BlocksLeft > 0);
    }

    [Fact]
    public void TheBotTurnsLeftAndFinishesALevelWithATurn()
    {
        using var run = new LevelPlaythrough(5, Path.Combine(root, "b"));
        bool turned = false;
        // Stepped by hand because the turn shows only during the run and not in the result.
        var result = StepUntilEnd(run, ref turned);

        Assert.True(turned, "the run never went left");
        Assert.True(result.Finished, result.ToString());
        Assert.True(result.Multiplier >= 1);
    }

    [Fact]
    public void TheSameLevelPlayedTwiceEndsInTheSameState()
    {
        var first = PlayAndPose(8, Path.Combine(root, "c"));
        var second = PlayAndPose(8, Path.Combine(root, "d"));

        // Both comparisons are exact, so even a slight drift in the simulation fails.
        Assert.Equal(first.Result, second.Result);
        Assert.Equal(first.Position, second.Position);
    }

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 2, 3, 4 })]
    public void TheBotClaimsThePlainRewardOnOddLevelsAndTheMultipliedOneOnEvenLevels(int level, int[] factors)
    {
        using var run = new LevelPlaythrough(level, Path.Combine(root, $"r{level}"));
        Assert.True(run.Play().Finished);
        // Taken after the finish and before the claim, so the payment can be told apart from gold
        // already in hand.
        int coinGold = GameDataManager.Instance.Gold;

        int? paid = run.ClaimReward();
        int reward = Menu.Instance!.GainGoldOfRun;

        // Also guards the divisions below against a zero reward.
        Assert.True(reward > 0, "the level pays a reward");
        Assert.NotNull(paid);
        Assert.Contains(paid!.Value / reward, factors);
        // The division above drops the remainder: with a reward of 50, a payment of 120 would pass
        // as factor 2, and only this check catches the extra 20.
        Assert.Equal(0, paid.Value % reward);
        Assert.Equal(coinGold + paid.Value, GameDataManager.Instance.Gold);
        Assert.True(Menu.Instance.GoNextStageBtn!.ActiveSelf);
    }

    [Fact]
    public void PlayingOnTheBotPressesNextOnlyOnceThePaymentShowsIt()
    {
        using var run = new LevelPlaythrough(1, Path.Combine(root, "n"));
        var bot = EngineObject.FindObjectOfType<LevelAutoplay>()!;
        // Switched on before Play, so the bot carries on from the finish to the reward and Next.
        bot.PlayOn = true;
        Assert.True(run.Play().Finished);
        int coinGold = GameDataManager.Instance.Gold;
        int frames = 0;
        while (run.Host.Scenes.ActiveIndex == 1 && frames++ < LevelPlaythrough.MaxRewardFrames)
        {
            // Read before the step: the press may load the next scene within it, and the old
            // button could then no longer be checked.
            bool nextShown = Menu.Instance!.GoNextStageBtn!.ActiveSelf;
            run.Host.Step(1);
            // While scene 1 is active nothing is asked; on the step that leaves it, the button
            // must have been visible beforehand.
            Assert.True(run.Host.Scenes.ActiveIndex == 1 || nextShown, "Next was pressed before it was shown");
        }

        Assert.Equal(2, run.Host.Scenes.ActiveIndex);
        Assert.True(bot.RewardGold > 0, $"paid {bot.RewardGold}");
        Assert.Equal(coinGold + bot.RewardGold, GameDataManager.Instance.Gold);
    }

    private static (LevelRunResult Result, Vector3 Position) PlayAndPose(int level, string dataDirectory)
    {
        using var run = new LevelPlaythrough(level, dataDirectory);
        var result = run.Play();
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        return (result, character.Node.Position);
    }

    private static LevelRunResult StepUntilEnd(LevelPlaythrough run, ref bool turned)
    {
        var bot = EngineObject.FindObjectOfType<LevelAutoplay>()!;
        for (int frame = 0; frame < LevelPlaythrough.MaxFrames && bot.LastResult is null; frame++)
        {
            run.Host.Step(1);
            // Collected with |= so that one frame with direction 1 counts, even if the run later
            // turns back.
            turned |= Prefs.GetInt(RunKeys.Direction) == 1;
        }
        // If MaxFrames pass without a result, LastResult is still null and Value throws, which
        // fails the test.
        return bot.LastResult!.Value;
    }
}
