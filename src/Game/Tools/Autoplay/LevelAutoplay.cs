using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;

namespace Stackway.Game.Tools.Autoplay;

/// <summary>
/// The autoplay bot for the level scenes: presses Play in the lobby, holds the touch while the course ahead needs a
/// bridge and blocks are left, and logs how each run ended. After a finish it claims the reward, with the plain button
/// on odd levels and the multiplied one on even levels, and presses Next once the panel shows it; after a loss it presses
/// the game-over panel's Next. Without screens it moves on as their Next buttons would: the next level after a finish,
/// the same one after a loss.
/// </summary>
public sealed class LevelAutoplay : Component
{
    private const float LobbySeconds = 0.5f;
    private const float TakeOverSeconds = 3f;

    /// <summary>Longest run before the bot calls it stuck, in seconds of game time.</summary>
    public float TimeLimit = 300f;

    /// <summary>Start the next run by itself after one ends, when no screen does.</summary>
    public bool PlayOn = true;

    private readonly LevelRunWatch watch = new();
    private bool inLevel;
    private bool holding;
    private bool hopping;
    private float sinceLoad;
    private float sinceEnd;
    private bool claimed;
    private int goldBeforeClaim;

    /// <summary>The result of the last run that ended, or null while none has.</summary>
    public LevelRunResult? LastResult { get; private set; }

    /// <summary>Gold the last claimed level reward paid, once its Next button showed; null while a claim is being paid.</summary>
    public int? RewardGold { get; private set; }

    /// <summary>Puts a bot on <paramref name="host"/> that stays across scene loads.</summary>
    public static LevelAutoplay Attach(GameHost host)
    {
        using var scope = host.Enter();
        var obj = new SceneObject("LevelAutoplay");
        EngineObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<LevelAutoplay>();
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        Release();
        inLevel = LevelScenes.IsLevelScene(Host, buildIndex);
        sinceLoad = 0f;
        sinceEnd = 0f;
        claimed = false;
        watch.Reset();
    }

    protected override void OnFrame()
    {
        if (!inLevel)
            return;
        sinceLoad += Time.DeltaTime;
        var character = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        if (character is null)
            return;
        if (!watch.Started)
        {
            if (sinceLoad > LobbySeconds)
                PressPlay();
            return;
        }
        if (watch.Result is null && watch.Track(Prefs, Time.DeltaTime, TimeLimit, character.Node.Position) is { } result)
            End(result);
        if (watch.Result is not null)
        {
            Release();
            if (!TakeTheReward())
                MoveOnWhenNobodyDoes();
            return;
        }
        bool blocksLeft = Prefs.GetInt(RunKeys.PlatformsNumber) > 0;
        var controller = character.GetComponent<PlayerController>();
        bool knocked = controller is not null && controller.RemainDamagedTime > 0f;
        if (knocked)
            hopping = true;
        else if (!holding)
            hopping = false;
        // Through a knock-back the touch stays held: the bridge then starts from the top of the hop.
        Hold(blocksLeft && (knocked || BridgeProbe.NeedsBridge(character.Node, hopping)));
    }

    private void PressPlay()
    {
        watch.Start(Prefs.GetInt(RunKeys.LevelId));
        if (Menu.IsValid())
            Menu.Instance!.OnClick_Play();
        else
            PlayWithoutScreens();
        Log.Info($"autoplay: level {watch.Level} started with {Prefs.GetInt(RunKeys.PlatformsNumber)} blocks");
    }

    /// <summary>What the Play button writes, for a scene played without the screens.</summary>
    private void PlayWithoutScreens()
    {
        RunKeys.BeginRun(Host);
        RunStartSounds.Play();
    }

    private void End(LevelRunResult result)
    {
        LastResult = result;
        Log.Info($"autoplay: {result}");
    }

    /// <summary>
    /// On the level-complete panel: presses the reward button of this level's turn once it shows, then Next once the
    /// payment shows it. False when the panel is not open.
    /// </summary>
    private bool TakeTheReward()
    {
        var menu = Menu.IsValid() ? Menu.Instance : null;
        if (menu?.LevelComplete is not { ActiveInHierarchy: true })
            return false;
        if (!claimed)
        {
            bool multiplied = watch.Level % 2 == 0;
            var button = multiplied ? menu.GoX2RewardBtn : menu.GoRewardBtn;
            if (button is { ActiveInHierarchy: true } && menu.GoRewardBtnParent is { ActiveInHierarchy: true })
            {
                claimed = true;
                RewardGold = null;
                goldBeforeClaim = GameDataManager.Instance.Gold;
                Log.Info($"autoplay: claims the {(multiplied ? "multiplied" : "plain")} reward");
                Press(button, multiplied ? menu.OnClickRewardX2Btn : menu.OnClickRewardBtn);
            }
            return true;
        }
        if (menu.GoNextStageBtn is not { ActiveInHierarchy: true })
            return true;
        if (RewardGold is null)
        {
            RewardGold = GameDataManager.Instance.Gold - goldBeforeClaim;
            Log.Info($"autoplay: the reward paid {RewardGold} gold");
        }
        if (PlayOn)
            Press(menu.GoNextStageBtn, menu.OnClick_Next);
        return true;
    }

    /// <summary>Presses the button inside <paramref name="holder"/> as a click would, or runs <paramref name="handler"/> when it has none.</summary>
    private static void Press(SceneObject holder, Action handler)
    {
        var button = holder.GetComponentInChildren<Button>();
        if (button is not null)
            button.Press();
        else
            handler();
    }

    /// <summary>
    /// A few seconds after the run's end: presses Next on the screen that took the run over, or, when none did (its
    /// flag is still set), moves on as that screen would.
    /// </summary>
    private void MoveOnWhenNobodyDoes()
    {
        if (!PlayOn)
            return;
        sinceEnd += Time.UnscaledDeltaTime;
        if (sinceEnd < TakeOverSeconds)
            return;
        sinceEnd = float.NegativeInfinity;
        var menu = Menu.IsValid() ? Menu.Instance : null;
        if (menu?.GameOver is { ActiveInHierarchy: true })
        {
            menu.OnClick_NextOfOver();
            return;
        }
        int level = Prefs.GetInt(RunKeys.LevelId);
        if (Prefs.GetInt(RunKeys.LevelComplete) == 1)
        {
            Prefs.SetInt(RunKeys.LevelComplete, 0);
            level++;
            Prefs.SetInt(RunKeys.LevelId, level);
        }
        Prefs.SetInt(RunKeys.Dead, 0);
        Prefs.SetInt(RunKeys.Deads, 0);
        Scenes.Load(LevelScenes.SceneForLevel(Host, level));
    }

    private void Hold(bool hold)
    {
        if (hold == holding)
            return;
        holding = hold;
        if (hold)
            Host.Input.HoldTouch();
        else
            Host.Input.ReleaseTouch();
    }

    private void Release() => Hold(false);

    protected override void OnDestroy() => Release();
}
