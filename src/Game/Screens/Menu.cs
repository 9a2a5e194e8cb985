using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Data;
using Stackway.Game.Framework;
using Stackway.Game.Run;
using Stackway.Game.Screens.BusyIndicator;
using Stackway.Game.Screens.GameOver;
using Stackway.Game.Screens.GoldCounter;
using Stackway.Game.Screens.Hud;
using Stackway.Game.Screens.LevelComplete;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Screens.Pause;
using Stackway.Game.Screens.QuitAsk;
using Stackway.Game.Screens.Settings;
using Stackway.Game.Screens.Shared;
using Stackway.Game.Services.Ads;
using Stackway.Game.Services.AdTriggers;
using Stackway.Game.UiKit;
using System.Numerics;

namespace Stackway.Game.Screens;

/// <summary>
/// The screen controller the rest of the game talks to: it holds the screens' widgets (<c>Menu.Fields.cs</c>), runs the
/// flow between the panels at its fixed moments, and hands every button and call to the screen it belongs to, each in
/// its own folder.
/// </summary>
public partial class Menu : MonoSingletonDontDestory<Menu>
{
    /// <summary>A single vibration, as long as a phone's default one.</summary>
    public const int DefaultVibrationMilliseconds = SettingsScreen.DefaultVibrationMilliseconds;

    /// <summary>Seconds the refusal text stays up.</summary>
    public const float NotEnoughGoldSeconds = ShopDetails.NotEnoughGoldSeconds;

    /// <summary>The interstitial cadence flag of the plain reward: 0 (or missing) pays at once, 1 shows an interstitial first.</summary>
    internal const string AdsCadenceKey = RewardSequence.AdsCadenceKey;

    private readonly LevelProgress progress = new();
    private readonly SettingsScreen settings;
    private readonly HudScreen hud;
    private readonly RewardSequence rewards;
    private readonly CharacterShop shop;
    private readonly LobbyScreen lobby;
    private readonly LevelCompleteScreen levelComplete;
    private readonly GameOverScreen gameOver;
    private readonly PauseScreen pause;
    private readonly QuitAskScreen quitAsk;
    private bool playWhenLoaded;
    private bool playAtNextStep;

    public Menu()
    {
        settings = new SettingsScreen(this);
        hud = new HudScreen(this);
        Stock = new HudStock(this, hud);
        rewards = new RewardSequence(this);
        shop = new CharacterShop(this, new ShopDetails(this));
        lobby = new LobbyScreen(this, shop, settings);
        levelComplete = new LevelCompleteScreen(this, progress, rewards);
        gameOver = new GameOverScreen(this, progress);
        pause = new PauseScreen(this);
        quitAsk = new QuitAskScreen(this);
    }

    /// <summary>What the run shows, made when its level loads.</summary>
    internal HudStock Stock { get; }

    /// <summary>The level number the flow holds, mirrored from the "levelId" key.</summary>
    public int LevelId => progress.LevelId;

    /// <summary>The count of finished runs last stored.</summary>
    public int GamesPlayed => progress.GamesPlayed;

    /// <summary>Whether the settings panel is open.</summary>
    public bool SettingsOpened => settings.SettingsOpened;

    /// <summary>Whether the pause panel is open.</summary>
    public bool IsPaused => pause.IsPaused;

    /// <summary>Whether the lobby's quit question is open.</summary>
    public bool IsAskingToQuit => quitAsk.IsAskingToQuit;

    /// <summary>Gold reward of the last completed run before any advert multiplier.</summary>
    internal int GainGoldOfRun => rewards.GainGoldOfRun;

    private bool AdvertPending => BusyIndicatorScreen.IsShown(GoIndicator);

    protected override void OnFirstFrame()
    {
        progress.Read(Prefs);
        AudioListener.Volume = 1f;
        OnChangeGoldInfo();
        GameAdsHelper.Instance?.Init();
    }

