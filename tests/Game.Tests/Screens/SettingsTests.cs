/*
 * Tests the settings panel through its buttons: opening and closing, the music and effects mutes,
 * and vibration. Each toggle is checked in the stored key and in its icon, and where it matters in
 * the effect itself, such as a muted audio source or a vibration call. The fixture launches a new
 * game for each test case.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;

namespace Stackway.Game.Tests.Screens;

public sealed class SettingsTests : IDisposable
{
    private readonly ScreenFixture game = new();

    private Menu Menu => game.Menu;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AtFirstLaunchThePanelOpensWithMusicEffectsAndVibrationOnAndClosesAgain()
    {
        game.Press("SettingsBtn");

        Assert.True(Menu.SettingsPanel!.ActiveSelf);
        Assert.Same(Menu.musicOn, Menu.music!.Sprite);
        Assert.Same(Menu.sfxOn, Menu.sfx!.Sprite);
        Assert.Same(Menu.vibrationOn, Menu.vibration!.Sprite);

        game.Press("SettingsBtn");
        Assert.False(Menu.SettingsPanel.ActiveSelf);
        Assert.False(Menu.SettingsOpened);
    }

    /// <summary>
    /// Both keys hold 1 for muted, so the first press stores 1 with the off icon and the second
    /// returns to 0.
    /// </summary>
    [Theory]
    [InlineData("MusicBtn", "s19bgmmute")]
    [InlineData("SfxBtn", "s19sfxmute")]
    public void TheSoundTogglesStoreTheMuteFlagAndSwapTheIcon(string button, string key)
    {
        game.Press("SettingsBtn");
        var icon = button == "MusicBtn" ? Menu.music! : Menu.sfx!;
        var (on, off) = button == "MusicBtn" ? (Menu.musicOn, Menu.musicOff) : (Menu.sfxOn, Menu.sfxOff);

        game.Press(button);
        Assert.Equal(1, Prefs.GetInt(key));
        Assert.Same(off, icon.Sprite);

        game.Press(button);
        Assert.Equal(0, Prefs.GetInt(key));
        Assert.Same(on, icon.Sprite);
    }

    [Fact]
    public void MutingTheMusicSilencesItsSources()
    {
        game.Press("SettingsBtn");
        game.Press("MusicBtn");

        Assert.True(GameDataManager.Instance.IsBgmMute);
        Assert.True(GameSoundManager.Instance!.GetAudioSourceByType(SoundType.BgmLobby)!.Mute);
    }

    [Fact]
    public void TheClickIsHeardWhenEffectsAreUnmutedAndSilentWhenTheyAreMuted()
    {
        var click = GameSoundManager.Instance!.GetAudioSourceByType(SoundType.Click)!;
        game.Press("SettingsBtn");

        game.Press("SfxBtn");
        Assert.True(click.Mute);

        // Unmuting must come into force in time for this same press to be heard.
        game.Press("SfxBtn");
        Assert.False(click.Mute);
        Assert.True(click.IsPlaying);
    }

    /// <summary>
    /// Only 1 counts as on. A stored 2 therefore shows the off icon, and pressing writes 1 and
    /// vibrates, just as from 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(2, 1, true)]
    public void TheVibrationToggleStoresOneOrZeroAndVibratesWhenTurnedOn(int stored, int written, bool vibrates)
    {
        var calls = new List<int>();
        // Records each requested duration in the list instead of driving a device.
        DeviceVibration.Install(calls.Add);
        Prefs.SetInt(RunKeys.Vibration, stored);
        game.Press("SettingsBtn");
        Assert.Same(stored == 1 ? Menu.vibrationOn : Menu.vibrationOff, Menu.vibration!.Sprite);

        game.Press("VibrationBtn");

        Assert.Equal(written, Prefs.GetInt(RunKeys.Vibration));
        Assert.Same(written == 1 ? Menu.vibrationOn : Menu.vibrationOff, Menu.vibration.Sprite);
        // Turning on gives exactly one vibration of the default length; turning off gives none,
        // and neither does opening the panel.
        Assert.Equal(vibrates ? [Menu.DefaultVibrationMilliseconds] : [], calls);
    }
}
