using System.Globalization;

namespace Stackway.Game.Util;

public static partial class GameUtility
{
    // The locale id that stands for "no id of its own"; a region cannot be built from it, only from the culture name.
    private const int CustomLocaleId = 4096;

    /// <summary>The currency symbol of the first region, in the platform's culture order, whose ISO code is <paramref name="currency"/>.</summary>
    /// <returns>The empty text for an empty code.</returns>
    /// <exception cref="InvalidOperationException">No region uses the code.</exception>
    public static string GetCurrencySymbol(string? currency)
    {
        if (string.IsNullOrEmpty(currency))
            return "";
        foreach (var region in CultureRegions())
            if (string.Equals(region.ISOCurrencySymbol, currency, StringComparison.InvariantCultureIgnoreCase))
                return region.CurrencySymbol;
        throw new InvalidOperationException($"no region uses the currency code '{currency}'");
    }

    /// <summary>The ISO currency code of the first region, in the platform's culture order, whose symbol is <paramref name="symbol"/>.</summary>
    /// <returns>The empty text for an empty symbol.</returns>
    /// <exception cref="InvalidOperationException">No region uses the symbol.</exception>
    public static string GetISOCurrencySymbol(string? symbol)
    {
        if (string.IsNullOrEmpty(symbol))
            return "";
        foreach (var region in CultureRegions())
            if (string.Equals(region.CurrencySymbol, symbol, StringComparison.InvariantCultureIgnoreCase))
                return region.ISOCurrencySymbol;
        throw new InvalidOperationException($"no region uses the currency symbol '{symbol}'");
    }

    /// <summary>The region of every culture that is not neutral, in the platform's order.</summary>
    private static IEnumerable<RegionInfo> CultureRegions()
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.AllCultures))
        {
            if (culture.IsNeutralCulture || culture.Name.Length == 0)
                continue;
            RegionInfo region;
            try
            {
                region = culture.LCID == CustomLocaleId ? new RegionInfo(culture.Name) : new RegionInfo(culture.LCID);
            }
            catch (ArgumentException)
            {
                continue;
            }
            yield return region;
        }
    }
}
