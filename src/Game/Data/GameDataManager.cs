using Stackway.Engine;
using Stackway.Game.Framework;
using Stackway.Game.Run;
using Stackway.Game.Screens;
using Stackway.Game.Util;
using System.Globalization;

namespace Stackway.Game.Data;

/// <summary>
/// The player's saved data: gold, owned characters, the selected character, adverts watched toward a character and the
/// two mute switches. Every read goes to the preference store and every change is written at once; nothing is cached.
/// </summary>
/// <remarks>Character indices are 1-based: character n is entry n − 1 of <see cref="ResourceManager.GoResPlayerList"/>.</remarks>
public class GameDataManager : MonoSingletonWithCreateDontDestory<GameDataManager>
{
    private const string pfKeyGold = "s19gold";
    private const string pfKeyLastPlayer = "s19lastselectplayer";
    private const string PfKeyBgmMute = "s19bgmmute";
    private const string PfKeySfxMute = "s19sfxmute";
    private const string PfKeyPurchasedPlayerFormat = "s19_Player{0}";
    private const string PfKeyAdsCountFormat = "s19_AdsCountForPB{0}";

    /// <summary>The gold balance; setting stores it clamped at 0 and refreshes every gold label.</summary>
    public int Gold
    {
        get => Prefs.GetInt(pfKeyGold);
        set
        {
            Prefs.SetInt(pfKeyGold, Math.Max(0, value));
            Menu.Instance?.OnChangeGoldInfo();
        }
    }

    /// <summary>True when the music is muted (the key holds exactly 1); setting mutes the music sources, then stores.</summary>
    public bool IsBgmMute
    {
        get => Prefs.HasKey(PfKeyBgmMute) && Prefs.GetInt(PfKeyBgmMute) == 1;
        set
        {
            GameSoundManager.Instance!.SetBgmMute(value);
            Prefs.SetInt(PfKeyBgmMute, value ? 1 : 0);
        }
    }

    /// <summary>True when the sound effects are muted (the key holds exactly 1); setting mutes the effect sources, then stores.</summary>
    public bool IsSfxMute
    {
        get => Prefs.HasKey(PfKeySfxMute) && Prefs.GetInt(PfKeySfxMute) == 1;
        set
        {
            GameSoundManager.Instance!.SetSfxMute(value);
            Prefs.SetInt(PfKeySfxMute, value ? 1 : 0);
        }
    }

    /// <summary>The selected character, 1-based; 1 when none was stored.</summary>
    public int GetCurrSelectPlayer() => Prefs.HasKey(pfKeyLastPlayer) ? Prefs.GetInt(pfKeyLastPlayer) : 1;

    /// <summary>Stores the selected character as given.</summary>
    public void OnChangePlayerSelect(int playerIdx) => Prefs.SetInt(pfKeyLastPlayer, playerIdx);

    /// <summary>The price of the selected character; free at 0 when it has no template.</summary>
    public PlayerPriceInfo GetCurrSelectPlayerPriceInfo() => PriceOf(GetCurrSelectPlayer()) ?? default;

    /// <summary>True for a free character with a template, otherwise when its owned key holds 1.</summary>
    public bool IsPurchasedPlayer(int playerIdx)
    {
        if (PriceOf(playerIdx) is { PriceType: ePriceType.Free })
            return true;
        string key = PurchasedKey(playerIdx);
        return Prefs.HasKey(key) && Prefs.GetInt(key) == 1;
    }

    /// <summary>Pays <paramref name="priceGold"/> (never below 0 gold left) and marks the character owned; the caller checks the balance.</summary>
    public void OnPurchasedPlayer(int playerIdx, int priceGold)
    {
        Gold = Math.Max(0, Gold - priceGold);
        Prefs.SetInt(PurchasedKey(playerIdx), 1);
    }

    /// <summary>Rewarded adverts counted toward buying the character; 0 when none.</summary>
    public int GetAdsViewCountForPlayerBuying(int playerIdx) => Prefs.GetInt(AdsCountKey(playerIdx));

    /// <summary>
    /// Counts one watched advert; once the count reaches the price the character is owned and true is returned. The
    /// count is never reset, so later calls keep counting and keep returning true.
    /// </summary>
    public bool OnViewAdsForPlayerBuying(int playerIdx)
    {
        string key = AdsCountKey(playerIdx);
        int count = Prefs.HasKey(key) ? Prefs.GetInt(key) + 1 : 1;
        Prefs.SetInt(key, count);
        int price = (PriceOf(playerIdx) ?? default).Price;
        if (count < price)
            return false;
        OnPurchasedPlayer(playerIdx, 0);
        return true;
    }

    /// <summary>The price record on character <paramref name="playerIdx"/>'s template, or null when it has none.</summary>
    private static PlayerPriceInfo? PriceOf(int playerIdx)
    {
        var list = ResourceManager.Instance?.GoResPlayerList;
        int at = playerIdx - 1;
        if (GameUtility.OutOfRange(at, list))
            return null;
        return list![at]?.GetComponent<PlayerController>()?.PriceInfo;
    }

    private static string PurchasedKey(int playerIdx) => string.Format(CultureInfo.InvariantCulture, PfKeyPurchasedPlayerFormat, playerIdx);

    private static string AdsCountKey(int playerIdx) => string.Format(CultureInfo.InvariantCulture, PfKeyAdsCountFormat, playerIdx);
}
