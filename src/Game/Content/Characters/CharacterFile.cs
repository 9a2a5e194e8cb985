/*
 * Turns the characters JSON into a checked list of designs, stopping at the first fault with a
 * LevelFileException that names file, entry and field. Load only reads the text; Parse checks the
 * rules for the list as a whole and hands each entry to Read, which builds one design through the
 * small field readers below it. A LevelFields value travels with each entry, carrying the file and
 * entry name into the errors. Nothing is cached here, so each call parses anew; CharacterCatalog
 * keeps the result.
 */
using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Run;
using System.Text.Json;

namespace Stackway.Game.Content.Characters;

/// <summary>
/// Reads the character designs from their data file (levels/characters.json beside the game), checking every field;
/// a failure names the file, the character and the field, as the level loader does. The format is described in
/// src/Game/Content/Levels/README.md.
/// </summary>
public static class CharacterFile
{
    /// <summary>The file's name in the levels folder.</summary>
    public const string FileName = "characters.json";

    /// <summary>Most characters one shop holds.</summary>
    public const int MaxCharacters = 64;

    /// <summary>
    /// The full set of field names an entry may hold, matched case-sensitively, so "Hat" is
    /// refused. A field that Read starts to use must be added here too, or files containing it are
    /// rejected.
    /// </summary>
    private static readonly string[] allowed =
    [
        "id", "name", "priceType", "price", "lives", "startBlocks", "capacity", "skin", "shirt", "pants", "accent", "blocks",
        "height", "width", "headSize", "limbThickness", "hat",
    ];

    /// <summary>The shipped file.</summary>
    public static string DefaultPath => Path.Combine(LevelLibrary.Folder, FileName);

    /// <summary>Whether <paramref name="file"/> is a characters file rather than a level file.</summary>
    public static bool IsCharacterFile(string file) => Path.GetFileName(file) == FileName;

