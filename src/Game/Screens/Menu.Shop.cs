using Stackway.Engine;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Game.Services.AdTriggers;
using Stackway.Game.Util;
using System.Globalization;

namespace Stackway.Game.Screens;

/// <summary>
/// The character shop on the start panel: stepping through the characters, buying one with gold or with watched
/// adverts, and showing Play only for an owned character. Ownership, gold and counts live in <see cref="GameDataManager"/>.
/// </summary>
public partial class Menu
{
    /// <summary>Steps to the previous character; shown above the first.</summary>
    public SceneObject? GoPrevPlayerBtn;

    /// <summary>Steps to the next character; shown below the last.</summary>
    public SceneObject? GoNextPlayerBtn;

    /// <summary>Watches an advert toward an advert-priced character not yet owned.</summary>
    public SceneObject? GoAdsBuyPlayerBtn;

    /// <summary>Buys a gold-priced character not yet owned.</summary>
    public SceneObject? GoGoldBuyPlayerBtn;

    /// <summary>Dims the gold button while the balance is below the price.</summary>
    public SceneObject? GoGoldBuyPlayerBtnDim;

    /// <summary>Starts the run; shown only for an owned character.</summary>
    public SceneObject? GoPlayGameBtn;

    /// <summary>The gold price, thousands grouped.</summary>
    public Label? TxtCurrPlayerPriceGold;

    /// <summary>Adverts watched toward the character over its price: "{0}/{1}".</summary>
    public Label? TxtCurrPlayerPriceAds;

    /// <summary>The number of characters in the shop.</summary>
    private static int PlayerCount => ResourceManager.Instance?.GoResPlayerList.Count ?? 0;

    partial void RefreshShopControls()
    {
        var data = GameDataManager.Instance;
        int i = data.GetCurrSelectPlayer();
        var price = data.GetCurrSelectPlayerPriceInfo();
        var t = price.PriceType;
        int p = price.Price;
        if (TxtCurrPlayerPriceGold is not null)
            TxtCurrPlayerPriceGold.Text = GameUtility.GetCommaThreeDigits(p);
        if (TxtCurrPlayerPriceAds is not null)
            TxtCurrPlayerPriceAds.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.GetAdsViewCountForPlayerBuying(i), p);
        GoPrevPlayerBtn?.SetActive(i > 1);
        GoNextPlayerBtn?.SetActive(i < PlayerCount);
        bool owned = data.IsPurchasedPlayer(i);
        GoAdsBuyPlayerBtn?.SetActive(t == ePriceType.Ads && !owned);
        GoGoldBuyPlayerBtn?.SetActive(t == ePriceType.Gold && !owned);
        GoGoldBuyPlayerBtnDim?.SetActive(!owned && t == ePriceType.Gold && data.Gold < p);
        GoPlayGameBtn?.SetActive(owned);
        RefreshShopDetails();
    }

    /// <summary>Selects the previous character and stands it in the level; nothing on the first.</summary>
    public void OnClickPrevPlayer()
    {
        int i = GameDataManager.Instance.GetCurrSelectPlayer();
        if (i <= 1)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0);
        GameDataManager.Instance.OnChangePlayerSelect(i - 1);
        OnChangePlayer(true);
    }

    /// <summary>Selects the next character, owned or not, and stands it in the level; nothing on the last.</summary>
    public void OnClickNextPlayer()
    {
        int i = GameDataManager.Instance.GetCurrSelectPlayer();
        if (i >= PlayerCount)
            return;
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0);
        GameDataManager.Instance.OnChangePlayerSelect(i + 1);
        OnChangePlayer(true);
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
            RefusePurchase();
            return;
        }
        sounds?.PlaySound(SoundType.PurchaseCharacter, 0);
        data.OnPurchasedPlayer(i, price.Price);
        OnChangePlayer(false);
        CelebrateOwnership();
    }

    /// <summary>Requests a rewarded advert; watched, failed or skipped, it counts one advert toward the selected character.</summary>
    public void OnClickBuyPlayerWithAds()
    {
        GameSoundManager.Instance?.PlaySound(SoundType.Click, 0);
        var ads = GameAdsHelper.Instance;
        if (ads is null)
            CountAdForSelectedPlayer();
        else
            ads.OnRewardedAd(ContinueWith(CountAdForSelectedPlayer));
    }

    private void CountAdForSelectedPlayer()
    {
        var data = GameDataManager.Instance;
        bool owned = data.OnViewAdsForPlayerBuying(data.GetCurrSelectPlayer());
        if (owned)
            GameSoundManager.Instance?.PlaySound(SoundType.PurchaseCharacter, 0);
        OnChangePlayer(false);
        if (owned)
            CelebrateOwnership();
    }
}
