using Stackway.Engine;
using Stackway.Game.Screens.GoldCounter;
using Stackway.Game.Screens.Hud;
using Stackway.Game.Screens.LevelComplete;
using Stackway.Game.Screens.Lobby;
using Stackway.Game.Startup.Launch;
using Stackway.Game.UiKit;

namespace Stackway.Game.Screens;

/// <summary>The screens' widgets and the scene references, set when the interface is built; every one is optional.</summary>
public partial class Menu
{
    /// <summary>The camera that draws the interface; hidden while the launch scene is loaded.</summary>
    public UiCam? UiCam;

    /// <summary>A shared one-second wait; settling pickup blocks reuse it.</summary>
    public readonly WaitForSeconds WaitBlockDown = new(1f);

    /// <summary>The sky material every loaded scene takes.</summary>
    public Material? MatSky;

    /// <summary>Start panel: Play, the character shop and the settings button.</summary>
    public SceneObject? StartMenu;

    /// <summary>In-game panel: level labels, score and the floating block texts.</summary>
    public SceneObject? InGame;

    /// <summary>Level-complete panel: score, reward buttons and Next stage.</summary>
    public SceneObject? LevelComplete;

    /// <summary>Game-over panel: Next.</summary>
    public SceneObject? GameOver;

    /// <summary>The run score.</summary>
    public int Score;

    /// <summary>Template and anchor of the floating texts; without it nothing is shown.</summary>
    public Label? TxtBlockCount;

    /// <summary>Gold icon of the in-game panel, where collected coins fly to.</summary>
    public Node? TransIngameCurrGoldIcon;

    /// <summary>The flying coin icon made when a coin is collected.</summary>
    public SceneObject? GoGoldIcon;

    /// <summary>Every label that shows the gold balance.</summary>
    public List<Label?> TxtCurrGoldList = new();

    /// <summary>Shows the finish multiplier on the level-complete panel.</summary>
    public Label? xscore;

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

    /// <summary>The launch scene's start-up component; its testing switch stops the level from advancing.</summary>
    public StartUp? StartUpScript;

    /// <summary>The settings panel.</summary>
    public SceneObject? SettingsPanel;

    /// <summary>The sound-effect toggle's icon.</summary>
    public Image? sfx;

    /// <summary>The music toggle's icon.</summary>
    public Image? music;

    /// <summary>The vibration toggle's icon.</summary>
    public Image? vibration;

    /// <summary>Music on.</summary>
    public Sprite? musicOn;

    /// <summary>Music muted.</summary>
    public Sprite? musicOff;

    /// <summary>Sound effects on.</summary>
    public Sprite? sfxOn;

    /// <summary>Sound effects muted.</summary>
    public Sprite? sfxOff;

    /// <summary>Vibration on.</summary>
    public Sprite? vibrationOn;

    /// <summary>Vibration off.</summary>
    public Sprite? vibrationOff;

    /// <summary>Whether <see cref="audioWin"/> plays when a level is completed.</summary>
    public bool haveAudioForWin;

    /// <summary>Whether <see cref="audioLose"/> plays when a run is lost.</summary>
    public bool haveAudioForLose;

    /// <summary>The win jingle.</summary>
    public AudioSource? audioWin;

    /// <summary>The lose jingle.</summary>
    public AudioSource? audioLose;

    /// <summary>Steps to the previous character; shown above the first.</summary>
    public SceneObject? GoPrevPlayerBtn;

    /// <summary>Steps to the next character; shown below the last.</summary>
    public SceneObject? GoNextPlayerBtn;

    /// <summary>Watches an advert toward an advert-priced character not yet owned.</summary>
    public SceneObject? GoAdsBuyPlayerBtn;

    /// <summary>Buys a gold-priced character not yet owned.</summary>
    public SceneObject? GoGoldBuyPlayerBtn;

    /// <summary>Dims the gold button while the balance is below the price.</summary>
    public SceneObject? GoGoldBuyPlayerBtnDim;

