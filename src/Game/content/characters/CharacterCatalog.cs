using Stackway.Engine;

/// <summary>The playable characters in shop order; character n (1-based) is entry n − 1.</summary>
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
