/*
 * Tests the player's saved state: gold, owned and selected characters, adverts watched and the
 * mute settings. GameDataManager keeps these under preference keys, so the tests either call the
 * manager and read the raw key, or write the key and ask the manager. Prices come from character
 * templates in a ResourceManager, which the constructor fills before it fetches the manager. Some
 * tests add a menu or sound manager to see that a change reaches live objects at once.
 */
using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Util;

namespace Stackway.Game.Tests.Data;

public sealed class GameDataManagerTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();
    private readonly GameDataManager data;

    public GameDataManagerTests()
    {
        var resources = new SceneObject("Resources").AddComponent<ResourceManager>();
        // Character numbers start at 1 while the list starts at 0: character 1 is free, 2 costs
        // 500 gold, 3 costs three adverts, and 4 is an empty entry.
        resources.GoResPlayerList.Add(Character(ePriceType.Free, 0));
        resources.GoResPlayerList.Add(Character(ePriceType.Gold, 500));
        resources.GoResPlayerList.Add(Character(ePriceType.Ads, 3));
        resources.GoResPlayerList.Add(null);
        data = GameDataManager.Instance;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Price information is read from the PlayerController on the template, so no character has to
    /// be placed in the scene.
    /// </summary>
    private static SceneObject Character(ePriceType type, int price)
    {
        var template = SceneObject.CreateTemplate($"{type}{price}");
        template.AddComponent<PlayerController>().PriceInfo = new PlayerPriceInfo(type, price);
        return template;
    }

    [Fact]
    public void AFreshSaveReadsAsAFirstLaunch()
    {
        Assert.Equal(0, data.Gold);
        Assert.Equal(1, data.GetCurrSelectPlayer());
        Assert.False(data.IsBgmMute);
        Assert.False(data.IsSfxMute);
        Assert.Equal(0, data.GetAdsViewCountForPlayerBuying(3));
        Assert.True(data.IsPurchasedPlayer(1));
        Assert.False(data.IsPurchasedPlayer(2));
        Assert.False(data.IsPurchasedPlayer(3));
    }

    /// <summary>
    /// The key must exist afterwards because an unset balance also reads as 0, and only the key
    /// shows that the zero was stored. The null label checks that a gap in the list does not stop
    /// the refresh.
    /// </summary>
    [Fact]
    public void NegativeGoldIsStoredAsZeroAndStillRefreshesTheLabels()
    {
        var menu = new SceneObject("Menu").AddComponent<Menu>();
        var label = new SceneObject("Gold").AddComponent<Label>();
        menu.TxtCurrGoldList.Add(label);
        menu.TxtCurrGoldList.Add(null);
        data.Gold = 1234;
        Assert.Equal(GameUtility.GetCommaThreeDigits(1234), label.Text);

        data.Gold = -5;

        Assert.Equal(0, Prefs.GetInt("s19gold"));
        Assert.True(Prefs.HasKey("s19gold"));
        Assert.Equal("0", label.Text);
    }

    [Fact]
    public void PayingRefreshesTheLabelsEvenWhenTheBalanceIsUnchanged()
    {
        var menu = new SceneObject("Menu").AddComponent<Menu>();
        var label = new SceneObject("Gold").AddComponent<Label>();
        menu.TxtCurrGoldList.Add(label);
        // Writing the key directly goes round the Gold setter, so the label can show 70 only if
        // the advert call below refreshes it.
        Prefs.SetInt("s19gold", 70);

        data.OnViewAdsForPlayerBuying(1);

        Assert.Equal("70", label.Text);
    }

    /// <summary>
    /// The purchase does not check the balance: 300 - 500 is -200, which is stored as 0, and the
    /// character is owned all the same. A caller that wants to refuse must compare the price first.
    /// </summary>
    [Fact]
    public void BuyingForMoreThanTheBalanceLeavesNoGoldAndOwnsTheCharacter()
    {
        data.Gold = 300;

        data.OnPurchasedPlayer(2, 500);

        Assert.Equal(0, data.Gold);
        Assert.Equal(1, Prefs.GetInt("s19_Player2"));
        Assert.True(data.IsPurchasedPlayer(2));
    }

    [Fact]
    public void AdvertCountKeepsCountingPastThePrice()
    {
        // Character 3 costs three adverts, so the calls return false, false, true, true while the
        // count runs 1, 2, 3, 4.
        bool[] results = new bool[4];
        int[] counts = new int[4];
        for (int i = 0; i < 4; i++)
        {
            results[i] = data.OnViewAdsForPlayerBuying(3);
            counts[i] = Prefs.GetInt("s19_AdsCountForPB3");
            // After the second advert the price is not yet met, so the ownership key must still be
            // missing.
            if (i == 1)
                Assert.False(Prefs.HasKey("s19_Player3"));
        }

        Assert.Equal(new[] { false, false, true, true }, results);
        Assert.Equal(new[] { 1, 2, 3, 4 }, counts);
        Assert.Equal(1, Prefs.GetInt("s19_Player3"));
        Assert.Equal(4, data.GetAdsViewCountForPlayerBuying(3));
    }

    /// <summary>
    /// Ownership of a free character follows from its price, so asking about it must not write a
    /// key.
    /// </summary>
    [Fact]
    public void AFreeCharacterIsOwnedWithoutAKey()
    {
        Assert.True(data.IsPurchasedPlayer(1));
        Assert.False(Prefs.HasKey("s19_Player1"));
    }

    /// <summary>
    /// The value is compared with exactly 1; another non-zero number such as 2 counts as not muted.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void OnlyOneInTheMuteKeysMeansMuted(int stored, bool muted)
    {
        Prefs.SetInt("s19bgmmute", stored);
        Prefs.SetInt("s19sfxmute", stored);

        Assert.Equal(muted, data.IsBgmMute);
        Assert.Equal(muted, data.IsSfxMute);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void OnlyOneInTheOwnedKeyMeansOwned(int stored, bool owned)
    {
        Prefs.SetInt("s19_Player2", stored);

        Assert.Equal(owned, data.IsPurchasedPlayer(2));
    }

    /// <summary>
    /// Selection 2 finds the template at index 1. Selection 4 hits the empty entry, 9 is past the
    /// end and -1 before the start; those three fall back to free. The selection itself is stored
    /// unchanged, even when no character matches.
    /// </summary>
    [Theory]
    [InlineData(2, ePriceType.Gold, 500)]
    [InlineData(4, ePriceType.Free, 0)]
    [InlineData(9, ePriceType.Free, 0)]
    [InlineData(-1, ePriceType.Free, 0)]
    public void SelectedPriceComesFromTheTemplateOrIsFree(int selected, ePriceType type, int price)
    {
        data.OnChangePlayerSelect(selected);

        Assert.Equal(selected, Prefs.GetInt("s19lastselectplayer"));
        Assert.Equal(new PlayerPriceInfo(type, price), data.GetCurrSelectPlayerPriceInfo());
    }

    /// <summary>
    /// A selection out of range is priced as free, yet that does not make it owned: without a
    /// template only the stored 1 counts.
    /// </summary>
    [Fact]
    public void AnOutOfRangeSelectionTakesOwnershipFromItsKeyAlone()
    {
        Assert.False(data.IsPurchasedPlayer(9));
        Prefs.SetInt("s19_Player9", 1);
        Assert.True(data.IsPurchasedPlayer(9));
    }

    [Fact]
    public void SettingEffectMuteSilencesTheEffectsAtOnceAndStoresIt()
    {
        // The sound manager must exist before the setter runs, as the test expects its sources to
        // change along with the key.
        var sounds = SoundFixture.Create();

        data.IsSfxMute = true;

        Assert.Equal(1, Prefs.GetInt("s19sfxmute"));
        Assert.True(sounds.Source(SoundType.UsePlatform).Mute);
        Assert.False(sounds.Source(SoundType.BgmLobby).Mute);

        // Turning music off and effects on in turn shows that neither setting overwrites the
        // other's key or sources.
        data.IsBgmMute = true;
        data.IsSfxMute = false;
        Assert.Equal(1, Prefs.GetInt("s19bgmmute"));
        Assert.Equal(0, Prefs.GetInt("s19sfxmute"));
        Assert.True(sounds.Source(SoundType.BgmInGame).Mute);
        Assert.False(sounds.Source(SoundType.Click).Mute);
    }

    [Fact]
    public void TheManagerIsMadeOnceAndKeptAcrossLoads()
    {
        Assert.Equal("Singleton of GameDataManager", data.Object.Name);
        Assert.True(data.Object.KeepAcrossLoads);
        Assert.Same(data, GameDataManager.Instance);
    }
}
