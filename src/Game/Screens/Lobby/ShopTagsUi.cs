/*
 * Builds the lobby shop's tags in code and hands them back as one ShopTags component attached to
 * the start panel's object. Each tag is a plate holding a padlock and a text. Build places one on
 * the character card and one in each side glimpse, under a coin figure. The texts start empty, so
 * nothing is worded here.
 */
using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.Lobby;

/// <summary>The shop's tags: one on the character card's top edge, and a glimpse of each neighbour above its arrow.</summary>
internal static class ShopTagsUi
{
    public static ShopTags Build(Node startPanel, Node characterCard)
    {
        var tags = startPanel.Object.AddComponent<ShopTags>();
        tags.Centre = Tag(characterCard, "ShopTag", UiParts.Top, new Vector2(0f, 30f), new Vector2(420f, 76f), 44f);
        tags.Left = Glimpse(startPanel, "GlimpsePrev", new Vector2(0f, 0.5f), 1f);
        tags.Right = Glimpse(startPanel, "GlimpseNext", new Vector2(1f, 0.5f), -1f);
        return tags;
    }

    /// <summary>
    /// The inward sign mirrors one layout: 1 at the left edge and -1 at the right edge both shift
    /// the figure and tag 150 units toward the panel's middle.
    /// </summary>
    private static ShopTags.Glimpse Glimpse(Node panel, string name, Vector2 side, float inward)
    {
        var root = UiParts.Group(panel, name, active: true);
        var figure = UiParts.Icon(root.Node, "Figure", LaunchIcons.Coin, side, new Vector2(inward * 150f, 170f), 280f);
        figure.PreserveAspect = false;
        return new ShopTags.Glimpse
        {
            Root = root,
            Figure = figure,
            Tag = Tag(root.Node, "Tag", side, new Vector2(inward * 150f, 20f), new Vector2(270f, 56f), 30f),
        };
    }

    /// <summary>
    /// All inner measures follow the plate's height. At 420 by 76 the corner radius is 38, the
    /// padlock is 53.2 wide, and the text is 374.4 wide, moved 19 right to leave the padlock room.
    /// </summary>
    private static ShopTags.Badge Tag(Node parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, float fontSize)
    {
        var plate = UiParts.Centred(UiParts.Panel(parent, name, anchor, centre, size, UiParts.Ink, size.Y * 0.5f), centre);
        float lockSize = size.Y * 0.7f;
        var padlock = UiParts.Icon(plate.Node, "Lock", LaunchIcons.Lock, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.6f, 0f), lockSize);
        padlock.Color = Color.FromHex("#FFD34D");
        var text = UiParts.Text(plate.Node, "Text", "", fontSize, UiParts.Centre, new Vector2(size.Y * 0.25f, 0f), new Vector2(size.X - size.Y * 0.6f, size.Y));
        text.Color = UiParts.Cream;
        text.OutlineWidth = 2f;
        return new ShopTags.Badge { Plate = plate, Lock = padlock, Text = text };
    }
}