    /// <summary>Reads and checks the designs in <paramref name="path"/>, in shop order.</summary>
    /// <exception cref="LevelFileException">The file is missing, is not JSON, or a field breaks the format.</exception>
    public static IReadOnlyList<CharacterDesign> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder arrives here as an IOException, and a refused one as
            // UnauthorizedAccessException; other exception types pass through unchanged.
            throw new LevelFileException(path, "file", "-", $"cannot be read ({e.Message})");
        }
        return Parse(text, path);
    }

    /// <summary>Reads and checks designs from <paramref name="json"/>; <paramref name="file"/> names it in errors.</summary>
    /// <exception cref="LevelFileException">The text is not JSON or a field breaks the format.</exception>
    public static IReadOnlyList<CharacterDesign> Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas are accepted, so a hand-edited file may carry notes.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, "file", "-", $"is not valid JSON ({e.Message})");
        }
        // The elements are valid only until the document is disposed, so each design must be
        // finished inside this block.
        using (document)
        {
            var root = new LevelFields(file, "file");
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw root.Fail("-", "must be an object with a \"characters\" array");
            var list = root.Element(document.RootElement, "characters", JsonValueKind.Array);
            int count = list.GetArrayLength();
            // The lower bound of 1 is also what makes designs[0] below exist.
            if (count is < 1 or > MaxCharacters)
                throw root.Fail("characters", $"must hold 1 to {MaxCharacters} characters, found {count}");
            var designs = new List<CharacterDesign>(count);
            // Ids that differ only in case, such as "Robo" and "robo", count as duplicates,
            // although CharacterCatalog compares names exactly.
            var ids = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            int index = 0;
            foreach (var item in list.EnumerateArray())
            {
                var design = Read(item, index, file);
                if (!ids.Add(design.Look.Name))
                    throw new LevelFileException(file, $"characters[{index}]", "id", $"\"{LevelText.Shown(design.Look.Name)}\" is used twice");
                designs.Add(design);
                index++;
            }
            // Checked after the loop because it depends on position: reordering the file can break
            // it even when each entry is valid by itself.
            if (designs[0].Price.PriceType != ePriceType.Free)
                throw new LevelFileException(file, "characters[0]", "priceType", "the first character must be Free, so a new player has one to play");
            return designs;
        }
    }

    /// <summary>
    /// Checks one entry and builds its design. The id is read first so later errors can quote it,
    /// and unknown fields are refused before the remaining values are read.
    /// </summary>
    private static CharacterDesign Read(JsonElement item, int index, string file)
    {
        var at = new LevelFields(file, $"characters[{index}]");
        if (item.ValueKind != JsonValueKind.Object)
            throw at.Fail("entry", "must be an object");
        string id = at.String(item, "id", required: true)!;
        // From here errors name the entry by position and id, for example characters[2] "Robo",
        // where the id's own errors had only the position.
        var fields = at with { ObjectName = $"{at.ObjectName} \"{LevelText.Shown(id)}\"" };
        // Without this check a misspelt optional field, say "hatt", would be ignored and the
        // character would silently lose its hat.
        foreach (var property in item.EnumerateObject())
            if (Array.IndexOf(allowed, property.Name) < 0)
                throw fields.Fail(LevelText.Shown(property.Name), $"unknown field (allowed: {string.Join(", ", allowed)})");
        // The id becomes the last segment of the resource path "Characters/<id>", so a slash would
        // add a level to it.
        if (id.IndexOfAny(['/', '\\']) >= 0 || id.Trim() != id)
            throw fields.Fail("id", "must be a plain name without slashes or outer spaces");
        string name = fields.String(item, "name", required: true)!;
        var price = Price(item, fields);
        // Read ahead of startBlocks because it is that field's upper limit: with a capacity of 12,
        // startBlocks may be 1 to 12.
        int capacity = fields.Integer(item, "capacity", null, 1, 60);
        var look = new CharacterLook(id, ColorOf(item, "skin", fields), ColorOf(item, "shirt", fields), ColorOf(item, "pants", fields), ColorOf(item, "accent", fields))
        {
            Height = Scale(item, "height", fields),
            Width = Scale(item, "width", fields),
            HeadSize = Scale(item, "headSize", fields),
            LimbThickness = Scale(item, "limbThickness", fields),
            HasHat = Flag(item, "hat", fields),
        };
        return new CharacterDesign(look, price, fields.Integer(item, "lives", null, 1, 9), fields.Integer(item, "startBlocks", null, 1, capacity),
            capacity, ColorOf(item, "blocks", fields))
        {
            DisplayName = name,
        };
    }

    /// <summary>
    /// Reads the price type first, since it decides which amounts are legal.
    /// </summary>
    private static PlayerPriceInfo Price(JsonElement item, LevelFields fields)
    {
        string type = fields.String(item, "priceType", required: true)!;
        // Enum.TryParse also accepts numbers written as text, so "0" could pass as a member; the
        // int.TryParse test refuses those, and IsDefined refuses values that match no member.
        if (!Enum.TryParse<ePriceType>(type, ignoreCase: false, out var priceType) || !Enum.IsDefined(priceType) || int.TryParse(type, out _))
            throw fields.Fail("priceType", $"must be Free, Gold or Ads, found \"{LevelText.Shown(type)}\"");
        // Free allows only 0, Gold 1 to 100,000,000, and the remaining type, Ads, 1 to 100.
        int amount = priceType switch
        {
            ePriceType.Free => fields.Integer(item, "price", 0, 0, 0),
            ePriceType.Gold => fields.Integer(item, "price", null, 1, 100_000_000),
            _ => fields.Integer(item, "price", null, 1, 100),
        };
        return new PlayerPriceInfo(priceType, amount);
    }

    private static Color ColorOf(JsonElement item, string field, LevelFields fields)
    {
        string text = fields.String(item, field, required: true)!;
        // The length test comes first, so an empty string never reaches text[0]. "#F2B134" passes;
        // "#FFF" fails on length and "#F2B13G" on its last digit.
        bool hex = text.Length == 7 && text[0] == '#' && text.AsSpan(1).IndexOfAnyExcept("0123456789abcdefABCDEF") < 0;
        if (!hex)
            throw fields.Fail(field, $"must be a colour written #RRGGBB, found \"{LevelText.Shown(text)}\"");
        return Color.FromHex(text);
    }

    /// <summary>
    /// Reads a body proportion, which CharacterBody multiplies into its base sizes: a height of 2
    /// makes the legs 1.4 long instead of 0.7. Both limits are themselves allowed.
    /// </summary>
    private static float Scale(JsonElement item, string field, LevelFields fields)
    {
        float value = fields.Number(item, field, 1f);
        if (value is < 0.5f or > 2f)
            throw fields.Fail(field, $"must be from 0.5 to 2, found {value}");
        return value;
    }

    /// <summary>
    /// An absent flag means false, but a present one must be a real JSON boolean; "true" in quotes,
    /// 1 and null are refused.
    /// </summary>
    private static bool Flag(JsonElement item, string field, LevelFields fields)
    {
        if (!item.TryGetProperty(field, out var value))
            return false;
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw fields.Fail(field, "must be true or false");
        return value.GetBoolean();
    }
}
