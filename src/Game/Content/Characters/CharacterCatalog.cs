using Stackway.Engine;

namespace Stackway.Game.Content.Characters;

/// <summary>
/// The playable characters in shop order; character n (1-based) is entry n − 1. The designs live in the data file
/// levels/characters.json (<see cref="CharacterFile"/>), read and checked on first use: the launcher asks at start, so
/// a broken file stops the game there with its name.
/// </summary>
public static class CharacterCatalog
{
    private static readonly Lazy<IReadOnlyList<CharacterDesign>> designs = new(() => CharacterFile.Load(CharacterFile.DefaultPath));

    /// <summary>The designs, in shop order.</summary>
    /// <exception cref="Levels.LevelFileException">The characters file is missing or breaks the format.</exception>
    public static IReadOnlyList<CharacterDesign> Designs => designs.Value;

    /// <summary>The resource path of character <paramref name="index"/> (1-based).</summary>
    public static string PathOf(int index) => $"Characters/{Designs[index - 1].Look.Name}";

    /// <summary>The shop name of the character whose template is <paramref name="templateName"/>; that name itself for one not listed.</summary>
    public static string DisplayNameOf(string templateName)
    {
        foreach (var design in Designs)
            if (design.Look.Name == templateName)
                return design.DisplayName;
        return templateName;
    }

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
