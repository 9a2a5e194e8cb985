/*
 * Checks what the character shop shows around its basic rules: the start panel's texts, the
 * refusal of a purchase that costs too much gold, and the burst that marks a character as bought.
 * The tests drive the Menu of a RewardsFixture through its click methods, step the host, then read
 * labels, positions and sounds. The last test builds a ScreenFixture instead, because it reads the
 * names and figures of the shipped characters. xUnit creates the class anew for each test, so each
 * starts with its own fixture, which Dispose then ends.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Services.Ads;

namespace Stackway.Game.Tests.Screens;

public sealed class ShopDetailsTests : IDisposable
{
    private readonly RewardsFixture game = new();

    public void Dispose() => game.Dispose();

    private Menu Menu => game.Menu;

    [Fact]
    public void TheStartPanelNamesTheNextLevelAndTheSelectedCharactersBackpackAndLives()
    {
        // Four digits, so that the expected text also shows the thousands separator.
        Prefs.SetInt(RunKeys.LevelId, 1234);
        Menu.OnClickNextPlayer();
        game.Host.Step(1);

        Assert.Equal("Level 1,234", Menu.TxtStartLevel!.Text);
        // The fixture's characters are templates the catalog does not list: they go by their template's name.
        Assert.Equal("Test2", Menu.TxtCurrPlayerName!.Text);
        Assert.Equal("Backpack 10 · Lives 1", Menu.TxtCurrPlayerStats!.Text);
    }

    [Fact]
    public void ARefusedPurchaseShakesThePriceClicksAndSaysNotEnoughGoldForAMoment()
    {
        game.Data.Gold = 100;
        Menu.OnClickNextPlayer();
        game.Host.Step(5);
        var button = Menu.GoGoldBuyPlayerBtn!.Node;
        // Taken before the press, so that it is the button's resting place and not a point of the
        // shake.
        var rest = button.LocalPosition;

        Menu.OnClickBuyPlayerWithGold();
        game.Host.Step(5);
        Assert.True(game.Playing(SoundType.Click), "the click stays the refusal's sound");
        Assert.False(game.Playing(SoundType.PurchaseCharacter));
        Assert.NotEqual(rest.X, button.LocalPosition.X);
        Assert.True(Menu.GoNotEnoughGold!.ActiveSelf);
        Assert.Equal("Not enough gold", Menu.GoNotEnoughGold.GetComponent<Label>()!.Text);

        // A second press mid-shake starts again from rest, so the button never wanders off.
        Menu.OnClickBuyPlayerWithGold();
        game.Run(0.6f);
        Assert.Equal(rest, button.LocalPosition);
        // Waits by the menu's own setting, on top of the 0.6 s already run since the second press,
        // so the message is sure to have run out even if that setting changes.
        game.Run(Menu.NotEnoughGoldSeconds);
        Assert.False(Menu.GoNotEnoughGold.ActiveSelf);
        Assert.Equal(100, game.Data.Gold);
        Assert.False(game.Data.IsPurchasedPlayer(2));
    }

    [Fact]
    public void BuyingWithGoldBurstsOverTheCharacterWithThePurchaseSound()
    {
        game.Data.Gold = 500;
        Menu.OnClickNextPlayer();
        game.Host.Step(1);

        Menu.OnClickBuyPlayerWithGold();

        Assert.True(Menu.FxOwned!.IsPlaying);
        Assert.True(game.Playing(SoundType.PurchaseCharacter));
        Assert.False(Menu.GoNotEnoughGold!.ActiveSelf);
    }

    [Fact]
    public void TheAdvertThatReachesThePriceBurstsAndTheOnesBeforeDoNot()
    {
        Menu.OnClickNextPlayer();
        Menu.OnClickNextPlayer();
        game.Host.Step(1);
        // Character 3 costs three adverts, so the burst must still be off after the first and
        // second answers and start with the third.
        for (int watched = 1; watched <= 3; watched++)
        {
            Menu.OnClickBuyPlayerWithAds();
            game.AnswerAdvert(AdShowResult.Success);
            game.Host.Step(1);
            Assert.Equal(watched == 3, Menu.FxOwned!.IsPlaying);
        }
    }

    [Fact]
    public void TheShippedCharactersShowTheNamesOfTheirDataFile()
    {
        using var launched = new ScreenFixture(level: 7);
        var menu = launched.Menu;
        Assert.Equal("Level 7", menu.TxtStartLevel!.Text);
        Assert.Equal("Sunny", menu.TxtCurrPlayerName!.Text);
        Assert.Equal("Backpack 20 · Lives 1", menu.TxtCurrPlayerStats!.Text);

        launched.Host.Input.Press(InputAction.Right);
        launched.Host.Step(1);
        Assert.Equal("Sprout", menu.TxtCurrPlayerName.Text);
        Assert.Equal("Backpack 24 · Lives 1", menu.TxtCurrPlayerStats.Text);
    }
}
