/*
 * Builds the settings card with its four toggles and returns the inactive root. Along the way it
 * fills the menu's settings fields with each toggle's icon image and its on and off sprites.
 * SettingsScreen later swaps those sprites through the same fields, so they must be set for the
 * icons to follow the stored settings.
 */
using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.Settings;

/// <summary>The settings panel below the settings button: music, sound-effect, vibration and ghost toggles with on and off icons, each named under it.</summary>
internal static class SettingsPanelUi
{
    public static SceneObject Build(Node parent, Menu menu)
    {
        var panel = UiParts.Group(parent, "SettingsPanel", active: false);
        var card = UiParts.Panel(panel.Node, "Card", UiParts.TopRight, new Vector2(-20f, -200f), new Vector2(210f, 830f),
            new Color(1f, 1f, 1f, 0.95f), 40f);
        // Under the gear, which keeps to the window's corner.
        UiParts.PinToWindow(card.Node);

        menu.musicOn = LaunchIcons.MusicOn;
        menu.musicOff = LaunchIcons.MusicOff;
        menu.sfxOn = LaunchIcons.SfxOn;
        menu.sfxOff = LaunchIcons.SfxOff;
        menu.vibrationOn = LaunchIcons.VibrationOn;
        menu.vibrationOff = LaunchIcons.VibrationOff;
        // The on icon is only a starting picture: SettingsScreen sets all four from the stored
        // settings when it opens the panel. Rows are 200 apart, from -80 to -680.
        menu.music = Toggle(card.Node, "Music", "Music", -80f, LaunchIcons.MusicOn, menu.OnClick_Music);
        menu.sfx = Toggle(card.Node, "Sfx", "Sounds", -280f, LaunchIcons.SfxOn, menu.OnClick_Sfx);
        menu.vibration = Toggle(card.Node, "Vibration", "Vibration", -480f, LaunchIcons.VibrationOn, menu.OnClick_Vibration);
        menu.ghostsOn = LaunchIcons.GhostsOn;
        menu.ghostsOff = LaunchIcons.GhostsOff;
        menu.ghosts = Toggle(card.Node, "Ghosts", "Ghosts", -680f, LaunchIcons.GhostsOn, menu.OnClick_Ghosts);
        return panel;
    }

    /// <summary>
    /// Returns the icon's image rather than the button, since the sprite is what changes when the
    /// setting flips.
    /// </summary>
    private static Image Toggle(Node card, string name, string caption, float y, Sprite icon, Action onClick)
    {
        var position = new Vector2(0f, y);
        var button = UiParts.Button(card, name + "Btn", "", UiParts.Top, position, new Vector2(120f, 120f),
            Color.FromHex("#E8EEF8"), onClick);
        var label = UiParts.Text(card, name + "Label", caption, 34f, UiParts.Top, new Vector2(0f, y - 110f), new Vector2(200f, 46f));
        label.Color = UiParts.Ink;
        label.Outline = false;
        // Keeps the caption from taking pointer presses; only the button above it responds.
        label.RaycastTarget = false;
        return UiParts.Icon(button.Node, name, icon, UiParts.Centre, Vector2.Zero, 96f);
    }
}
