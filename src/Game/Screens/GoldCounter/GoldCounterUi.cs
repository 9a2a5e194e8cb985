using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.GoldCounter;

/// <summary>A dark pill in the top-left corner with a coin and the gold balance.</summary>
internal static class GoldCounterUi
{
    /// <summary>Builds the counter at <paramref name="position"/> from the top-left corner; returns its amount label.</summary>
    public static Label Build(Node parent, Vector2 position, out Node icon)
    {
        var pill = UiParts.Panel(parent, "GoldCounter", UiParts.TopLeft, position, new Vector2(340f, 110f), UiParts.Shade, 55f);
        var coin = UiParts.Icon(pill.Node, "GoldIcon", LaunchIcons.Coin, new Vector2(0f, 0.5f), new Vector2(58f, 0f), 86f);
        icon = coin.Node;
        var amount = UiParts.Text(pill.Node, "Amount", "0", 62f, new Vector2(0f, 0.5f), new Vector2(115f, 0f), new Vector2(210f, 90f));
        amount.Object.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        amount.Object.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(115f, 0f);
        amount.Align = TextAlign.Left;
        amount.Color = UiParts.Cream;
        return amount;
    }
}
