/*
 * Checks the rules of the character shop: which controls show for the selected character, how the
 * arrows move and store the selection, and how gold or adverts buy a character. ShopTests runs on
 * the default RewardsFixture, whose three characters are free, 500 gold and three adverts; StepTo
 * brings one of them up and the click methods act on it. Adverts are played by hand: a click makes
 * the request and AnswerAdvert supplies its result. ShopAcrossLaunchesTests carries stored values
 * into a second host, and ShopWithOneCharacterTests replaces the price list with a single free
 * character.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Services.Ads;

namespace Stackway.Game.Tests.Screens;

public sealed class ShopTests : IDisposable
{
    private readonly RewardsFixture game = new();

    public void Dispose() => game.Dispose();

    private Menu Menu => game.Menu;

    /// <summary>
    /// Looks the character up by tag at each read, so after a step it gives the new object; a test
    /// that compares before and after must first keep the old one in a local.
    /// </summary>
    private SceneObject StandingCharacter => SceneObject.FindWithTag(CharacterTemplates.PlayerTag)!;

    /// <summary>Selects character <paramref name="index"/> with the arrows, as a player would.</summary>
    private void StepTo(int index)
    {
        // index must be one the fixture has: at the last character the arrow does nothing, so a
        // larger one would keep this loop running for ever. An index at or below the current
        // selection takes no step.
        while (game.Data.GetCurrSelectPlayer() < index)
            Menu.OnClickNextPlayer();
        game.Host.Step(1);
    }

    /// <summary>
    /// Gold decides the dimming alone: with a price of 500, 499 still shows the dimmed state and
    /// 500 removes it, while the buy button stays shown in both cases.
    /// </summary>
    [Theory]
    // character, gold: prev, next, ads buy, gold buy, dimmed, play, price label
    [InlineData(1, 0, false, true, false, false, false, true, "0")]
    [InlineData(2, 0, true, true, false, true, true, false, "500")]
    [InlineData(2, 499, true, true, false, true, true, false, "500")]
    [InlineData(2, 500, true, true, false, true, false, false, "500")]
    [InlineData(3, 0, true, false, true, false, false, false, "3")]
    public void TheControlsFollowTheSelectedCharacter(int index, int gold, bool prev, bool next, bool ads, bool buy, bool dim, bool play, string price)
    {
        game.Data.Gold = gold;
        StepTo(index);

        Assert.Equal(prev, game.Shown(Menu.GoPrevPlayerBtn));
        Assert.Equal(next, game.Shown(Menu.GoNextPlayerBtn));
        Assert.Equal(ads, game.Shown(Menu.GoAdsBuyPlayerBtn));
        Assert.Equal(buy, game.Shown(Menu.GoGoldBuyPlayerBtn));
        Assert.Equal(dim, game.Shown(Menu.GoGoldBuyPlayerBtnDim));
        Assert.Equal(play, game.Shown(Menu.GoPlayGameBtn));
        Assert.Equal(price, Menu.TxtCurrPlayerPriceGold!.Text);
        Assert.Equal($"0/{price}", Menu.TxtCurrPlayerPriceAds!.Text);
    }

    [Fact]
    public void SteppingStoresTheSelectionAndReplacesTheStandingCharacterWithoutWrapping()
    {
        var first = StandingCharacter;
        Menu.OnClickNextPlayer();
        game.Host.Step(1);

        Assert.Equal(2, Prefs.GetInt("s19lastselectplayer"));
        Assert.NotSame(first, StandingCharacter);
        Assert.StartsWith("Test2", StandingCharacter.Name, StringComparison.Ordinal);
        Assert.True(game.Playing(SoundType.Click));

        // From 2, the first press reaches 3 and the second has nowhere to go; the three presses
        // back stop at 1 in the same way.
        Menu.OnClickNextPlayer();
        Menu.OnClickNextPlayer();
        Assert.Equal(3, game.Data.GetCurrSelectPlayer());
        Menu.OnClickPrevPlayer();
        Menu.OnClickPrevPlayer();
        Menu.OnClickPrevPlayer();
        Assert.Equal(1, game.Data.GetCurrSelectPlayer());
    }

    [Fact]
    public void AnArrowAtTheEndDoesNothingNotEvenTheClick()
    {
        Menu.OnClickPrevPlayer();

        Assert.Equal(1, game.Data.GetCurrSelectPlayer());
        // A missing key proves that nothing was stored; the selection reads 1 either way, so the
        // line above could not tell.
        Assert.False(Prefs.HasKey("s19lastselectplayer"));
        Assert.False(game.Playing(SoundType.Click));
    }

    [Fact]
    public void ShortGoldBuysNothingAndOnlyClicks()
    {
        game.Data.Gold = 499;
        StepTo(2);
        // The arrow in StepTo has already played the click, so it is stopped here to let the check
        // below hear the purchase press alone.
        game.Sounds.StopSound(SoundType.Click);

        Menu.OnClickBuyPlayerWithGold();

        Assert.True(game.Playing(SoundType.Click));
        Assert.False(game.Playing(SoundType.PurchaseCharacter));
        Assert.Equal(499, game.Data.Gold);
        Assert.False(game.Data.IsPurchasedPlayer(2));
        Assert.False(game.Shown(Menu.GoPlayGameBtn));
    }

    [Fact]
    public void ExactGoldBuysTheCharacterAndKeepsItStanding()
    {
        game.Data.Gold = 500;
        StepTo(2);
        var standing = StandingCharacter;

        Menu.OnClickBuyPlayerWithGold();
        game.Host.Step(1);

        Assert.Equal(0, game.Data.Gold);
        Assert.True(game.Data.IsPurchasedPlayer(2));
        Assert.True(game.Playing(SoundType.PurchaseCharacter));
        Assert.True(game.Shown(Menu.GoPlayGameBtn));
        Assert.False(game.Shown(Menu.GoGoldBuyPlayerBtn));
        Assert.Same(standing, StandingCharacter);

        // A refused purchase clicks, so silence here shows that a press on an owned character is
        // ignored, not refused for lack of gold.
        game.Sounds.StopSound(SoundType.Click);
        Menu.OnClickBuyPlayerWithGold();
        Assert.False(game.Playing(SoundType.Click));
        Assert.Equal(0, game.Data.Gold);
    }

    [Theory]
    [InlineData(AdShowResult.Success)]
    [InlineData(AdShowResult.Failed)]
    [InlineData(AdShowResult.Skipped)]
    public void EveryAdvertResultCountsTowardTheCharacterUntilItIsOwned(AdShowResult result)
    {
        StepTo(3);

        for (int watched = 1; watched <= 2; watched++)
        {
            Menu.OnClickBuyPlayerWithAds();
            Assert.Equal("Rewarded_Android", game.RequestedPlacement);
            game.AnswerAdvert(result);
            Assert.Equal($"{watched}/3", Menu.TxtCurrPlayerPriceAds!.Text);
            Assert.True(game.Shown(Menu.GoAdsBuyPlayerBtn));
            Assert.False(game.Playing(SoundType.PurchaseCharacter));
        }
        // The third result reaches the price of 3, which turns the count into ownership.
        Menu.OnClickBuyPlayerWithAds();
        game.AnswerAdvert(result);

        Assert.True(game.Data.IsPurchasedPlayer(3));
        Assert.True(game.Playing(SoundType.PurchaseCharacter));
        Assert.False(game.Shown(Menu.GoAdsBuyPlayerBtn));
        Assert.True(game.Shown(Menu.GoPlayGameBtn));

        // A forced press past the price keeps counting; the character stays owned.
        Menu.OnClickBuyPlayerWithAds();
        game.AnswerAdvert(result);
        Assert.Equal("4/3", Menu.TxtCurrPlayerPriceAds!.Text);
        Assert.True(game.Data.IsPurchasedPlayer(3));
    }

    [Fact]
    public void AnAdvertResultWithoutAnEntryCountsNothing()
    {
        StepTo(3);

        Menu.OnClickBuyPlayerWithAds();
        // Cancel is not among the results the purchase has a callback for, so the advert ends
        // without adding to the count.
        game.AnswerAdvert(AdShowResult.Cancel);

        Assert.Equal(0, game.Data.GetAdsViewCountForPlayerBuying(3));
        Assert.Equal("0/3", Menu.TxtCurrPlayerPriceAds!.Text);
    }
}

public sealed class ShopAcrossLaunchesTests
{
    [Fact]
    public void AnUnaffordableSelectionAndTheAdvertCountSurviveARestart()
    {
        using var first = new RewardsFixture();
        first.Menu.OnClickNextPlayer();
        first.Menu.OnClickNextPlayer();
        first.Menu.OnClickBuyPlayerWithAds();
        first.AnswerAdvert(AdShowResult.Success);
        first.Menu.OnClickPrevPlayer();
        var prefs = first.Host.Prefs;

        using var host = GameTestHost.Create();
        // Copies just the two keys under test, so the second menu can have learnt the selection
        // and the count from nowhere else.
        foreach (var key in new[] { "s19lastselectplayer", "s19_AdsCountForPB3" })
            host.Prefs.SetInt(key, prefs.GetInt(key));
        using var second = new RewardsFixture(host: host);

        Assert.Equal(2, second.Data.GetCurrSelectPlayer());
        Assert.False(second.Shown(second.Menu.GoPlayGameBtn));
        Assert.True(second.Shown(second.Menu.GoGoldBuyPlayerBtnDim));
        Assert.Equal(1, second.Data.GetAdsViewCountForPlayerBuying(3));
    }
}

public sealed class ShopWithOneCharacterTests : IDisposable
{
    /// <summary>
    /// The one character is both first and last, so neither arrow has a place to go, and being free
    /// it can be played at once.
    /// </summary>
    private readonly RewardsFixture game = new(prices: [new PlayerPriceInfo(ePriceType.Free, 0)]);

    public void Dispose() => game.Dispose();

    [Fact]
    public void BothArrowsAreHiddenAndAForcedPressDoesNothing()
    {
        Assert.False(game.Shown(game.Menu.GoPrevPlayerBtn));
        Assert.False(game.Shown(game.Menu.GoNextPlayerBtn));
        Assert.True(game.Shown(game.Menu.GoPlayGameBtn));
        Assert.False(game.Shown(game.Menu.GoGoldBuyPlayerBtn));
        Assert.False(game.Shown(game.Menu.GoAdsBuyPlayerBtn));

        game.Menu.OnClickNextPlayer();
        game.Menu.OnClickPrevPlayer();

        Assert.Equal(1, game.Data.GetCurrSelectPlayer());
        Assert.False(game.Playing(SoundType.Click));
    }
}
