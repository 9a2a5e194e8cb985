using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Services.Ads;
using Stackway.Game.Services.AdTriggers;
using Stackway.Game.Startup.Launch;
using Stackway.Game.UiKit;

namespace Stackway.Game.Screens;

/// <summary>
/// The screen flow: the start, in-game, level-complete and game-over panels, the run's start and end, the level
/// number and the scene it plays, and the character placed into every loaded level.
/// </summary>
public partial class Menu
{
    /// <summary>The camera that draws the interface; hidden while the launch scene is loaded.</summary>
    public UiCam? UiCam;

    /// <summary>Start panel: Play, the character shop and the settings button.</summary>
    public SceneObject? StartMenu;

    /// <summary>In-game panel: level labels, score and the floating block texts.</summary>
    public SceneObject? InGame;

    /// <summary>Level-complete panel: score, reward buttons and Next stage.</summary>
    public SceneObject? LevelComplete;

    /// <summary>Game-over panel: Next.</summary>
    public SceneObject? GameOver;

    private int levelId;

    /// <summary>Gold icon of the in-game panel, where collected coins fly to.</summary>
    public Node? TransIngameCurrGoldIcon;

    /// <summary>The flying coin icon made when a coin is collected.</summary>
    public SceneObject? GoGoldIcon;

    private int gamesPlayed;

    /// <summary>The run score on the in-game panel.</summary>
    public Label? LevelScore_InGame;

    /// <summary>The current level on the in-game panel.</summary>
    public Label? TxtNowLevel;

    /// <summary>The next level on the in-game panel.</summary>
    public Label? TxtNextLevel;

    /// <summary>The level reached, on the level-complete panel.</summary>
    public Label? TxtNowLevelComplete;

    /// <summary>The level after it, on the level-complete panel.</summary>
    public Label? TxtNextLevelComplete;

    private int nextLevel;

    /// <summary>Whether <see cref="audioWin"/> plays when a level is completed.</summary>
    public bool haveAudioForWin;

    /// <summary>Whether <see cref="audioLose"/> plays when a run is lost.</summary>
    public bool haveAudioForLose;

    /// <summary>The win jingle.</summary>
    public AudioSource? audioWin;

    /// <summary>The lose jingle.</summary>
    public AudioSource? audioLose;

    /// <summary>The busy indicator shown while an advert is pending.</summary>
    public SceneObject? GoIndicator;

    /// <summary>Shows or hides the busy indicator; nothing when there is none.</summary>
    public void SetIndicator(bool enable) => GoIndicator?.SetActive(enable);

    /// <summary>Starts a run: the in-game panel, the run-state keys, the settings closed and the in-run music.</summary>
    public void OnClick_Play()
    {
        StartMenu?.SetActive(false);
        InGame?.SetActive(true);
        RunKeys.BeginRun();
        CloseSettings();
        var sound = GameSoundManager.Instance;
        sound?.StopSound(SoundType.CoinLoop);
        sound?.PlaySound(SoundType.StageStart, 0f);
        sound?.PlayBgm(true, 0f);
    }

    /// <summary>Leaves the level-complete panel and loads the scene of the level just reached.</summary>
    public void OnClick_Next()
    {
        LevelComplete?.SetActive(false);
        StartMenu?.SetActive(true);
        var sound = GameSoundManager.Instance;
        sound?.PlaySound(SoundType.Click, 0f);
        sound?.StopSound(SoundType.CoinLoop);
        DropGoldFx();
        Scenes.Load(LevelScenes.SceneForLevel(levelId));
    }

    /// <summary>Leaves the game-over panel after an interstitial, whatever it did, and replays the level.</summary>
    public void OnClick_NextOfOver()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        Method.FunctionVoid replay = ReplayLevel;
        var ads = GameAdsHelper.Instance;
        if (ads is null)
        {
            // Without the advert helper the player would be stuck on this panel.
            replay();
            return;
        }
        ads.OnInterstitialAd(new Dictionary<AdShowResult, Method.FunctionVoid>
        {
            [AdShowResult.Success] = replay,
            [AdShowResult.Failed] = replay,
            [AdShowResult.Skipped] = replay,
        });
    }

    private void ReplayLevel()
    {
        GameOver?.SetActive(false);
        StartMenu?.SetActive(true);
        Scenes.Load(LevelScenes.SceneForLevel(levelId));
        Prefs.SetInt(RunKeys.Dead, 0);
    }

    /// <summary>The gold effect of the reward sequence is done with when the level is left.</summary>
    partial void DropGoldFx();

    /// <summary>The reward side of a completed level.</summary>
    partial void StartRewardSequence();

    /// <summary>After a scene load the reward side starts from nothing: its multiplier and gold of the run are 0.</summary>
    partial void ResetRunRewards();

    /// <summary>The shop controls follow the selected character.</summary>
    partial void RefreshShopControls();
}
