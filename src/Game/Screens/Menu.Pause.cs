using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Startup.Launch;

namespace Stackway.Game.Screens;

/// <summary>
/// The desktop's ways out: a pause panel over a run (Resume, Restart level, Quit game) that stops time and gives back
/// the time scale it found, and in the lobby a "Quit game?" question. Neither opens while an advert is pending.
/// </summary>
public partial class Menu
{
    /// <summary>The pause panel over a run.</summary>
    public SceneObject? PausePanel;

    /// <summary>The lobby's "Quit game?" question.</summary>
    public SceneObject? QuitAskPanel;

    private float timeScaleBeforePause = 1f;

    /// <summary>Whether the pause panel is open.</summary>
    public bool IsPaused => IsShown(PausePanel);

    /// <summary>Whether the lobby's quit question is open.</summary>
    public bool IsAskingToQuit => IsShown(QuitAskPanel);

    private bool AdvertPending => EngineObject.IsAlive(GoIndicator) && GoIndicator!.ActiveSelf;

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
            OpenPause();
        else if (IsShown(StartMenu))
        {
            if (settingsOpened)
                OnClick_Setting();
            else
                OpenQuitAsk();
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
            OpenPause();
    }

    /// <summary>A gamepad's d-pad in the lobby presses the shop arrow on that side, when it is shown.</summary>
    public void OnShopArrowKey(bool next)
    {
        if (AdvertPending || !IsShown(StartMenu) || IsAskingToQuit)
            return;
        var arrow = next ? GoNextPlayerBtn : GoPrevPlayerBtn;
        if (arrow is not null && !arrow.ActiveInHierarchy)
            return;
        if (next)
            OnClickNextPlayer();
        else
            OnClickPrevPlayer();
    }

    /// <summary>Closes the pause panel and gives the run back the time scale it had.</summary>
    public void OnClick_Resume()
    {
        if (!IsPaused)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        ClosePause();
    }

    /// <summary>Leaves the paused run for the start panel of the same level, its scene loaded afresh.</summary>
    public void OnClick_RestartLevel()
    {
        if (!IsPaused)
            return;
        var sound = GameSoundManager.Instance;
        sound?.PlaySound(SoundType.Click, 0f);
        sound?.StopSound(SoundType.CoinLoop);
        ClosePause();
        InGame?.SetActive(false);
        StartMenu?.SetActive(true);
        Prefs.SetInt(RunKeys.IsStart, 0);
        Prefs.SetInt(RunKeys.LevelComplete, 0);
        Prefs.SetInt(RunKeys.Dead, 0);
        Scenes.Load(LevelScenes.SceneForLevel(levelId));
    }

    /// <summary>Saves and closes the game (the pause panel's Quit game and the lobby question's yes).</summary>
    public void OnClick_QuitGame()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        if (IsPaused)
            ClosePause();
        QuitAskPanel?.SetActive(false);
        Host.Quit();
    }

    /// <summary>Closes the lobby's quit question.</summary>
    public void OnClick_QuitCancel()
    {
        if (!IsAskingToQuit)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        QuitAskPanel?.SetActive(false);
    }

    private void OpenPause()
    {
        if (PausePanel is null)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        timeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        PausePanel.SetActive(true);
    }

    private void ClosePause()
    {
        PausePanel?.SetActive(false);
        Time.TimeScale = timeScaleBeforePause;
    }

    private void OpenQuitAsk()
    {
        if (QuitAskPanel is null)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        QuitAskPanel.SetActive(true);
    }
}
