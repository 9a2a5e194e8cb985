/*
 * Presses the settings panel's buttons through a ScreenFixture and checks the ghost toggle in two
 * places: the number stored under GhostPrefs.GhostsOff and the sprite on the menu's ghosts image.
 * The stored number means off, so 1 hides the ghosts and 0 shows them. xUnit builds a new instance
 * of the class for each case and disposes it afterwards, so the cases do not share a fixture.
 */
using Stackway.Engine;
using Stackway.Game.Replays.Ghosts;
using Stackway.Game.Screens;

namespace Stackway.Game.Tests.Screens;

/// <summary>The settings panel's fourth toggle hides and shows the ghosts; the three sound and vibration toggles stay as they were.</summary>
public sealed class GhostToggleTests : IDisposable
{
    private readonly ScreenFixture game = new();

    private Menu Menu => game.Menu;

    public void Dispose() => game.Dispose();

    [Fact]
    public void GhostsShowUntilTheToggleHidesThemAndTheKeyRemembersIt()
    {
        game.Press("SettingsBtn");
        Assert.Same(Menu.ghostsOn, Menu.ghosts!.Sprite);
        Assert.False(Prefs.HasKey(GhostPrefs.GhostsOff), "opening the panel writes nothing");

        game.Press("GhostsBtn");
        Assert.Equal(1, Prefs.GetInt(GhostPrefs.GhostsOff));
        Assert.Same(Menu.ghostsOff, Menu.ghosts.Sprite);
        Assert.False(game.Host.Prefs.ShowGhosts);

        game.Press("GhostsBtn");
        Assert.Equal(0, Prefs.GetInt(GhostPrefs.GhostsOff));
        Assert.Same(Menu.ghostsOn, Menu.ghosts.Sprite);
    }

    /// <summary>
    /// A stored 1 hides the ghosts, while 7 counts as shown: the panel must compare with 1 and not
    /// treat any non-zero number as off.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(7, true)]
    public void ThePanelOpensWithTheStoredGhostSetting(int stored, bool shown)
    {
        Prefs.SetInt(GhostPrefs.GhostsOff, stored);

        game.Press("SettingsBtn");

        Assert.Same(shown ? Menu.ghostsOn : Menu.ghostsOff, Menu.ghosts!.Sprite);
    }

    [Fact]
    public void TheGhostToggleLeavesTheOtherSettingsAlone()
    {
        game.Press("SettingsBtn");
        game.Press("GhostsBtn");

        Assert.Same(Menu.musicOn, Menu.music!.Sprite);
        Assert.Same(Menu.sfxOn, Menu.sfx!.Sprite);
        Assert.Same(Menu.vibrationOn, Menu.vibration!.Sprite);
        Assert.Equal(1, Prefs.GetInt("Vibration"));
    }
}
