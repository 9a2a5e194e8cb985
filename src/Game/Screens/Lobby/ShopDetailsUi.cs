/*
 * Builds the start panel's shop widgets once and hands them to the menu's fields, which are the
 * only link to the code that drives them. ShopDetails fills the labels on each refresh and skips
 * null fields, so text appears only if the build comes before a refresh. The refusal text and the
 * burst wait for a purchase to be refused or won.
 */
using Stackway.Engine;
using Stackway.Game.Screens.Shared;
using System.Numerics;

namespace Stackway.Game.Screens.Lobby;

/// <summary>
/// What the start panel tells beside the shop's buttons: the level to play next, the selected character's name, its
/// backpack and lives, a short "Not enough gold" when a purchase is refused, and the burst when a character is won.
/// </summary>
internal static class ShopDetailsUi
{
    private static readonly Color[] confetti =
    [
        Color.FromHex("#FFD34D"), Color.FromHex("#FF6B6B"), Color.FromHex("#35C46A"), Color.FromHex("#3D8BFD"), Color.FromHex("#B98CF0"),
    ];

    public static void Build(Node panel, Menu menu)
    {
        var level = UiParts.Text(panel, "TxtStartLevel", "Level 1", 76f, UiParts.Top, new Vector2(0f, -545f), new Vector2(600f, 100f));
        level.Color = UiParts.Cream;
        menu.TxtStartLevel = level;
        var pack = UiParts.Text(panel, "TxtPackName", "", 50f, UiParts.Top, new Vector2(0f, -625f), new Vector2(900f, 70f));
        pack.Color = Color.FromHex("#BFE3FF");
        // Hidden until a refresh finds a pack name for the host, so shipped levels show no empty
        // line.
        pack.Object.SetActive(false);
        menu.TxtPackName = pack;

        var card = UiParts.Panel(panel, "CharacterCard", UiParts.Bottom, new Vector2(0f, 470f), new Vector2(640f, 170f), UiParts.Shade, 50f);
        UiParts.Centred(card, new Vector2(0f, 470f));
        menu.TxtCurrPlayerName = UiParts.Text(card.Node, "TxtCurrPlayerName", "", 68f, UiParts.Centre, new Vector2(0f, 35f), new Vector2(620f, 80f));
        var stats = UiParts.Text(card.Node, "TxtCurrPlayerStats", "", 48f, UiParts.Centre, new Vector2(0f, -40f), new Vector2(620f, 64f));
        stats.Color = UiParts.Cream;
        menu.TxtCurrPlayerStats = stats;
        menu.Tags = ShopTagsUi.Build(panel, card.Node);

        var refused = UiParts.Text(panel, "TxtNotEnoughGold", "Not enough gold", 64f, UiParts.Bottom, new Vector2(0f, 700f), new Vector2(700f, 90f));
        refused.Color = Color.FromHex("#FF6B6B");
        refused.Object.SetActive(false);
        // Stored as the object, not the label, because RefusePurchase only switches it on and off.
        menu.GoNotEnoughGold = refused.Object;

        // Parented to the menu rather than the panel; CelebrateOwnership moves it above the
        // character before playing it.
        var burst = new SceneObject("FxOwned", menu.Node).AddComponent<ParticleSystem>();
        burst.BurstCount = 90;
        burst.StartSpeed = 6f;
        burst.SpeedVariation = 0.5f;
        burst.SpreadAngle = 60f;
        burst.Lifetime = 1.4f;
        burst.Duration = 1.4f;
        burst.StartSize = 0.18f;
        // A particle launched straight up at 6 peaks after 6/7, about 0.86 s, so it is already
        // falling when its 1.4 s end.
        burst.Gravity = new Vector3(0f, -7f, 0f);
        burst.EmitRadius = 0.4f;
        burst.Palette = confetti;
        burst.EndColor = Color.White.WithAlpha(0f);
        menu.FxOwned = burst;
    }
}
