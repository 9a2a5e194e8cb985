/*
 * Assembles the lobby's start panel under a given parent and returns its root object. Widgets that
 * change later are stored on the Menu, and clicks are bound to its handlers. The basic controls
 * come first, then the shop builders run on the same panel, because the shop searches it for the
 * Play button by name.
 */
using Stackway.Engine;
using Stackway.Game.Screens.GoldCounter;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.Lobby;

/// <summary>The start panel: the gold balance, the title, the settings button, the character shop and Play.</summary>
internal static class StartPanelUi
{
    /// <summary>Name of the Play button, for the shop to find and hide while a character is locked.</summary>
    public const string PlayButtonName = "GoPlayGameBtn";

    public static SceneObject Build(Node parent, Menu menu)
    {
        var panel = UiParts.Group(parent, "StartMenu", active: true);
        var gold = GoldCounterUi.Build(panel.Node, new Vector2(40f, -60f), out _);
        // The label's parent is pinned, not the label, so the counter moves as a whole.
        UiParts.PinToWindow(gold.Node.Parent!);
        menu.TxtCurrGoldList.Add(gold);
        menu.LobbyGoldCountdown = GoldCounterUi.AddCountdown(gold);

        var title = UiParts.Text(panel.Node, "Title", "STACKWAY", 124f, UiParts.Top, new Vector2(0f, -330f), new Vector2(760f, 150f));
        title.Color = UiParts.Cream;
        title.OutlineWidth = 8f;
        UiParts.Text(panel.Node, "Hint", "Hold to build a bridge", 56f, UiParts.Top, new Vector2(0f, -450f), new Vector2(1000f, 80f));

        var settings = UiParts.Button(panel.Node, "SettingsBtn", "", UiParts.TopRight, new Vector2(-105f, -115f),
            new Vector2(130f, 130f), UiParts.Blue, menu.OnClick_Setting);
        UiParts.Icon(settings.Node, "Gear", LaunchIcons.Gear, UiParts.Centre, Vector2.Zero, 96f);
        UiParts.PinToWindow(settings.Node);

        var play = UiParts.Button(panel.Node, PlayButtonName, "PLAY", UiParts.Bottom, new Vector2(0f, 260f),
            new Vector2(620f, 190f), UiParts.Green, menu.OnClick_Play);
        // Half of the button's height of 190, which makes its ends fully round.
        play.GetComponent<Image>()!.CornerRadius = 95f;

        // Must follow the creation of Play: it moves that button and its lip into a group and
        // stores the group in menu.GoPlayGameBtn. Without the button it logs an error and stores
        // null.
        ShopWidgets.Build(panel.Node, menu);
        ShopDetailsUi.Build(panel.Node, menu);
        return panel;
    }
}
