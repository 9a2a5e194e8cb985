using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Replays.Ghosts;
using Stackway.Game.Run;
using Stackway.Game.Screens.BusyIndicator;

namespace Stackway.Game.Screens.Settings;

/// <summary>
/// The settings panel: music, sound effects, vibration and ghost toggles, each stored and shown with an on or off icon.
/// Its widgets and icons are <see cref="Menu"/>'s settings fields.
/// </summary>
internal sealed class SettingsScreen(Menu menu)
{
    // The menu's host, not whichever is current on the thread.
    private PreferenceStore Prefs => menu.Host.Prefs;
    private HostTime Time => menu.Host.Clocks;

    /// <summary>A single vibration, as long as a phone's default one.</summary>
    public const int DefaultVibrationMilliseconds = 400;

    private bool settingsOpened;

    /// <summary>Whether the settings panel is open.</summary>
    public bool SettingsOpened => settingsOpened;

    /// <summary>Opens the settings panel with its icons brought up to date, or closes it.</summary>
    public void Toggle()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        if (!settingsOpened)
        {
            menu.SettingsPanel?.SetActive(true);
            settingsOpened = true;
            ShowMusicIcon();
            ShowSfxIcon();
            ShowVibrationIcon();
            ShowGhostsIcon();
        }
        else
            Close();
    }

    /// <summary>Mutes or unmutes the music.</summary>
    public void ToggleMusic()
    {
        var data = GameDataManager.Instance;
        data.IsBgmMute = !data.IsBgmMute;
        ShowMusicIcon();
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
    }

    /// <summary>Mutes or unmutes the sound effects; the click after it is heard only when they were just unmuted.</summary>
    public void ToggleSfx()
    {
        var data = GameDataManager.Instance;
        data.IsSfxMute = !data.IsSfxMute;
        ShowSfxIcon();
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
    }

    /// <summary>Turns vibration off, or on with one vibration to show it works.</summary>
    public void ToggleVibration()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        if (Prefs.GetInt(RunKeys.Vibration) == 1)
            Prefs.SetInt(RunKeys.Vibration, 0);
        else
        {
            Prefs.SetInt(RunKeys.Vibration, 1);
            DeviceVibration.Vibrate(DefaultVibrationMilliseconds);
        }
        ShowVibrationIcon();
    }

    /// <summary>Hides the ghosts, or shows them again.</summary>
    public void ToggleGhosts()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        Prefs.ShowGhosts = !Prefs.ShowGhosts;
        ShowGhostsIcon();
    }

    /// <summary>Closes the panel; an advert result while it was open left the game paused, so closing it resumes.</summary>
    public void Close()
    {
        menu.SettingsPanel?.SetActive(false);
        settingsOpened = false;
        if (!BusyIndicatorScreen.IsShown(menu.GoIndicator))
            Time.TimeScale = 1f;
    }

    private void ShowMusicIcon() => SetSprite(menu.music, GameDataManager.Instance.IsBgmMute ? menu.musicOff : menu.musicOn);

    private void ShowSfxIcon() => SetSprite(menu.sfx, GameDataManager.Instance.IsSfxMute ? menu.sfxOff : menu.sfxOn);

    private void ShowVibrationIcon() => SetSprite(menu.vibration, Prefs.GetInt(RunKeys.Vibration) == 1 ? menu.vibrationOn : menu.vibrationOff);

    private void ShowGhostsIcon() => SetSprite(menu.ghosts, Prefs.ShowGhosts ? menu.ghostsOn : menu.ghostsOff);

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }
}
