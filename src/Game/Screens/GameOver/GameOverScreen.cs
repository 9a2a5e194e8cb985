using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Services.Ads;
using Stackway.Game.Services.AdTriggers;
using Stackway.Game.UiKit;

namespace Stackway.Game.Screens.GameOver;

/// <summary>
/// The game-over panel: the run was lost; Next replays the level after an interstitial, whatever it did. Its panel and
/// jingle are <see cref="Menu"/>'s fields.
/// </summary>
internal sealed class GameOverScreen(Menu menu, LevelProgress progress)
{
    // The menu's host, not whichever is current on the thread.
    private PreferenceStore Prefs => menu.Host.Prefs;

    /// <summary>The run was lost: the panel replaces the in-game one; the music does not change.</summary>
    public void Show()
    {
        menu.InGame?.SetActive(false);
        menu.GameOver?.SetActive(true);
        progress.CountFinishedRun(Prefs);
        Prefs.SetInt(RunKeys.Dead, 0);
        Prefs.SetInt(RunKeys.Deads, 0);
        if (menu.haveAudioForLose)
            menu.audioLose?.Play();
    }

    /// <summary>Next: an interstitial, then the same level's scene again.</summary>
    public void Next()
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
        menu.GameOver?.SetActive(false);
        menu.StartMenu?.SetActive(true);
        Scenes.Load(LevelScenes.SceneForLevel(menu.Host, progress.LevelId));
        Prefs.SetInt(RunKeys.Dead, 0);
    }
}
