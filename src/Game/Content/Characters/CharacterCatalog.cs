using Stackway.Engine;
using Stackway.Game.Run;

namespace Stackway.Game.Content.Characters;

/// <summary>
/// The playable characters in shop order; character n (1-based) is entry n − 1. Dearer characters carry more lives and
/// a bigger backpack; the first is free.
/// </summary>
public static class CharacterCatalog
{
    /// <summary>The designs, in shop order.</summary>
    public static readonly IReadOnlyList<CharacterDesign> Designs = new[]
    {
        new CharacterDesign(
            new CharacterLook("Character01", Color.FromHex("#F4C7A1"), Color.FromHex("#3C8DDE"), Color.FromHex("#2E3A59"), Color.FromHex("#E8543E")),
            new PlayerPriceInfo(ePriceType.Free, 0),
            MaxLives: 1,
            StartBlocks: 18,
            Capacity: 20,
            BlockColor: Color.FromHex("#F2B134")),
        new CharacterDesign(
            new CharacterLook("Character02", Color.FromHex("#E9B48A"), Color.FromHex("#3FBF6E"), Color.FromHex("#24553A"), Color.FromHex("#F5E663"))
            {
                HasHat = true,
            },
            new PlayerPriceInfo(ePriceType.Gold, 500),
            MaxLives: 1,
            StartBlocks: 20,
            Capacity: 24,
            BlockColor: Color.FromHex("#7ED957")),
        new CharacterDesign(
            new CharacterLook("Character03", Color.FromHex("#C98D63"), Color.FromHex("#E8E8EE"), Color.FromHex("#C8323C"), Color.FromHex("#1F2A44"))
            {
                Height = 0.9f,
                Width = 1.25f,
                LimbThickness = 1.2f,
            },
            new PlayerPriceInfo(ePriceType.Ads, 3),
            MaxLives: 2,
            StartBlocks: 16,
            Capacity: 22,
            BlockColor: Color.FromHex("#FF6B6B")),
        new CharacterDesign(
            new CharacterLook("Character04", Color.FromHex("#F7D6BF"), Color.FromHex("#8E5BD8"), Color.FromHex("#3B2A63"), Color.FromHex("#FF8FC8"))
            {
                Width = 0.85f,
                HeadSize = 1.2f,
                LimbThickness = 0.85f,
            },
            new PlayerPriceInfo(ePriceType.Gold, 1500),
            MaxLives: 2,
            StartBlocks: 22,
            Capacity: 26,
            BlockColor: Color.FromHex("#B98CF0")),
        new CharacterDesign(
            new CharacterLook("Character05", Color.FromHex("#8D5B3E"), Color.FromHex("#FF8C2E"), Color.FromHex("#5A3A22"), Color.FromHex("#2BB3C0"))
            {
                Height = 0.95f,
                LimbThickness = 1.3f,
                HasHat = true,
            },
            new PlayerPriceInfo(ePriceType.Ads, 5),
            MaxLives: 3,
            StartBlocks: 20,
            Capacity: 28,
            BlockColor: Color.FromHex("#FFB347")),
        new CharacterDesign(
            new CharacterLook("Character06", Color.FromHex("#F0C8A0"), Color.FromHex("#22242B"), Color.FromHex("#111318"), Color.FromHex("#FFC83D"))
            {
                Width = 1.1f,
                HeadSize = 0.9f,
            },
            new PlayerPriceInfo(ePriceType.Gold, 3000),
            MaxLives: 3,
            StartBlocks: 26,
            Capacity: 32,
            BlockColor: Color.FromHex("#FFD95A")),
    };

    /// <summary>The resource path of character <paramref name="index"/> (1-based).</summary>
    public static string PathOf(int index) => $"Characters/{Designs[index - 1].Look.Name}";

    /// <summary>Registers every character template (built on first load); the bridge tiles must be registered first.</summary>
    public static void Register(GameHost host)
    {
        for (int i = 0; i < Designs.Count; i++)
        {
            var design = Designs[i];
            host.Resources.Register(PathOf(i + 1), () => CharacterTemplates.Create(design));
        }
    }
}
