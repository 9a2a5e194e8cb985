/*
 * Checks the game over panel from the stored keys a loss leaves behind. The first test maps death
 * count and remaining blocks to a cause; the others start a run, write those keys by hand and step
 * once so that the menu reacts. One then reads the card's texts and the level's best, the other
 * follows the panel's delayed reveal after a fall.
 */
using Stackway.Engine;
using Stackway.Game.Course.Hazards;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Screens.GameOver;

namespace Stackway.Game.Tests.Screens;

public sealed class GameOverCardTests
{
    /// <summary>
    /// The blocks left matter only for a water death: 0 gives out of blocks, 7 gives a fall. With
    /// other counts it is a knock-out, with or without blocks.
    /// </summary>
    [Theory]
    [InlineData(DeadPlatform.WaterDeads, 0, RunLoss.OutOfBlocks)]
    [InlineData(DeadPlatform.WaterDeads, 7, RunLoss.FellInTheWater)]
    [InlineData(1, 0, RunLoss.KnockedOut)]
    [InlineData(3, 12, RunLoss.KnockedOut)]
    public void TheCauseComesFromTheKeysTheLossLeft(int deads, int blocksLeft, string expected) =>
        Assert.Equal(expected, RunLoss.CauseOf(deads, blocksLeft));

    [Fact]
    public void TheCardNamesTheCauseAndKeepsTheLevelsBestAcrossRuns()
    {
        using var game = new ScreenFixture(level: 2);
        var card = game.Menu.GameOver!.GetComponent<GameOverCard>()!;
        // A best of 0.8 is stored beforehand; the run is lost after one step, so its small
        // progress must not replace the 80%.
        Prefs.SetFloat(LevelBest.KeyOf(2), 0.8f);

        game.Press(Stackway.Game.Screens.Lobby.StartPanelUi.PlayButtonName);
        game.Host.Step(1);
        // All three keys are written before the step, so the card finds blocks and death count in
        // place when the loss is noticed.
        Prefs.SetInt(RunKeys.PlatformsNumber, 0);
        Prefs.SetInt(RunKeys.Deads, DeadPlatform.WaterDeads);
        Prefs.SetInt(RunKeys.Dead, 1);
        game.Host.Step(1);

        Assert.Equal("GameOver", game.ShownPanels());
        Assert.Equal(RunLoss.OutOfBlocks, card.Cause);
        Assert.Equal("Best 80%", card.TxtBest!.Text);
        Assert.EndsWith("% of the course", card.TxtProgress!.Text);
        Assert.Equal("TRY AGAIN", GameOverPanelUiCaption());

        // A finish makes the level's best the whole course.
        Prefs.SetInt(RunKeys.LevelId, 2);
        game.Menu.GameOver.SetActive(false);
        // Showing the panel is enough to record the finish, which lifts the best from 0.8 to 1.
        game.Menu.LevelComplete!.SetActive(true);
        Assert.Equal(1f, LevelBest.Of(game.Host.Prefs, 2));
    }

    [Fact]
    public void AfterAFallTheCardWaitsClearAndLetsPressesThroughThenComesIn()
    {
        using var game = new ScreenFixture(level: 1);
        var reveal = game.Menu.GameOver!.GetComponent<PanelReveal>()!;
        var backdrop = game.Menu.GameOver.Node.Find("Backdrop")!.Object.GetComponent<Image>()!;
        // The backdrop's normal opacity is read before the loss, because it is 0 during the hold.
        float dim = backdrop.Color.A;

        game.Press(Stackway.Game.Screens.Lobby.StartPanelUi.PlayButtonName);
        game.Host.Step(1);
        Prefs.SetInt(RunKeys.Deads, DeadPlatform.WaterDeads);
        Prefs.SetInt(RunKeys.Dead, 1);
        game.Host.Step(1);

        // The panel is shown at once, as the flow has it; only its look waits.
        Assert.Equal("GameOver", game.ShownPanels());
        Assert.True(reveal.IsHolding);
        Assert.Equal(0f, backdrop.Color.A);
        Assert.False(backdrop.RaycastTarget);
        // Stops 0.1 s short of the end of the hold. The next 0.8 s therefore reach about 0.7 s
        // past it, enough for the reveal to complete.
        game.Host.RunFor(LossMoment.FallHoldSeconds - 0.1f);
        Assert.True(reveal.IsHolding);
        Assert.Equal(0f, reveal.Progress);

        game.Host.RunFor(0.8f);
        Assert.False(reveal.IsHolding);
        Assert.Equal(1f, reveal.Progress);
        Assert.Equal(dim, backdrop.Color.A, 3);
        Assert.True(backdrop.RaycastTarget);
    }

    private static string GameOverPanelUiCaption() =>
        Stackway.Game.Screens.Menu.Instance!.GameOver!.Node.Find("NextBtn/Caption")!.Object.GetComponent<Label>()!.Text;
}
