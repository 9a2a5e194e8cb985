using Stackway.Game.Run;
using Stackway.Game.Util;

namespace Stackway.Game.Content.Characters;

/// <summary>A character's price in words, as the shop's tags and the house adverts write it.</summary>
public static class PriceText
{
    /// <summary>"500 gold", "Watch 3 adverts" (or "Watch 1 advert") or "Free".</summary>
    public static string Of(PlayerPriceInfo price) => price.PriceType switch
    {
        ePriceType.Gold => GameUtility.GetCommaThreeDigits(price.Price) + " gold",
        ePriceType.Ads => price.Price == 1 ? "Watch 1 advert" : $"Watch {price.Price} adverts",
        _ => "Free",
    };

    /// <summary>The short form for small tags: "500 gold", "3 adverts" (or "1 advert") or "Free".</summary>
    public static string Short(PlayerPriceInfo price) => price.PriceType switch
    {
        ePriceType.Ads => price.Price == 1 ? "1 advert" : $"{price.Price} adverts",
        _ => Of(price),
    };
}
