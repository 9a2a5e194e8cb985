using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Data;
using Stackway.Game.Run;
using Stackway.Sdk;

namespace Stackway.Game.Services.HouseAds;

/// <summary>
/// The house adverts of the local advert network: the shop's characters in turn, those the player does not own first,
/// each turning on the stage with its name and price.
/// </summary>
public sealed class ShopHouseAdverts : IHouseAdverts
{
    private readonly Dictionary<int, HouseAdvert> made = new();
    private int last;

    /// <summary>The character shown by the last <see cref="Next"/> (1-based), 0 before the first.</summary>
    public int LastShown => last;

    /// <inheritdoc />
    public HouseAdvert Next()
    {
        var designs = CharacterCatalog.Designs;
        var data = GameDataManager.Instance;
        int pick = 0;
        for (int step = 1; step <= designs.Count && pick == 0; step++)
        {
            int n = (last + step - 1) % designs.Count + 1;
            if (!data.IsPurchasedPlayer(n))
                pick = n;
        }
        last = pick != 0 ? pick : last % designs.Count + 1;
        return AdvertOf(last, designs[last - 1]);
    }

    /// <summary>The offer line of a price: "500 gold", "Watch 3 adverts" or "Free".</summary>
    public static string OfferOf(PlayerPriceInfo price) => PriceText.Of(price);

    private HouseAdvert AdvertOf(int index, CharacterDesign design)
    {
        if (made.TryGetValue(index, out var advert))
            return advert;
        var template = Resources.Load(CharacterCatalog.PathOf(index));
        Action<IconCanvas, float> paint = template is null
            ? HouseAdvert.Default.PaintFigure
            : CharacterFigure.FromTemplate(template, design.BlockColor).Paint;
        advert = new HouseAdvert(design.DisplayName, OfferOf(design.Price), design.Look.Shirt, paint);
        made[index] = advert;
        return advert;
    }
}
