using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;

namespace Stackway.Game.Screens;

/// <summary>
/// The settings panel: music, sound effects and vibration toggles, each stored and shown with an on or off icon.
/// </summary>
public partial class Menu
{
    /// <summary>A single vibration, as long as a phone's default one.</summary>
    public const int DefaultVibrationMilliseconds = 400;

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

    private bool settingsOpened;

    /// <summary>Whether the settings panel is open.</summary>
    public bool SettingsOpened => settingsOpened;

    /// <summary>Opens the settings panel with its icons brought up to date, or closes it.</summary>
    public void OnClick_Setting()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
        if (!settingsOpened)
        {
            SettingsPanel?.SetActive(true);
            settingsOpened = true;
            ShowMusicIcon();
            ShowSfxIcon();
            ShowVibrationIcon();
            ShowGhostsIcon();
        }
        else
            CloseSettings();
    }

    /// <summary>Mutes or unmutes the music.</summary>
    public void OnClick_Music()
    {
        var data = GameDataManager.Instance;
        data.IsBgmMute = !data.IsBgmMute;
        ShowMusicIcon();
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
    }

    /// <summary>Mutes or unmutes the sound effects; the click after it is heard only when they were just unmuted.</summary>
    public void OnClick_Sfx()
    {
        var data = GameDataManager.Instance;
        data.IsSfxMute = !data.IsSfxMute;
        ShowSfxIcon();
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0f);
    }

    /// <summary>Turns vibration off, or on with one vibration to show it works.</summary>
    public void OnClick_Vibration()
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

    private void CloseSettings()
    {
        SettingsPanel?.SetActive(false);
        settingsOpened = false;
        // An advert result while the panel was open left the game paused; closing it resumes.
        if (!EngineObject.IsAlive(GoIndicator) || !GoIndicator!.ActiveSelf)
            Time.TimeScale = 1f;
    }

    private void ShowMusicIcon() => SetSprite(music, GameDataManager.Instance.IsBgmMute ? musicOff : musicOn);

    private void ShowSfxIcon() => SetSprite(sfx, GameDataManager.Instance.IsSfxMute ? sfxOff : sfxOn);

    private void ShowVibrationIcon() => SetSprite(vibration, Prefs.GetInt(RunKeys.Vibration) == 1 ? vibrationOn : vibrationOff);

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }
}
