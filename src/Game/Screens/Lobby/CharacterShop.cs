using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Screens.Shared;
using Stackway.Game.Services.AdTriggers;
using Stackway.Game.Util;
using System.Globalization;

namespace Stackway.Game.Screens.Lobby;

/// <summary>
/// The character shop on the start panel: stepping through the characters, buying one with gold or with watched
/// adverts, and showing Play only for an owned character. Ownership, gold and counts live in <see cref="GameDataManager"/>;
/// the controls are <see cref="Menu"/>'s shop fields.
/// </summary>
internal sealed class CharacterShop(Menu menu, ShopDetails details)
{
    /// <summary>The number of characters in the shop.</summary>
    private static int PlayerCount => ResourceManager.Instance?.GoResPlayerList.Count ?? 0;

    /// <summary>The shop controls follow the selected character.</summary>
    public void RefreshShopControls()
    {
        var data = GameDataManager.Instance;
        int i = data.GetCurrSelectPlayer();
        var price = data.GetCurrSelectPlayerPriceInfo();
        var t = price.PriceType;
        int p = price.Price;
        if (menu.TxtCurrPlayerPriceGold is not null)
            menu.TxtCurrPlayerPriceGold.Text = GameUtility.GetCommaThreeDigits(p);
        if (menu.TxtCurrPlayerPriceAds is not null)
            menu.TxtCurrPlayerPriceAds.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.GetAdsViewCountForPlayerBuying(i), p);
        menu.GoPrevPlayerBtn?.SetActive(i > 1);
        menu.GoNextPlayerBtn?.SetActive(i < PlayerCount);
        bool owned = data.IsPurchasedPlayer(i);
        menu.GoAdsBuyPlayerBtn?.SetActive(t == ePriceType.Ads && !owned);
        menu.GoGoldBuyPlayerBtn?.SetActive(t == ePriceType.Gold && !owned);
        menu.GoGoldBuyPlayerBtnDim?.SetActive(!owned && t == ePriceType.Gold && data.Gold < p);
        menu.GoPlayGameBtn?.SetActive(owned);
        details.RefreshShopDetails();
        menu.Tags?.Refresh();
    }

    /// <summary>Selects the previous character and stands it in the level; nothing on the first.</summary>
    public void OnClickPrevPlayer()
    {
        int i = GameDataManager.Instance.GetCurrSelectPlayer();
        if (i <= 1)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0);
        GameDataManager.Instance.OnChangePlayerSelect(i - 1);
        menu.OnChangePlayer(true);
    }

    /// <summary>Selects the next character, owned or not, and stands it in the level; nothing on the last.</summary>
    public void OnClickNextPlayer()
    {
        int i = GameDataManager.Instance.GetCurrSelectPlayer();
        if (i >= PlayerCount)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0);
        GameDataManager.Instance.OnChangePlayerSelect(i + 1);
        menu.OnChangePlayer(true);
    }

    /// <summary>Buys the selected gold-priced character when the balance covers its price; the click alone otherwise.</summary>
    public void OnClickBuyPlayerWithGold()
    {
        var data = GameDataManager.Instance;
        int i = data.GetCurrSelectPlayer();
        if (data.IsPurchasedPlayer(i))
            return;
        var sounds = GameSoundManager.Instance;
        sounds?.PlaySound(SoundType.Click, 0);
        var price = data.GetCurrSelectPlayerPriceInfo();
        if (price.PriceType != ePriceType.Gold)
            return;
        if (data.Gold < price.Price)
        {
            details.RefusePurchase();
            return;
        }
        sounds?.PlaySound(SoundType.PurchaseCharacter, 0);
        int before = data.Gold;
        data.OnPurchasedPlayer(i, price.Price);
        menu.LobbyGoldCountdown?.Run(before, data.Gold);
        menu.OnChangePlayer(false);
        details.CelebrateOwnership();
    }

    /// <summary>Requests a rewarded advert; watched, failed or skipped, it counts one advert toward the selected character.</summary>
    public void OnClickBuyPlayerWithAds()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0);
        var ads = GameAdsHelper.Instance;
        if (ads is null)
            CountAdForSelectedPlayer();
        else
            ads.OnRewardedAd(AdResults.ContinueWith(CountAdForSelectedPlayer));
    }

    private void CountAdForSelectedPlayer()
    {
        var data = GameDataManager.Instance;
        bool owned = data.OnViewAdsForPlayerBuying(data.GetCurrSelectPlayer());
        if (owned)
            GameSoundManager.Instance?.PlaySound(SoundType.PurchaseCharacter, 0);
        menu.OnChangePlayer(false);
        if (owned)
            details.CelebrateOwnership();
    }
}
