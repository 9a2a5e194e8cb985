using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.GameOver;

/// <summary>
/// The game-over panel: a clear message over the dimmed scene and the Next button that replays the level; it fades
/// and pops in as it opens.
/// </summary>
internal static class GameOverPanelUi
{
    public static SceneObject Build(Node parent, Menu menu)
    {
        var panel = UiParts.Group(parent, "GameOver", active: false);
        UiParts.Backdrop(panel.Node, UiParts.Shade);
        var card = UiParts.ModalCard(panel.Node, new Vector2(0f, 120f), new Vector2(860f, 520f));
        var title = UiParts.Text(card.Node, "Title", "GAME OVER", 120f, UiParts.Centre, new Vector2(0f, 90f), new Vector2(820f, 150f));
        title.Color = Color.FromHex("#E5484D");
        title.OutlineColor = new Color(0.2f, 0.05f, 0.05f, 0.6f);
        var hint = UiParts.Text(card.Node, "Hint", "Try the level again", 58f, UiParts.Centre, new Vector2(0f, -70f), new Vector2(820f, 90f));
        hint.Color = UiParts.Ink;
        hint.Outline = false;
        var next = UiParts.Button(panel.Node, "NextBtn", "NEXT", UiParts.Bottom, new Vector2(0f, 330f), new Vector2(560f, 180f),
            UiParts.Orange, menu.OnClick_NextOfOver);
        // The splash stays in sight while the panel fades and pops in over it.
        var reveal = panel.AddComponent<PanelReveal>();
        reveal.Popped.Add(card.Node);
        reveal.Popped.Add(next.Node);
        if (panel.Node.Find("NextBtnLip") is { } lip)
            reveal.Popped.Add(lip);
        return panel;
    }
}
