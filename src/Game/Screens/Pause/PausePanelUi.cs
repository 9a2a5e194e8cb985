/*
 * Builds the pause panel as an inactive branch under the given parent and returns its root. Each
 * button is wired straight to a click handler on the menu, so this code holds no state and decides
 * nothing about pausing.
 */
using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.Pause;

/// <summary>The pause panel over a run: the window dimmed, and Resume, Restart level and Quit game on a card.</summary>
internal static class PausePanelUi
{
    public static SceneObject Build(Node parent, Menu menu)
    {
        // Starts inactive because PauseScreen reads whether this panel is shown as whether the run
        // is paused.
        var panel = UiParts.Group(parent, "PausePanel", active: false);
        UiParts.Backdrop(panel.Node, UiParts.Shade);
        var card = UiParts.ModalCard(panel.Node, Vector2.Zero, new Vector2(800f, 900f));
        var title = UiParts.Text(card.Node, "Title", "PAUSED", 120f, UiParts.Centre, new Vector2(0f, 300f), new Vector2(760f, 150f));
        title.Color = UiParts.Blue;
        var size = new Vector2(600f, 160f);
        // Rows step down by 210 (100, -110, -320), so 160-high buttons leave gaps of 50.
        UiParts.Button(card.Node, "ResumeBtn", "Resume", UiParts.Centre, new Vector2(0f, 100f), size, UiParts.Green, menu.OnClick_Resume);
        UiParts.Button(card.Node, "RestartBtn", "Restart level", UiParts.Centre, new Vector2(0f, -110f), size, UiParts.Orange,
            menu.OnClick_RestartLevel);
        UiParts.Button(card.Node, "QuitBtn", "Quit game", UiParts.Centre, new Vector2(0f, -320f), size, UiParts.Blue, menu.OnClick_QuitGame);
        return panel;
    }
}
