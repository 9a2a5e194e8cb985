using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Util;

namespace Stackway.Game.Screens.LevelComplete;

/// <summary>
/// The level-complete panel: the run reached the finish, the level advances, the confetti and the jingle play and the
/// reward sequence starts; Next stage loads the level reached. Its panel and labels are <see cref="Menu"/>'s fields.
/// </summary>
internal sealed class LevelCompleteScreen(Menu menu, LevelProgress progress, RewardSequence rewards)
{
    // The menu's host, not whichever is current on the thread.
    private PreferenceStore Prefs => menu.Host.Prefs;

    private const string ParticleObjectName = "Particle";

    /// <summary>The run reached the finish: the panel replaces the in-game one and the level advances.</summary>
    public void Show()
    {
        var sound = GameSoundManager.Instance;
        sound?.PlayBgm(false, 4.0f);
        sound?.PlaySound(SoundType.StageClear, 0f);
        menu.InGame?.SetActive(false);
        menu.LevelComplete?.SetActive(true);

        progress.Advance(Prefs, pinned: menu.StartUpScript is { TestingMode: true });
        progress.CountFinishedRun(Prefs);

        if (menu.TxtNowLevelComplete is not null)
            menu.TxtNowLevelComplete.Text = GameUtility.GetCommaThreeDigits(progress.LevelId);
        if (menu.TxtNextLevelComplete is not null)
            menu.TxtNextLevelComplete.Text = GameUtility.GetCommaThreeDigits(progress.NextLevel);
        Prefs.SetInt(RunKeys.LevelComplete, 0);

        var particle = SceneObject.Find(ParticleObjectName);
        if (particle is not null && particle.Node.ChildCount > 0)
            particle.Node.GetChild(0).Object.GetComponent<ParticleSystem>()?.Play();
        if (menu.haveAudioForWin)
            menu.audioWin?.Play();
        rewards.Start();
    }

    /// <summary>Leaves the panel and loads the scene of the level just reached.</summary>
    public void Next()
    {
        menu.LevelComplete?.SetActive(false);
        menu.StartMenu?.SetActive(true);
        var sound = GameSoundManager.Instance;
        sound?.PlaySound(SoundType.Click, 0f);
        sound?.StopSound(SoundType.CoinLoop);
        rewards.DropGoldFx();
        Scenes.Load(LevelScenes.SceneForLevel(menu.Host, progress.LevelId));
    }
}