    protected override void OnPhysicsStep()
    {
        // A restart's run begins at the first step of its reloaded level, once the new character has had its first frame.
        if (playAtNextStep)
        {
            playAtNextStep = false;
            OnClick_Play();
        }
        if (IsShown(InGame))
            SetInGame();
        if (Prefs.GetInt(RunKeys.LevelComplete) == 1 && IsShown(InGame))
            SetInLevelCompleted();
        if (Prefs.GetInt(RunKeys.Dead) == 1 && IsShown(InGame))
            SetInDead();
        TweenChangeBlockCountText();
    }

    protected override void OnSceneLoaded(int level)
    {
        UiCam?.Object.SetActive(level != 0);
        // Only level scenes have a start anchor; the launch scene lasts one frame and the tool scenes bring their own.
        OnChangePlayer(LevelScenes.IsLevelScene(Host, level));
        Score = 0;
        rewards.Reset();
        hud.DropBlockCountTexts();
        GameSoundManager.Instance?.PlayBgm(false, 0f);
        if (LevelScenes.IsLevelScene(Host, level))
            Stock.StockUpRun();
        playAtNextStep = playWhenLoaded && LevelScenes.IsLevelScene(Host, level);
        playWhenLoaded = false;
    }

    /// <summary>Starts a run in the next level scene that loads, without stopping at its start panel.</summary>
    internal void PlayWhenLoaded() => playWhenLoaded = true;

    private void SetInGame() => hud.ShowRunLabels(progress.LevelId, progress.NextLevel);

    private void SetInLevelCompleted() => levelComplete.Show();

    private void SetInDead() => gameOver.Show();

    /// <summary>Places the selected character when asked, then brings the shop controls up to date.</summary>
    internal void OnChangePlayer(bool isMakePlayer) => lobby.OnChangePlayer(isMakePlayer);

    /// <summary>Writes the thousands-grouped gold balance into every gold label.</summary>
    public void OnChangeGoldInfo() => GoldLabels.Show(TxtCurrGoldList);

    /// <summary>Shows or hides the busy indicator; nothing when there is none.</summary>
    public void SetIndicator(bool enable) => BusyIndicatorScreen.Set(GoIndicator, enable);

    /// <summary>Starts a run: the in-game panel, the run-state keys, the settings closed and the in-run music.</summary>
    public void OnClick_Play()
    {
        lobby.Play();
        // The labels are kept up every physics step; filled now, the run's first frame already shows its own numbers.
        SetInGame();
    }

    /// <summary>Leaves the level-complete panel and loads the scene of the level just reached.</summary>
    public void OnClick_Next() => levelComplete.Next();

    /// <summary>Leaves the game-over panel after an interstitial, whatever it did, and replays the level.</summary>
    public void OnClick_NextOfOver() => gameOver.Next();

    /// <summary>
    /// Queues one floating text per block of <paramref name="gainCnt"/> ("+1" or "-1"), or a single "FULL" when it is 0,
    /// starting over the world point <paramref name="pos"/>, and clears the wait so the next one shows at once.
    /// </summary>
    public void OnChangeBlockCnt(int gainCnt, Vector3 pos) => hud.OnChangeBlockCnt(gainCnt, pos);

    /// <summary>Adds the score of <paramref name="gain"/> blocks picked up; zero and negative counts change nothing.</summary>
    public void OnChangeScoreAtGainPlatform(int gain) => hud.OnChangeScoreAtGainPlatform(gain);

    /// <summary>Adds the score of <paramref name="use"/> laid platforms; zero and negative counts change nothing.</summary>
    public void OnChangeScoreAtUsePlatform(int use) => hud.OnChangeScoreAtUsePlatform(use);

    /// <summary>Shows the text at the head of the queue once the wait has run out; called every physics step.</summary>
    public void TweenChangeBlockCountText() => hud.TweenChangeBlockCountText();

    /// <summary>A new flying gold icon under this object, as a copy of <see cref="GoGoldIcon"/> made now would be.</summary>
    internal SceneObject NewGoldIcon() => Stock.NewGoldIcon();

    /// <summary>The plain reward button: pays the reward, every second time after an interstitial advert.</summary>
    public void OnClickRewardBtn() => rewards.OnClickRewardBtn();

    /// <summary>The multiplied-reward button: pays the reward times the advert factor after a rewarded advert, watched or not.</summary>
    public void OnClickRewardX2Btn() => rewards.OnClickRewardX2Btn();

