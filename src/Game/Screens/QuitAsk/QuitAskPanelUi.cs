/*
 * Builds the lobby's quit question as an inactive branch and returns its root, which QuitAskScreen
 * activates to ask and deactivates on No. The answers go to the menu's click handlers.
 */
using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.QuitAsk;

/// <summary>The lobby's question before closing: "Quit game?" with Yes and No.</summary>
internal static class QuitAskPanelUi
{
    public static SceneObject Build(Node parent, Menu menu)
    {
        var panel = UiParts.Group(parent, "QuitAskPanel", active: false);
        UiParts.Backdrop(panel.Node, UiParts.Shade);
        var card = UiParts.ModalCard(panel.Node, Vector2.Zero, new Vector2(820f, 520f));
        var question = UiParts.Text(card.Node, "Question", "Quit game?", 104f, UiParts.Centre, new Vector2(0f, 120f), new Vector2(780f, 150f));
        question.Color = UiParts.Ink;
        question.Outline = false;
        var size = new Vector2(320f, 150f);
        // Shares its handler with the pause panel's Quit game button. Centres 380 apart leave 60
        // between the two 320-wide buttons.
        UiParts.Button(card.Node, "QuitYesBtn", "Yes", UiParts.Centre, new Vector2(-190f, -110f), size, UiParts.Orange, menu.OnClick_QuitGame);
        UiParts.Button(card.Node, "QuitNoBtn", "No", UiParts.Centre, new Vector2(190f, -110f), size, UiParts.Green, menu.OnClick_QuitCancel);
        return panel;
    }
}
