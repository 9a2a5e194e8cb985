/*
 * Checks two readouts of a running level, the progress bar and the hearts, by changing the run's
 * state directly and stepping the host so that they read it. The bar follows the character's
 * position, and the hearts follow the character's maxLives and the stored number of deaths.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;
using Stackway.Game.Screens.Lobby;

namespace Stackway.Game.Tests.Screens;

public sealed class RunHudTests
{
    [Fact]
    public void TheProgressBarFillsAsTheCharacterRunsAndNeverSlipsBack()
    {
        using var game = new ScreenFixture(level: 1);
        game.Press(StartPanelUi.PlayButtonName);
        var bar = EngineObject.FindObjectOfType<Stackway.Game.Screens.Hud.RunProgressBar>()!;
        game.Host.Step(2);
        float start = bar.Shown;

        // 1.5 s at 4.5 units a second of the 25 from the start to the finish line.
        game.Host.Step(75);
        // 1.5 s at 4.5 units a second is 6.75 of 25 units, or 0.27, in the middle of the range
        // allowed below.
        float later = bar.Shown;
        Assert.InRange(start, 0f, 0.02f);
        Assert.InRange(later, 0.2f, 0.34f);
        Assert.Equal(later, bar.Fill!.FillAmount, 3);

        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;
        // Three units back would be 0.12 of the bar, enough to show a slip.
        character.Node.Position -= new System.Numerics.Vector3(0f, 0f, 3f);
        game.Host.Step(1);
        Assert.True(bar.Shown >= later, $"the bar went back from {later} to {bar.Shown}");
    }

    /// <summary>
    /// Red hearts are lives minus deaths, never below 0: 3 lives and 1 death leave 2, while 1 life
    /// and 50000 deaths leave 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(2, 2, 0)]
    [InlineData(1, 50000, 0)]
    public void TheHeartsShowEachLifeAndGreyTheLostOnes(int lives, int deads, int red)
    {
        using var game = new ScreenFixture(level: 1);
        game.Press(StartPanelUi.PlayButtonName);
        // Set after the run has begun, so the counter has to take up the new number in the next
        // step.
        SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!.GetComponent<PlayerController>()!.maxLives = lives;
        var counter = EngineObject.FindObjectOfType<Stackway.Game.Screens.Hud.LivesCounter>()!;

        Prefs.SetInt(RunKeys.Deads, deads);
        game.Host.Step(1);

        var shown = counter.Hearts.Where(h => h.Object.ActiveSelf).ToList();
        Assert.Equal(lives, shown.Count);
        Assert.Equal(red, shown.Count(h => h.Color == counter.Alive));
        Assert.Equal(red, counter.Left);
    }
}
