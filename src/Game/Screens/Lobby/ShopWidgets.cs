using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.Lobby;

/// <summary>
/// The character shop on the start panel: arrows to step through the characters, a gold and an advert buy button
/// where Play stands (the shop shows one of the three), and the prices on them.
/// </summary>
public static class ShopWidgets
{
    private static readonly Color dim = new(0.1f, 0.1f, 0.15f, 0.6f);
    private static readonly Vector2 buyPosition = new(0f, 260f);
    private static readonly Vector2 buySize = new(620f, 190f);

    /// <summary>Builds the shop controls on <paramref name="startPanel"/> and binds them to <paramref name="menu"/>.</summary>
    public static void Build(Node startPanel, Menu menu)
    {
        menu.GoPlayGameBtn = HoldPlayButton(startPanel);
        menu.GoPrevPlayerBtn = HeldButton(startPanel, "GoPrevPlayerBtn", "<", new Vector2(0f, 0.5f), new Vector2(110f, -120f),
            new Vector2(150f, 150f), UiParts.Blue, menu.OnClickPrevPlayer).Holder;
        menu.GoNextPlayerBtn = HeldButton(startPanel, "GoNextPlayerBtn", ">", new Vector2(1f, 0.5f), new Vector2(-110f, -120f),
            new Vector2(150f, 150f), UiParts.Blue, menu.OnClickNextPlayer).Holder;

        var gold = HeldButton(startPanel, "GoGoldBuyPlayerBtn", "", UiParts.Bottom, buyPosition, buySize, UiParts.Orange,
            menu.OnClickBuyPlayerWithGold);
        menu.GoGoldBuyPlayerBtn = gold.Holder;
        UiParts.Icon(gold.Face, "Coin", LaunchIcons.Coin, new Vector2(0f, 0.5f), new Vector2(120f, 0f), 110f);
        menu.TxtCurrPlayerPriceGold = PriceLabel(gold.Face, "TxtCurrPlayerPriceGold");
        // Over the gold button, and pressed like it: the shop shows it while the balance is short.
        var shade = UiParts.Centred(UiParts.Panel(startPanel, "GoGoldBuyPlayerBtnDim", UiParts.Bottom, buyPosition, buySize, dim, 95f), buyPosition);
        shade.RaycastTarget = true;
        shade.Object.AddComponent<Button>().OnClick.Add(menu.OnClickBuyPlayerWithGold);
        menu.GoGoldBuyPlayerBtnDim = shade.Object;

        var ads = HeldButton(startPanel, "GoAdsBuyPlayerBtn", "", UiParts.Bottom, buyPosition, buySize, UiParts.Blue,
            menu.OnClickBuyPlayerWithAds);
        menu.GoAdsBuyPlayerBtn = ads.Holder;
        var badge = UiParts.Centred(UiParts.Panel(ads.Face, "AdBadge", new Vector2(0f, 0.5f), new Vector2(120f, 0f),
            new Vector2(130f, 90f), UiParts.Cream, 20f), new Vector2(120f, 0f));
        UiParts.Text(badge.Node, "Caption", "AD", 56f, UiParts.Centre, Vector2.Zero, new Vector2(130f, 90f)).Color = UiParts.Ink;
        menu.TxtCurrPlayerPriceAds = PriceLabel(ads.Face, "TxtCurrPlayerPriceAds");
    }

    /// <summary>A button inside its own group, so hiding the group hides the face and the lip under it together.</summary>
    internal static (SceneObject Holder, Node Face, Label? Caption) HeldButton(Node parent, string name, string caption,
        Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var holder = UiParts.Group(parent, name, active: true);
        var button = UiParts.Button(holder.Node, name + "Face", caption, anchor, position, size, color, onClick);
        return (holder, button.Node, button.Node.Find("Caption")?.Object.GetComponent<Label>());
    }

    private static Label PriceLabel(Node face, string name)
    {
        var label = UiParts.Text(face, name, "0", 84f, UiParts.Centre, new Vector2(60f, 0f), new Vector2(400f, 150f));
        label.Color = UiParts.Cream;
        return label;
    }

    /// <summary>Moves the start panel's Play button and its lip into one group, which the shop shows and hides.</summary>
    private static SceneObject? HoldPlayButton(Node startPanel)
    {
        var face = startPanel.Find(StartPanelUi.PlayButtonName);
        if (face is null)
        {
            startPanel.Object.Host.Log.Error($"ShopWidgets: the start panel has no \"{StartPanelUi.PlayButtonName}\" button; Play stays as it is");
            return null;
        }
        var holder = UiParts.Group(startPanel, StartPanelUi.PlayButtonName + "Group", active: true);
        startPanel.Find(StartPanelUi.PlayButtonName + "Lip")?.SetParent(holder.Node, false);
        face.SetParent(holder.Node, false);
        return holder;
    }
}
