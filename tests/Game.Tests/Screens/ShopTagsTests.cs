/*
 * Checks the lobby shop without a window: the tags on the selected character and its neighbours,
 * the gold countdown after a purchase, and the place of the refusal message. Each test launches
 * level 1, moves to the second character with the menu's own handler and tries to buy it with
 * gold. Gold is set through GameDataManager before a purchase that should succeed, and left alone
 * where the refusal is wanted.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Screens.Lobby;
using System.Numerics;

namespace Stackway.Game.Tests.Screens;

public sealed class ShopTagsTests
{
    [Fact]
    public void TheTagsFollowTheSelectionAndWhatIsOwnedAndNeighboursShowDarkUntilBought()
    {
        using var game = new ScreenFixture(level: 1);
        var tags = game.Menu.Tags!;
        var second = CharacterCatalog.Designs[1];

        // The free first character is selected: its tag says so; the next one is glimpsed dark, locked, with its price.
        Assert.Equal(ShopTags.Selected, tags.Centre.Shown);
        Assert.False(tags.Centre.IsLocked);
        // The first character has no neighbour on its left, so that side is hidden altogether.
        Assert.False(tags.Left.Root!.ActiveSelf);
        Assert.True(tags.Right.Root!.ActiveSelf);
        Assert.Equal(PriceText.Short(second.Price), tags.Right.Tag.Shown);
        Assert.True(tags.Right.Tag.IsLocked);
        Assert.Equal(tags.Silhouette, tags.Right.Figure!.Color);
        Assert.NotNull(tags.Right.Figure.Sprite);

        game.Menu.OnClickNextPlayer();
        // The same price is written in two ways: Short on a neighbour's small tag, Of on the
        // centre one.
        Assert.Equal(PriceText.Of(second.Price), tags.Centre.Shown);
        Assert.True(tags.Centre.IsLocked);
        Assert.Equal(ShopTags.Owned, tags.Left.Tag.Shown);
        Assert.False(tags.Left.Tag.IsLocked);
        Assert.Equal(Color.White, tags.Left.Figure!.Color);

        GameDataManager.Instance.Gold = second.Price.Price + 300;
        game.Menu.OnClickBuyPlayerWithGold();
        Assert.Equal(ShopTags.Selected, tags.Centre.Shown);
        Assert.False(tags.Centre.IsLocked);
    }

    /// <summary>
    /// Two labels share the work. The real amount takes the new balance at once but is transparent,
    /// while its twin counts down in its place. When the count ends, the twin is switched off and
    /// the amount becomes opaque again.
    /// </summary>
    [Fact]
    public void APurchaseCountsTheLobbyGoldDownWhileEveryGoldLabelHoldsTheNewBalanceAtOnce()
    {
        using var game = new ScreenFixture(level: 1);
        var price = CharacterCatalog.Designs[1].Price.Price;
        GameDataManager.Instance.Gold = price + 300;
        game.Menu.OnClickNextPlayer();
        var countdown = game.Menu.LobbyGoldCountdown!;
        var amount = countdown.Amount!;
        var twin = countdown.Counting!.TxtValue!;

        game.Menu.OnClickBuyPlayerWithGold();

        Assert.Equal("300", amount.Text);
        Assert.True(countdown.IsCounting);
        Assert.Equal(0f, amount.Color.A);
        game.Host.Step(1);
        int shown = int.Parse(twin.Text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        // One step in, the count must not have reached the end. With a price of 1,000, anything
        // from 301 to 1,300 passes.
        Assert.InRange(shown, 301, price + 300);

        game.Host.RunFor(GoldCountdownSeconds + 0.2f);
        Assert.False(countdown.IsCounting);
        Assert.False(twin.Object.ActiveSelf);
        Assert.Equal(1f, amount.Color.A);
        Assert.Equal("300", amount.Text);
    }

    [Fact]
    public void TheRefusalHasAPlaceOfItsOwnClearOfTheCharacterCardAndItsTag()
    {
        using var game = new ScreenFixture(level: 1);
        game.Menu.OnClickNextPlayer();
        game.Menu.OnClickBuyPlayerWithGold();
        var refusal = game.Menu.GoNotEnoughGold!;
        Assert.True(refusal.ActiveSelf);

        var refused = Box(refusal);
        foreach (var other in new[] { game.Menu.TxtCurrPlayerStats!.Object, game.Menu.TxtCurrPlayerName!.Object, game.Menu.Tags!.Centre.Plate!.Object })
            Assert.False(Overlap(refused, Box(other)), $"\"Not enough gold\" overlaps {other.Name}");
    }

    /// <summary>
    /// Taken from the game's own constant, so the wait in the test follows any change to the
    /// countdown's length.
    /// </summary>
    private const float GoldCountdownSeconds = Stackway.Game.Screens.GoldCounter.GoldCountdown.Seconds;

    /// <summary>
    /// The pivot is the fraction of the size that lies below and left of the position. A 100 x 40
    /// box with pivot 0.5 at (270, 480) spans (220, 460) to (320, 500).
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(SceneObject obj)
    {
        var rect = obj.GetComponent<UiRect>()!;
        var at = new Vector2(obj.Node.Position.X, obj.Node.Position.Y);
        var min = at - rect.Pivot * rect.Size;
        return (min, min + rect.Size);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
