/*
 * Checks the rules the character list has to keep when designs are added or changed: prices,
 * variety, and registration as loadable resources. The first two tests read the list alone, while
 * the last needs a host to register the templates on.
 */
using Stackway.Engine;
using Stackway.Game.Content.Characters;
using Stackway.Game.Run;

namespace Stackway.Game.Tests.Content.Characters;

public sealed class CharacterCatalogTests
{
    private static IReadOnlyList<CharacterDesign> Designs => CharacterCatalog.Designs;

    [Fact]
    public void TheShopOffersAFreeFirstCharacterAndOthersForGoldAndForAdverts()
    {
        Assert.True(Designs.Count >= 6);
        Assert.Equal(new PlayerPriceInfo(ePriceType.Free, 0), Designs[0].Price);
        Assert.Contains(Designs, d => d.Price.PriceType == ePriceType.Gold);
        Assert.Contains(Designs, d => d.Price.PriceType == ePriceType.Ads);
        // After the first, no character may be free or have a price of zero, adverts included. The
        // name is passed along so a failure says which design broke the rule.
        Assert.All(Designs.Skip(1), d => Assert.True(d.Price.PriceType != ePriceType.Free && d.Price.Price > 0, d.Look.Name));
    }

    [Fact]
    public void CharactersDifferInLookBackpackAndLives()
    {
        // Equal counts before and after Distinct mean that no two designs share a name; shirts are
        // held to the same rule.
        Assert.Equal(Designs.Count, Designs.Select(d => d.Look.Name).Distinct().Count());
        Assert.Equal(Designs.Count, Designs.Select(d => d.Look.Shirt).Distinct().Count());
        // At least four different capacities and two different life counts.
        Assert.True(Designs.Select(d => d.Capacity).Distinct().Count() > 3);
        Assert.True(Designs.Select(d => d.MaxLives).Distinct().Count() > 1);
        Assert.Contains(Designs, d => d.Look.Width != 1f || d.Look.Height != 1f);
        // Both ends are allowed: a character starts with at least one block and at most a full
        // backpack.
        Assert.All(Designs, d => Assert.InRange(d.StartBlocks, 1, d.Capacity));
    }

    [Fact]
    public void EveryCharacterIsRegisteredUnderItsPathWithItsPrice()
    {
        using var host = GameTestHost.Create();
        // The tiles are registered before the catalogue, the same order the template tests use.
        BridgeTiles.Register(host);
        CharacterCatalog.Register(host);

        // Paths count from 1 and the list from 0, so PathOf(1) belongs to Designs[0].
        for (int i = 1; i <= Designs.Count; i++)
        {
            var template = Resources.Load(CharacterCatalog.PathOf(i))!;
            Assert.Equal(Designs[i - 1].Price, template.GetComponent<PlayerController>()!.PriceInfo);
            Assert.Equal(Designs[i - 1].Capacity, template.GetComponent<PlatformSpawner>()!.maximumBlocks);
        }
    }
}
