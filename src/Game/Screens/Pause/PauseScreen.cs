using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Data;
using Stackway.Game.Run;

namespace Stackway.Game.Screens.Pause;

/// <summary>
/// The pause panel over a run (Resume, Restart level, Quit game): it stops time and gives back the time scale it found.
/// Its panel is <see cref="Menu.PausePanel"/>.
/// </summary>
internal sealed class PauseScreen(Menu menu)
{
    // The menu's host, not whichever is current on the thread.
    private PreferenceStore Prefs => menu.Host.Prefs;
    private HostTime Time => menu.Host.Clocks;

    private float timeScaleBeforePause = 1f;

    /// <summary>Whether the pause panel is open.</summary>
    public bool IsPaused => Menu.IsShown(menu.PausePanel);

    /// <summary>Closes the pause panel and gives the run back the time scale it had.</summary>
    public void Resume()
    {
        if (!IsPaused)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        Close();
    }

    /// <summary>Leaves the paused run and starts the same level again: its scene loaded afresh, its run begun at once.</summary>
    public void RestartLevel(int levelId)
    {
        if (!IsPaused)
            return;
        var sound = GameSoundManager.Instance;
        sound?.PlaySound(SoundType.Click, 0f);
        sound?.StopSound(SoundType.CoinLoop);
        Close();
        menu.InGame?.SetActive(false);
        menu.StartMenu?.SetActive(true);
        Prefs.SetInt(RunKeys.IsStart, 0);
        Prefs.SetInt(RunKeys.LevelComplete, 0);
        Prefs.SetInt(RunKeys.Dead, 0);
        menu.PlayWhenLoaded();
        Scenes.Load(LevelScenes.SceneForLevel(menu.Host, levelId));
    }

    /// <summary>Saves and closes the game (the pause panel's Quit game and the lobby question's yes).</summary>
    public void QuitGame()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        if (IsPaused)
            Close();
        menu.QuitAskPanel?.SetActive(false);
        menu.Host.Quit();
    }

    /// <summary>Opens the pause panel over the run and stops time.</summary>
    public void Open()
    {
        if (menu.PausePanel is null)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        timeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        menu.PausePanel.SetActive(true);
    }

    private void Close()
    {
        menu.PausePanel?.SetActive(false);
        Time.TimeScale = timeScaleBeforePause;
    }
}
