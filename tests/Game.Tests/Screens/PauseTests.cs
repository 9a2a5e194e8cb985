/*
 * Drives the pause, the quit question and the shop's keys through the input system, one key press
 * and one host step at a time. Pausing sets Time.TimeScale to 0 and resuming gives back the scale
 * found, so most tests watch that number next to the menu's flags. The same Back key acts by
 * context: it pauses a run, closes the settings or the quit question in the lobby, and does
 * nothing on the end panels.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens.Lobby;
using System.Numerics;

namespace Stackway.Game.Tests.Screens;

public sealed class PauseTests
{
    [Theory]
    [InlineData(InputAction.Back)]
    [InlineData(InputAction.Pause)]
    public void AKeyPausesARunAtTimeScaleZeroAndTheSameKeyGivesBackTheScaleItFound(InputAction key)
    {
        using var game = new ScreenFixture(level: 3);
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(5);
        // A scale the run did not start with: the pause must give back this one, not 1.
        Time.TimeScale = 0.5f;
        // The character's stored z shows whether the run moves: after 50 steps at scale 0 it must
        // be the same number.
        float z = Prefs.GetFloat(RunKeys.PlayerZ);

        PressKey(game, key);
        Assert.True(game.Menu.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        game.Host.Step(50);
        Assert.Equal(z, Prefs.GetFloat(RunKeys.PlayerZ));
        Assert.Equal("InGame", game.ShownPanels());

        PressKey(game, key);
        Assert.False(game.Menu.IsPaused);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void ResumeRestartAndQuitButtonsDoWhatTheySay()
    {
        using var game = new ScreenFixture(level: 4);
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(5);
        // Each button is pressed from a fresh pause, because resuming and restarting both end the
        // pause they were pressed in.
        PressKey(game, InputAction.Pause);
        game.Press("ResumeBtn");
        Assert.False(game.Menu.IsPaused);
        Assert.Equal(1f, Time.TimeScale);

        PressKey(game, InputAction.Pause);
        game.Press("RestartBtn");
        // The first step ends with the reload of the scene, and the second begins the new run.
        game.Host.Step(2);
        Assert.False(game.Menu.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("InGame", game.ShownPanels());
        Assert.Equal(1, Prefs.GetInt(RunKeys.IsStart));
        Assert.Equal(4, Prefs.GetInt(RunKeys.LevelId));
        Assert.Equal(4, game.ActiveScene);

        PressKey(game, InputAction.Back);
        Prefs.SetInt(RunKeys.LevelId, 4);
        game.Press("QuitBtn");
        Assert.True(game.Host.HasQuit);
        // Quitting from a pause must not leave the time scale at 0.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void RestartLevelReloadsTheLevelAndBeginsItsRunWithoutTheLobby()
    {
        using var game = new ScreenFixture(level: 2);
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(60);
        // Kept to prove the reload: the new scene must hold another character object, not the old
        // one moved back.
        var before = SceneObject.FindWithTag("Player")!;
        float z = Prefs.GetFloat(RunKeys.PlayerZ);

        PressKey(game, InputAction.Pause);
        game.Press("RestartBtn");
        // The reload happens at the end of this frame; the run begins at the first step of the new scene.
        game.Host.Step(1);
        // Looks between the two steps, so a lobby shown for even one frame would fail the test.
        Assert.DoesNotContain("StartMenu", game.ShownPanels());
        game.Host.Step(1);

        var after = SceneObject.FindWithTag("Player")!;
        Assert.NotSame(before, after);
        Assert.Equal("InGame", game.ShownPanels());
        Assert.Equal(1, Prefs.GetInt(RunKeys.IsStart));
        Assert.Equal(0, game.Menu.Score);
        Assert.True(Prefs.GetFloat(RunKeys.PlayerZ) < z, $"the character starts over: z {Prefs.GetFloat(RunKeys.PlayerZ)} against {z}");
        // Measured again from the new start, since the check above shows that the character went
        // back but not that it runs.
        float start = Prefs.GetFloat(RunKeys.PlayerZ);
        game.Host.Step(30);
        Assert.True(Prefs.GetFloat(RunKeys.PlayerZ) > start + 0.5f, "the new run moves on");
    }

    [Theory]
    [InlineData(InputAction.Back)]
    [InlineData(InputAction.Pause)]
    public void NoPauseWhileAnAdvertIsPending(InputAction key)
    {
        using var game = new ScreenFixture(level: 2);
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(2);
        // What the advert helper does when it asks for an advert.
        Time.TimeScale = 0f;
        // The indicator marks the advert as pending. A pause taken now would find scale 0 and give
        // back 0 later, which would leave the run frozen.
        game.Menu.SetIndicator(true);

        PressKey(game, key);
        Assert.False(game.Menu.IsPaused);

        // The advert's result resumes the run; a pause after it finds and gives back 1.
        game.Menu.SetIndicator(false);
        Time.TimeScale = 1f;
        PressKey(game, key);
        Assert.True(game.Menu.IsPaused);
        PressKey(game, key);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true, InputAction.Back)]
    [InlineData(true, InputAction.Pause)]
    [InlineData(false, InputAction.Back)]
    [InlineData(false, InputAction.Pause)]
    public void NoPauseOnTheLevelCompleteOrGameOverPanel(bool complete, InputAction key)
    {
        using var game = new ScreenFixture(level: 2);
        // Exactly one of the two flags is set: true ends the run at the finish, false by death.
        game.PlayAndEnd(complete, dead: !complete);
        PressKey(game, key);
        Assert.False(game.Menu.IsPaused);
        // Back is also the key that raises the quit question in the lobby, so the end panels must
        // ignore it in that role too.
        Assert.False(game.Menu.IsAskingToQuit);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void EscapeInTheLobbyClosesTheSettingsFirstThenAsksWhetherToQuit()
    {
        using var game = new ScreenFixture(level: 1);
        game.Press("SettingsBtn");
        // One press does one thing: it closes the settings without raising the question, which
        // takes a second press.
        PressKey(game, InputAction.Back);
        Assert.False(game.Menu.SettingsOpened);
        Assert.False(game.Menu.IsAskingToQuit);

        PressKey(game, InputAction.Back);
        Assert.True(game.Menu.IsAskingToQuit);
        var question = SceneObject.Find("Question")!.GetComponent<Label>()!;
        Assert.Equal("Quit game?", question.Text);
        // P does not pause the lobby.
        PressKey(game, InputAction.Pause);
        Assert.False(game.Menu.IsPaused);

        // Back answers the open question with no. It is then raised again for each button, as the
        // No button closes it as well.
        PressKey(game, InputAction.Back);
        Assert.False(game.Menu.IsAskingToQuit);
        PressKey(game, InputAction.Back);
        game.Press("QuitNoBtn");
        Assert.False(game.Host.HasQuit);

        PressKey(game, InputAction.Back);
        game.Press("QuitYesBtn");
        Assert.True(game.Host.HasQuit);
    }

    [Fact]
    public void TheDpadStepsThroughTheShopOnlyInTheLobby()
    {
        using var game = new ScreenFixture(level: 1);
        var data = GameDataManager.Instance;
        // Left on the first character stays at 1 and does not wrap round to the last. From there
        // two steps right give 3, and one left gives 2.
        PressKey(game, InputAction.Left);
        Assert.Equal(1, data.GetCurrSelectPlayer());
        PressKey(game, InputAction.Right);
        PressKey(game, InputAction.Right);
        Assert.Equal(3, data.GetCurrSelectPlayer());
        PressKey(game, InputAction.Left);
        Assert.Equal(2, data.GetCurrSelectPlayer());

        // Goes back to character 1 before the run, so that a Right wrongly handled during the run
        // would show up as 2.
        PressKey(game, InputAction.Left);
        game.Press(StartPanelUi.PlayButtonName);
        PressKey(game, InputAction.Right);
        Assert.Equal(1, data.GetCurrSelectPlayer());
    }

    [Fact]
    public void AQuickClickOnPlayStartsTheRunAndCountsAsATouchOnlyInItsFrame()
    {
        using var game = new ScreenFixture(level: 1);
        game.Host.Step(5);
        var play = SceneObject.Find(StartPanelUi.PlayButtonName)!;
        var canvas = game.Menu.Object.GetComponent<Canvas>()!;
        // CanvasToScreen is given a position relative to the canvas, hence the canvas node's own
        // position is subtracted first.
        var pixel = canvas.CanvasToScreen(new Vector2(play.Node.Position.X, play.Node.Position.Y) - new Vector2(canvas.Node.Position.X, canvas.Node.Position.Y));

        // The click is fed in twice, to the UI pointer for the button and to the input for the
        // touch count, and both must land in the same step.
        game.Host.GetSystem<UiSystem>().Pointer.Tap(pixel);
        game.Host.Input.Tap();
        game.Host.Step(1);

        Assert.Equal("InGame", game.ShownPanels());
        Assert.Equal(1, Prefs.GetInt(RunKeys.IsStart));
        Assert.Equal(1, game.Host.Input.TouchCount);
        // The tap lasts one step: the count is 1 in the frame that handled it and 0 in the next.
        game.Host.Step(1);
        Assert.Equal(0, game.Host.Input.TouchCount);
    }

    private static void PressKey(ScreenFixture game, InputAction key)
    {
        // The press is handled in the step that follows. This works at time scale 0 too, which is
        // how a second press can end a pause.
        game.Host.Input.Press(key);
        game.Host.Step(1);
    }
}
