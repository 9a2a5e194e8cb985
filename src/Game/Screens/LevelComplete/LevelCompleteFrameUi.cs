/*
 * Builds the level-complete panel inactive, with its title and level row, then passes it to
 * LevelCompletePanel, which adds the reward widgets and binds their buttons to the menu. The two
 * level labels are kept in the menu's fields, since both start as "1" and need their real numbers
 * written later.
 */
using Stackway.Engine;
using Stackway.Game.Screens.GameOver;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.LevelComplete;

/// <summary>
/// The level-complete panel around the reward widgets: the title and the level reached with the next one.
/// </summary>
internal static class LevelCompleteFrameUi
{
    public static SceneObject Build(Node parent, Menu menu)
    {
        var panel = UiParts.Group(parent, "LevelComplete", active: false);
        UiParts.Backdrop(panel.Node, UiParts.Shade);
        panel.AddComponent<FinishCountsAsBest>();

        var title = UiParts.Text(panel.Node, "Title", "LEVEL COMPLETE!", 112f, UiParts.Top, new Vector2(0f, -230f), new Vector2(1040f, 150f));
        title.Color = Color.FromHex("#FFD34D");
        title.OutlineWidth = 8f;

        var row = UiParts.Panel(panel.Node, "Levels", UiParts.Top, new Vector2(0f, -350f), new Vector2(520f, 130f), UiParts.Shade, 65f);
        menu.TxtNowLevelComplete = LevelBadge(row.Node, "TxtNowLevelComplete", new Vector2(-150f, 0f), UiParts.Green);
        UiParts.Text(row.Node, "Arrow", "→", 80f, UiParts.Centre, Vector2.Zero, new Vector2(120f, 110f));
        // The badges, 150 wide and centred at -150 and 150, leave a gap from -75 to 75, which
        // holds the arrow's 120-wide box.
        menu.TxtNextLevelComplete = LevelBadge(row.Node, "TxtNextLevelComplete", new Vector2(150f, 0f), UiParts.Orange);

        LevelCompletePanel.Build(panel.Node, menu);
        return panel;
    }

    private static Label LevelBadge(Node row, string name, Vector2 position, Color color)
    {
        // The coloured panel takes the suffixed name, so the plain name belongs to the label
        // inside it, which is what the caller receives.
        var badge = UiParts.Centred(UiParts.Panel(row, name + "Badge", UiParts.Centre, position, new Vector2(150f, 110f), color, 55f), position);
        return UiParts.Text(badge.Node, name, "1", 64f, UiParts.Centre, Vector2.Zero, new Vector2(150f, 110f));
    }
}
