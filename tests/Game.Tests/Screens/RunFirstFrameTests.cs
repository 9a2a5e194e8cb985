/*
 * Plays level 1 to a faked finish with a score of 120, goes on to the lobby and presses Play
 * again. It then reads the in-game panel without stepping the host, so the numbers must be set by
 * the press itself and not by a later update. Stale text would show here as the old level or
 * score.
 */
using Stackway.Engine;
using Stackway.Game.Run;
using Stackway.Game.Screens.Hud;
using Stackway.Game.Screens.Lobby;

namespace Stackway.Game.Tests.Screens;

public sealed class RunFirstFrameTests
{
    [Fact]
    public void AsPlayIsPressedTheRunsLevelScoreAndLivesAreShownBeforeAnyStep()
    {
        using var game = new ScreenFixture(level: 1);
        // A first run that scores, then completes, so the next run's first frame has stale numbers to replace.
        game.Press(StartPanelUi.PlayButtonName);
        game.Menu.Score = 120;
        game.Host.Step(1);
        Prefs.SetInt(RunKeys.LevelComplete, 1);
        Prefs.SetInt(RunKeys.IsStart, 0);
        game.Host.Step(1);
        Assert.Equal("LevelComplete", game.ShownPanels());
        game.Menu.OnClick_Next();
        game.Host.Step(2);
        Assert.Equal("StartMenu", game.ShownPanels());

        game.Press(StartPanelUi.PlayButtonName);

        Assert.Equal("Level 2", game.Menu.TxtNowLevel!.Text);
        Assert.Equal("3", game.Menu.TxtNextLevel!.Text);
        Assert.Equal("0", game.Menu.LevelScore_InGame!.Text);
        var lives = game.Menu.InGame!.GetComponentInChildren<LivesCounter>()!;
        var character = SceneObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        Assert.Equal(character.maxLives, lives.Hearts.Count(h => h.Object.ActiveSelf));
        // The shown hearts must also have the living colour, as a heart greyed for a lost life
        // stays active and would pass the count alone.
        Assert.All(lives.Hearts.Where(h => h.Object.ActiveSelf), h => Assert.Equal(lives.Alive, h.Color));
    }
}