    /// <summary>Starts the run; shown only for an owned character.</summary>
    public SceneObject? GoPlayGameBtn;

    /// <summary>The gold price, thousands grouped.</summary>
    public Label? TxtCurrPlayerPriceGold;

    /// <summary>Adverts watched toward the character over its price: "{0}/{1}".</summary>
    public Label? TxtCurrPlayerPriceAds;

    /// <summary>Label of the multiplied-reward button.</summary>
    public Label? TxtAdsMultiRewardBtn;

    /// <summary>The gold balance on the level-complete panel.</summary>
    public BrioTweenNumberText? DctTxtGold;

    /// <summary>The level score.</summary>
    public BrioTweenNumberText? DctTxtScore;

    /// <summary>The gold reward.</summary>
    public BrioTweenNumberText? DctTxtReward;

    /// <summary>Group holding both reward buttons.</summary>
    public SceneObject? GoRewardBtnParent;

    /// <summary>The plain reward button.</summary>
    public SceneObject? GoRewardBtn;

    /// <summary>The multiplied-reward button (rewarded advert).</summary>
    public SceneObject? GoX2RewardBtn;

    /// <summary>The button that leaves the level-complete panel.</summary>
    public SceneObject? GoNextStageBtn;

    /// <summary>Gold icon of the level-complete panel; the coins fly to it.</summary>
    public Node? TransResultCurrGoldIcon;

    /// <summary>Gold display of the level-complete panel that pops during payment.</summary>
    public Node? TransResultCurrGold;

    /// <summary>The coin effect of the current payment; the Next stage button destroys it.</summary>
    public GoldGainFxManager? FxGoldMng;

    /// <summary>The busy indicator shown while an advert is pending.</summary>
    public SceneObject? GoIndicator;

    /// <summary>Seconds between two floating texts.</summary>
    public const float IntervalWithBlockCntTween = 0.12f;

    /// <summary>Seconds left until the next queued floating text may be shown.</summary>
    public float RemainBlockCntTweenTime;

    /// <summary>Floating texts waiting to be shown, oldest first.</summary>
    public Queue<ChangeBlockCountData> CurrBlockCntList = new();

    /// <summary>Every floating label made so far; labels are reused, never destroyed.</summary>
    public List<Label?> PooledTxtBlockCount = new();

    /// <summary>The pooled labels in flight; the others are free.</summary>
    public List<Label?> UsedTxtBlockCount = new();

    /// <summary>The ghost toggle's icon.</summary>
    public Image? ghosts;

    /// <summary>Ghosts shown.</summary>
    public Sprite? ghostsOn;

    /// <summary>Ghosts hidden.</summary>
    public Sprite? ghostsOff;

    /// <summary>The pause panel over a run.</summary>
    public SceneObject? PausePanel;

    /// <summary>The lobby's "Quit game?" question.</summary>
    public SceneObject? QuitAskPanel;

    /// <summary>"Level {0}": the level Play starts.</summary>
    public Label? TxtStartLevel;

    /// <summary>The level pack's name under the level, shown only when a pack is played.</summary>
    public Label? TxtPackName;

    /// <summary>The selected character's name.</summary>
    public Label? TxtCurrPlayerName;

    /// <summary>"Backpack {0} · Lives {1}" of the selected character.</summary>
    public Label? TxtCurrPlayerStats;

    /// <summary>"Not enough gold", shown for a moment after a refused purchase.</summary>
    public SceneObject? GoNotEnoughGold;

    /// <summary>The burst over the character when it becomes the player's.</summary>
    public ParticleSystem? FxOwned;

    /// <summary>The shop's ownership tags and the neighbours' glimpses.</summary>
    public ShopTags? Tags;

    /// <summary>The lobby gold counter's count down after a purchase.</summary>
    public GoldCountdown? LobbyGoldCountdown;

    /// <summary>Draws the advert multiplier when set (tests fix the factor); otherwise the run's random source draws it.</summary>
    internal Random? RewardRandom;
}