    /// <summary>
    /// Adds the reward (times the advert factor when <paramref name="isMultipleReward"/>) to the gold balance at once and
    /// stages it on the panel; the Next stage button appears when the counter reaches the new balance.
    /// </summary>
    public void RunGoldGainAnimation(bool isMultipleReward) => rewards.RunGoldGainAnimation(isMultipleReward);

    /// <summary>A result table that runs <paramref name="next"/> whether the advert was watched, failed or skipped.</summary>
    internal static Dictionary<AdShowResult, Method.FunctionVoid> ContinueWith(Method.FunctionVoid next) => AdResults.ContinueWith(next);

    /// <summary>Steps to the previous character and stands it in the level; nothing on the first.</summary>
    public void OnClickPrevPlayer() => shop.OnClickPrevPlayer();

    /// <summary>Steps to the next character, owned or not, and stands it in the level; nothing on the last.</summary>
    public void OnClickNextPlayer() => shop.OnClickNextPlayer();

    /// <summary>Buys the selected gold-priced character when the balance covers its price; the click alone otherwise.</summary>
    public void OnClickBuyPlayerWithGold() => shop.OnClickBuyPlayerWithGold();

    /// <summary>Requests a rewarded advert; watched, failed or skipped, it counts one advert toward the selected character.</summary>
    public void OnClickBuyPlayerWithAds() => shop.OnClickBuyPlayerWithAds();

    /// <summary>Opens the settings panel with its icons brought up to date, or closes it.</summary>
    public void OnClick_Setting() => settings.Toggle();

    /// <summary>Mutes or unmutes the music.</summary>
    public void OnClick_Music() => settings.ToggleMusic();

    /// <summary>Mutes or unmutes the sound effects; the click after it is heard only when they were just unmuted.</summary>
    public void OnClick_Sfx() => settings.ToggleSfx();

    /// <summary>Turns vibration off, or on with one vibration to show it works.</summary>
    public void OnClick_Vibration() => settings.ToggleVibration();

    /// <summary>Hides the ghosts, or shows them again.</summary>
    public void OnClick_Ghosts() => settings.ToggleGhosts();

    /// <summary>Escape: pauses or resumes a run; in the lobby closes the settings panel, else asks whether to quit.</summary>
    public void OnBackKey()
    {
        if (AdvertPending)
            return;
        if (IsAskingToQuit)
            OnClick_QuitCancel();
        else if (IsPaused)
            OnClick_Resume();
        else if (IsShown(InGame))
            pause.Open();
        else if (IsShown(StartMenu))
        {
            if (SettingsOpened)
                OnClick_Setting();
            else
                quitAsk.Open();
        }
    }

    /// <summary>P or a gamepad's Start: pauses a run, or resumes it.</summary>
    public void OnPauseKey()
    {
        if (AdvertPending)
            return;
        if (IsPaused)
            OnClick_Resume();
        else if (IsShown(InGame))
            pause.Open();
    }

    /// <summary>A gamepad's d-pad in the lobby presses the shop arrow on that side, when it is shown.</summary>
    public void OnShopArrowKey(bool next)
    {
        if (AdvertPending || !IsShown(StartMenu) || IsAskingToQuit)
            return;
        lobby.OnShopArrowKey(next);
    }

    /// <summary>Closes the pause panel and gives the run back the time scale it had.</summary>
    public void OnClick_Resume() => pause.Resume();

    /// <summary>Leaves the paused run and starts the same level again at once, its scene loaded afresh.</summary>
    public void OnClick_RestartLevel() => pause.RestartLevel(progress.LevelId);

    /// <summary>Saves and closes the game (the pause panel's Quit game and the lobby question's yes).</summary>
    public void OnClick_QuitGame() => pause.QuitGame();

    /// <summary>Closes the lobby's quit question.</summary>
    public void OnClick_QuitCancel() => quitAsk.Cancel();

    /// <summary>Whether <paramref name="panel"/> is set and shown.</summary>
    internal static bool IsShown(SceneObject? panel) => panel is not null && panel.ActiveSelf;
}
