/*
 * Follows the menu through a run: Play, the end of the run, the panel it opens, and Next with the
 * scene it loads. The tests drive the game through ScreenFixture by pressing buttons or calling
 * the menu's handlers, and they set the Prefs run keys that a finish or a loss would set. The game
 * reacts to those flags in a physics step, so a Host.Step stands between setting a flag and
 * checking its panel. After a loss, Next also waits for an advert result, which the tests deliver
 * themselves through GameAdsHelper.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Run.Cameras;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Services.Ads;
using Stackway.Game.Services.AdTriggers;

namespace Stackway.Game.Tests.Screens;

public sealed class ScreenFlowTests
{
    /// <summary>
    /// The settings are opened first so that the run has something to close; both the panel and the
    /// SettingsOpened flag must be reset.
    /// </summary>
    [Fact]
    public void PlayClosesTheSettingsAndStartsARunWithTheRunKeysAndTheInRunMusic()
    {
        using var game = new ScreenFixture();
        game.Press("SettingsBtn");
        Assert.True(game.Menu.SettingsPanel!.ActiveSelf);

        game.Press(StartPanelUi.PlayButtonName);

        Assert.Equal("InGame", game.ShownPanels());
        Assert.False(game.Menu.SettingsPanel.ActiveSelf);
        Assert.False(game.Menu.SettingsOpened);
        Assert.Equal(1, Prefs.GetInt(RunKeys.IsStart));
        Assert.Equal(4.5f, Prefs.GetFloat(RunKeys.Speed));
        Assert.Equal(0, Prefs.GetInt(RunKeys.XScore));
        Assert.Equal(0, Prefs.GetInt(RunKeys.LevelComplete));
        Assert.Equal(1, Prefs.GetInt(RunKeys.SpawnOn));
        var sound = GameSoundManager.Instance!;
        Assert.True(sound.GetAudioSourceByType(SoundType.BgmInGame)!.IsPlaying);
        Assert.False(sound.GetAudioSourceByType(SoundType.BgmLobby)!.IsPlaying);
    }

    /// <summary>
    /// With both flags set, completion wins: the LevelComplete panel opens and the level goes from
    /// 5 to 6. A loss alone keeps level 5.
    /// </summary>
    [Theory]
    [InlineData(true, false, "LevelComplete")]
    [InlineData(false, true, "GameOver")]
    [InlineData(true, true, "LevelComplete")]
    public void TheEndOfARunOpensItsPanelOnTheNextPhysicsStep(bool complete, bool dead, string panel)
    {
        using var game = new ScreenFixture(level: 5);
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(1);
        if (complete)
            Prefs.SetInt(RunKeys.LevelComplete, 1);
        if (dead)
            Prefs.SetInt(RunKeys.Dead, 1);
        // Setting a flag changes nothing by itself; the panel is still the in-run one until the
        // host steps.
        Assert.Equal("InGame", game.ShownPanels());

        game.Host.Step(1);

        Assert.Equal(panel, game.ShownPanels());
        Assert.Equal(1, Prefs.GetInt(RunKeys.GamesPlayed));
        Assert.Equal(0, Prefs.GetInt(RunKeys.LevelComplete));
        Assert.Equal(complete ? 6 : 5, Prefs.GetInt(RunKeys.LevelId));
        // Further steps must not count the same ending again, so GamesPlayed stays at 1.
        game.Host.Step(5);
        Assert.Equal(1, Prefs.GetInt(RunKeys.GamesPlayed));
    }

    /// <summary>
    /// The level number keeps growing while the 20 scenes repeat, so the scene is (new level - 1) %
    /// 20 + 1. Level 21 gives 20 % 20 + 1 = 1, and level 1,000 gives 999 % 20 + 1 = 20. The labels
    /// are filled after the advance, so completing level 5 shows "6" and "7".
    /// </summary>
    [Theory]
    [InlineData(5, "6", "7", 6)]
    [InlineData(19, "20", "21", 20)]
    [InlineData(20, "21", "22", 1)]
    [InlineData(999, "1,000", "1,001", 20)]
    public void CompletingALevelAdvancesItAndNextLoadsTheSceneOfTheNewLevel(int level, string now, string next, int scene)
    {
        using var game = new ScreenFixture(level);
        Prefs.SetInt(RunKeys.GamesPlayed, 7);
        game.PlayAndEnd(complete: true, dead: false);

        Assert.Equal(now, game.Menu.TxtNowLevelComplete!.Text);
        Assert.Equal(next, game.Menu.TxtNextLevelComplete!.Text);
        Assert.Equal(level + 1, Prefs.GetInt(RunKeys.LevelId));
        Assert.Equal(8, Prefs.GetInt(RunKeys.GamesPlayed));

        game.Menu.OnClick_Next();
        game.Host.Step(1);

        Assert.Equal(scene, game.ActiveScene);
        Assert.Equal("StartMenu", game.ShownPanels());
        game.Press(StartPanelUi.PlayButtonName);
        game.Host.Step(1);
        Assert.Equal($"Level {now}", game.Menu.TxtNowLevel!.Text);
        Assert.Equal(next, game.Menu.TxtNextLevel!.Text);
    }

    /// <summary>
    /// The fixture passes 7 as the test level too. Completion writes that value back instead of 8,
    /// so Next loads scene 7 again.
    /// </summary>
    [Fact]
    public void InTestingModeTheLevelIsRewrittenWithItsOwnValueAndReplayed()
    {
        using var game = new ScreenFixture(level: 7, testingMode: true);
        game.PlayAndEnd(complete: true, dead: false);

        Assert.Equal(7, Prefs.GetInt(RunKeys.LevelId));
        Assert.Equal("7", game.Menu.TxtNowLevelComplete!.Text);
        game.Menu.OnClick_Next();
        game.Host.Step(1);
        Assert.Equal(7, game.ActiveScene);
    }

    /// <summary>
    /// The end of a run is handled only while one is in progress. Here Play was never pressed, so
    /// three steps leave the flag, the level and the start panel as they were.
    /// </summary>
    [Fact]
    public void ALevelCompleteFlagOutsideARunWaitsForTheNextPlay()
    {
        using var game = new ScreenFixture(level: 3);
        Prefs.SetInt(RunKeys.LevelComplete, 1);

        game.Host.Step(3);

        Assert.Equal("StartMenu", game.ShownPanels());
        Assert.Equal(1, Prefs.GetInt(RunKeys.LevelComplete));
        Assert.Equal(3, Prefs.GetInt(RunKeys.LevelId));
    }

    [Fact]
    public void ALossShowsGameOverAndNextReplaysTheSameLevelAfterTheInterstitial()
    {
        using var game = new ScreenFixture(level: 4);
        // A count above zero is stored first, so the zero read after the loss proves that Deads
        // was reset.
        Prefs.SetInt(RunKeys.Deads, 2);
        game.PlayAndEnd(complete: false, dead: true);
        Assert.Equal("GameOver", game.ShownPanels());
        Assert.Equal(0, Prefs.GetInt(RunKeys.Dead));
        Assert.Equal(0, Prefs.GetInt(RunKeys.Deads));
        Assert.True(game.Menu.audioLose!.IsPlaying);

        game.Press("NextBtn");

        // While the interstitial is pending, time stands still, the indicator is up and the panel
        // stays. The scene changes only after a result arrives.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(game.Menu.GoIndicator!.ActiveSelf);
        Assert.Equal("Interstitial_Android", Plinth.AdsManager.Instance!.PlacementId);
        Assert.Equal("GameOver", game.ShownPanels());

        // The test answers in place of the advert network. Skipped is enough to continue, and time
        // must run again afterwards.
        GameAdsHelper.Instance!.OnShowResult(AdShowResult.Skipped);
        game.Host.Step(1);

        Assert.Equal("StartMenu", game.ShownPanels());
        Assert.Equal(4, game.ActiveScene);
        Assert.Equal(4, Prefs.GetInt(RunKeys.LevelId));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Menu.GoIndicator.ActiveSelf);
    }

    /// <summary>
    /// Cancel does not continue to the level, yet the Next button must stay active, or the second
    /// press would fail in ScreenFixture.Press. Success then moves on.
    /// </summary>
    [Fact]
    public void AnAdvertResultWithoutAContinuationLeavesGameOverForAnotherPress()
    {
        using var game = new ScreenFixture(level: 2);
        game.PlayAndEnd(complete: false, dead: true);
        game.Press("NextBtn");

        GameAdsHelper.Instance!.OnShowResult(AdShowResult.Cancel);
        game.Host.Step(1);

        Assert.Equal("GameOver", game.ShownPanels());
        game.Press("NextBtn");
        GameAdsHelper.Instance.OnShowResult(AdShowResult.Success);
        game.Host.Step(1);
        Assert.Equal("StartMenu", game.ShownPanels());
    }

    [Fact]
    public void EachLevelSceneGetsTheSelectedCharacterAtTheAnchorWithTheRunScoreReset()
    {
        using var game = new ScreenFixture(level: 1);
        game.PlayAndEnd(complete: true, dead: false);
        game.Menu.OnChangeScoreAtUsePlatform(3);
        game.Menu.OnClick_Next();
        game.Host.Step(2);

        // A single tagged character also shows that the one from the previous scene is gone after
        // the load.
        var characters = SceneObject.FindAllWithTag(CharacterTemplates.PlayerTag);
        var character = Assert.Single(characters);
        var anchor = EngineObject.FindObjectOfType<InstantiatePlayer>()!;
        Assert.Same(anchor.Node, character.Node.Parent);
        Assert.Same(character.GetComponent<PlayerController>(), CameraFollow.Instance!.player);
        Assert.Equal(0, game.Menu.Score);
        Assert.True(game.Menu.UiCam!.Object.ActiveSelf);
        Assert.True(GameSoundManager.Instance!.GetAudioSourceByType(SoundType.BgmLobby)!.IsPlaying);
    }
}
