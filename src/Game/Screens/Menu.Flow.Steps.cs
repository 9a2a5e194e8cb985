/*
 * Drives the screen flow from engine callbacks instead of direct calls. A run's end arrives as a
 * stored key, LevelComplete or Dead, which the physics step polls while the in-game panel is
 * shown. The matching handler swaps panels, updates the stored counters and clears the key. A
 * scene load resets the score and the run's rewards, and puts the selected character into level
 * scenes.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Run.Cameras;
using Stackway.Game.Services.AdTriggers;
using Stackway.Game.Startup.Launch;
using Stackway.Game.Util;

namespace Stackway.Game.Screens;

/// <summary>The flow's fixed moments: the first frame, every physics step and every scene load.</summary>
public partial class Menu
{
    private const string ParticleObjectName = "Particle";

    /// <summary>
    /// The three shown values remember what the labels last displayed. They start at int.MinValue
    /// so that the first comparison with a real number differs and the text is written.
    /// </summary>
    private int shownLevel = int.MinValue;
    private int shownNextLevel = int.MinValue;
    private int shownScore = int.MinValue;

    /// <summary>The level number the flow holds, mirrored from the "levelId" key.</summary>
    public int LevelId => levelId;

    /// <summary>The count of finished runs last stored.</summary>
    public int GamesPlayed => gamesPlayed;

    protected override void OnFirstFrame()
    {
        levelId = Prefs.GetInt(RunKeys.LevelId);
        nextLevel = Prefs.GetInt(RunKeys.LevelId) + 1;
        AudioListener.Volume = 1f;
        OnChangeGoldInfo();
        GameAdsHelper.Instance?.Init();
    }

    /// <summary>
    /// The win is checked before the loss. Its handler hides InGame, so if both keys are 1 the loss
    /// check fails in that step and only the win is handled.
    /// </summary>
    protected override void OnPhysicsStep()
    {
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
        OnChangePlayer(LevelScenes.IsLevelScene(level));
        Score = 0;
        ResetRunRewards();
        DropBlockCountTexts();
        GameSoundManager.Instance?.PlayBgm(false, 0f);
        if (LevelScenes.IsLevelScene(level))
            StockUpRun();
    }

    /// <summary>
    /// An empty label is refilled even when its number is unchanged, so a label whose text is blank
    /// does not stay so.
    /// </summary>
    private void SetInGame()
    {
        // Runs every physics step: the texts are rebuilt only when their numbers change.
        if (TxtNowLevel is not null && (shownLevel != levelId || TxtNowLevel.Text.Length == 0))
        {
            TxtNowLevel.Text = string.Format("Level {0}", GameUtility.GetCommaThreeDigits(levelId));
            shownLevel = levelId;
        }
        if (TxtNextLevel is not null && (shownNextLevel != nextLevel || TxtNextLevel.Text.Length == 0))
        {
            TxtNextLevel.Text = GameUtility.GetCommaThreeDigits(nextLevel);
            shownNextLevel = nextLevel;
        }
        if (LevelScore_InGame is not null && (shownScore != Score || LevelScore_InGame.Text.Length == 0))
        {
            LevelScore_InGame.Text = GameUtility.GetCommaThreeDigits(Score);
            shownScore = Score;
        }
    }

    /// <summary>
    /// Raises the stored level before the labels are filled. With 4 stored, levelId becomes 5 and
    /// nextLevel 6, the panel shows 5 and 6, and OnClick_Next loads the scene for 5.
    /// </summary>
    private void SetInLevelCompleted()
    {
        var sound = GameSoundManager.Instance;
        sound?.PlayBgm(false, 4.0f);
        sound?.PlaySound(SoundType.StageClear, 0f);
        InGame?.SetActive(false);
        LevelComplete?.SetActive(true);

        levelId = Prefs.GetInt(RunKeys.LevelId);
        // A missing StartUpScript counts as not testing, so the level advances. In testing mode, 4
        // stays 4.
        if (StartUpScript is not { TestingMode: true })
            levelId++;
        Prefs.SetInt(RunKeys.LevelId, levelId);
        nextLevel = levelId + 1;
        CountFinishedRun();

        if (TxtNowLevelComplete is not null)
            TxtNowLevelComplete.Text = GameUtility.GetCommaThreeDigits(levelId);
        if (TxtNextLevelComplete is not null)
            TxtNextLevelComplete.Text = GameUtility.GetCommaThreeDigits(nextLevel);
        // Uses up the key, so one win is not counted again when InGame is next shown.
        Prefs.SetInt(RunKeys.LevelComplete, 0);

        // The effect is looked up by name at each win and is optional: without the object, a first
        // child or a particle system on it, the win goes on silently.
        var particle = SceneObject.Find(ParticleObjectName);
        if (particle is not null && particle.Node.ChildCount > 0)
            particle.Node.GetChild(0).Object.GetComponent<ParticleSystem>()?.Play();
        if (haveAudioForWin)
            audioWin?.Play();
        StartRewardSequence();
    }

    /// <summary>
    /// The level number is left alone, so ReplayLevel loads the scene for the same level.
    /// </summary>
    private void SetInDead()
    {
        InGame?.SetActive(false);
        GameOver?.SetActive(true);
        CountFinishedRun();
        Prefs.SetInt(RunKeys.Dead, 0);
        Prefs.SetInt(RunKeys.Deads, 0);
        if (haveAudioForLose)
            audioLose?.Play();
    }

    /// <summary>
    /// Wins and losses both count. The total is read back from the store before adding one, so the
    /// field always matches the stored value afterwards.
    /// </summary>
    private void CountFinishedRun()
    {
        gamesPlayed = Prefs.GetInt(RunKeys.GamesPlayed) + 1;
        Prefs.SetInt(RunKeys.GamesPlayed, gamesPlayed);
    }

    /// <summary>Places the selected character when asked, then brings the shop controls up to date.</summary>
    private void OnChangePlayer(bool isMakePlayer)
    {
        if (isMakePlayer)
            PlaceSelectedPlayer();
        RefreshShopControls();
    }

    /// <summary>
    /// Swaps the character in the scene for a copy of the selected template, then points the camera
    /// at the copy and places it at the level's start anchor.
    /// </summary>
    private static void PlaceSelectedPlayer()
    {
        int i = GameDataManager.Instance.GetCurrSelectPlayer();
        var old = SceneObject.FindWithTag(CharacterTemplates.PlayerTag);
        // At once, so the old and the new character never overlap in a physics step.
        if (old is not null)
            EngineObject.DestroyImmediate(old);
        var templates = ResourceManager.Instance?.GoResPlayerList;
        // The selection counts from 1 and the list from 0. With 3 templates, 1 to 3 are valid,
        // while 0, 4 or an empty slot log an error and place nobody.
        if (templates is null || i < 1 || i > templates.Count || templates[i - 1] is not { } template)
        {
            Log.Error($"Menu: no character template {i} in ResourceManager.GoResPlayerList ({templates?.Count ?? 0} templates)");
            return;
        }
        var copy = SceneObject.Instantiate(template);
        var follow = CameraFollow.Instance;
        if (follow is not null)
            follow.player = copy.GetComponent<PlayerController>();
        var anchor = EngineObject.FindObjectOfType<InstantiatePlayer>();
        if (anchor is not null)
        {
            // Parented first, so that startPosition is then applied relative to the anchor.
            copy.Node.SetParent(anchor.Node, false);
            copy.Node.LocalPosition = anchor.startPosition;
        }
    }

    private static bool IsShown(SceneObject? panel) => panel is not null && panel.ActiveSelf;
}
