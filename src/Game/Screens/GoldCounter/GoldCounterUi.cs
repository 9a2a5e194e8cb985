using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using Stackway.Game.UiKit;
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

    /// <summary>A twin of <paramref name="amount"/> in its place that counts the balance down after a purchase.</summary>
    public static GoldCountdown AddCountdown(Label amount)
    {
        var pill = amount.Node.Parent!;
        var twin = UiParts.Text(pill, "AmountCountdown", "", amount.FontSize, new Vector2(0f, 0.5f), new Vector2(115f, 0f), new Vector2(210f, 90f));
        var rect = twin.Object.GetComponent<UiRect>()!;
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(115f, 0f);
        twin.Align = TextAlign.Left;
        twin.Color = amount.Color;
        var counting = twin.Object.AddComponent<BrioTweenNumberText>();
        counting.TxtValue = twin;
        twin.Object.SetActive(false);
        var countdown = pill.Object.AddComponent<GoldCountdown>();
        countdown.Amount = amount;
        countdown.Counting = counting;
        return countdown;
    }
}
