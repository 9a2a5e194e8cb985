/*
 * Checks the reading of the character file: the shipped file, a character added purely as data,
 * and the errors for bad files. Most cases start from one valid character in JSON and change it by
 * text replacement, then wrap it with File and hand it to CharacterFile.Parse. Failures must
 * arrive as a LevelFileException that names file, object and field, with a message kept short
 * however long the bad value is.
 */
using Stackway.Game.Content.Characters;
using Stackway.Game.Content.Levels;
using Stackway.Game.Run;

namespace Stackway.Game.Tests.Content.Characters;

public sealed class CharacterFileTests
{
    /// <summary>
    /// The replacements below match this text exactly, spacing and quotes included. If it changes
    /// and a replacement no longer finds its text, that case silently tests an unbroken character.
    /// </summary>
    private const string Free = """{ "id": "A", "name": "Ann", "priceType": "Free", "lives": 1, "startBlocks": 5, "capacity": 10, "skin": "#FFFFFF", "shirt": "#FF0000", "pants": "#00FF00", "accent": "#0000FF", "blocks": "#123456" }""";

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and double braces insert the
    /// characters.
    /// </summary>
    private static string File(params string[] characters) => $$"""{ "characters": [ {{string.Join(", ", characters)}} ] }""";

    /// <summary>
    /// Puts the field in front of "id". The value goes in as raw JSON, so a string needs its own
    /// quotes.
    /// </summary>
    private static string With(string character, string field, string json) =>
        character.Replace("\"id\"", $"\"{field}\": {json}, \"id\"");

    [Fact]
    public void TheShippedFileHoldsTheShopsCharactersInOrder()
    {
        // The checks by index below depend on the order of the shipped file, so moving one of its
        // first three characters breaks them.
        var designs = CharacterFile.Load(CharacterFile.DefaultPath);
        Assert.True(designs.Count >= 6);
        Assert.Equal(designs.Select(d => d.Look.Name), CharacterCatalog.Designs.Select(d => d.Look.Name));
        Assert.Equal("Sunny", designs[0].DisplayName);
        Assert.Equal(new PlayerPriceInfo(ePriceType.Gold, 500), designs[1].Price);
        Assert.True(designs[1].Look.HasHat);
        Assert.Equal(1.25f, designs[2].Look.Width);
        Assert.Equal(1f, designs[0].Look.Height);
    }

    [Fact]
    public void ADesignerAddsACharacterWithoutCode()
    {
        // The price is slipped in along with the type, as the free character has none. Capacity
        // and start blocks are left alone, hence the 10 and 5 expected below.
        string gold = Free.Replace("\"A\"", "\"B\"").Replace("\"Ann\"", "\"Bo\"").Replace("\"Free\"", "\"Gold\", \"price\": 250");
        var designs = CharacterFile.Parse(File(Free, gold), "c.json");

        Assert.Equal(2, designs.Count);
        Assert.Equal("Bo", designs[1].DisplayName);
        Assert.Equal(new PlayerPriceInfo(ePriceType.Gold, 250), designs[1].Price);
        Assert.Equal(10, designs[1].Capacity);
        Assert.Equal(5, designs[1].StartBlocks);
    }

    /// <summary>
    /// Faults of the file as a whole name "file" as the object, with "-" where no field applies.
    /// Among the others, 11 start blocks exceed the capacity of 10, and "speed" is refused as a
    /// field the format doesn't know.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        // file text, object named in the error, field named in the error
        { "{ \"characters\": [] }", "file", "characters" },
        { "[1, 2]", "file", "-" },
        { "{ \"characters\": [", "file", "-" },
        { File(Free.Replace("\"Free\"", "\"Cheap\"")), "characters[0] \"A\"", "priceType" },
        { File(Free.Replace("\"Free\"", "\"Gold\", \"price\": 10")), "characters[0]", "priceType" },
        { File(Free, Free), "characters[1]", "id" },
        { File(Free.Replace("\"#FFFFFF\"", "\"white\"")), "characters[0] \"A\"", "skin" },
        { File(Free.Replace("\"capacity\": 10", "\"capacity\": 0")), "characters[0] \"A\"", "capacity" },
        { File(Free.Replace("\"startBlocks\": 5", "\"startBlocks\": 11")), "characters[0] \"A\"", "startBlocks" },
        { File(Free.Replace("\"lives\": 1, ", "")), "characters[0] \"A\"", "lives" },
        { File(With(Free, "height", "3")), "characters[0] \"A\"", "height" },
        { File(With(Free, "hat", "\"yes\"")), "characters[0] \"A\"", "hat" },
        { File(With(Free, "speed", "2")), "characters[0] \"A\"", "speed" },
        { File(Free.Replace("\"id\": \"A\"", "\"id\": \"../A\"")), "characters[0] \"../A\"", "id" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFileNamesTheFileTheCharacterAndTheField(string json, string objectName, string field)
    {
        // Parse gets the text directly, so the path is just a label to be repeated in the error;
        // no such file is needed.
        var e = Assert.Throws<LevelFileException>(() => CharacterFile.Parse(json, "shop/characters.json"));
        Assert.Equal("shop/characters.json", e.File);
        Assert.Equal(objectName, e.ObjectName);
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"shop/characters.json: {objectName}: {field}: ", e.Message);
    }

    /// <summary>
    /// Longer than the 300 characters allowed for a whole message, so a value repeated in full is
    /// bound to fail the test.
    /// </summary>
    private static readonly string Long = new('w', 500);

    /// <summary>
    /// The long text stands in turn as an id, a field name, a price type, a colour and a repeated
    /// id. The first row needs a bad skin as well, since the long id is not what it expects to be
    /// blamed.
    /// </summary>
    public static TheoryData<string, string> LongValues => new()
    {
        // file text, the field named in the error
        { File(Free.Replace("\"id\": \"A\"", $"\"id\": \"{Long}\"").Replace("\"#FFFFFF\"", "\"white\"")), "skin" },
        { File(With(Free, Long, "2")), "www" },
        { File(Free.Replace("\"Free\"", $"\"{Long}\"")), "priceType" },
        { File(Free.Replace("\"#FFFFFF\"", $"\"#{Long}\"")), "skin" },
        { File(Free, Free.Replace("\"id\": \"A\"", $"\"id\": \"{Long}\""), Free.Replace("\"id\": \"A\"", $"\"id\": \"{Long}\"")), "id" },
    };

    [Theory]
    [MemberData(nameof(LongValues))]
    public void ALongNameOrValueFromTheFileIsCutShortInItsMessage(string json, string field)
    {
        var e = Assert.Throws<LevelFileException>(() => CharacterFile.Parse(json, "shop/characters.json"));

        // A prefix is compared because the field name may itself be the long text, as in the row
        // that expects "www".
        Assert.StartsWith(field, e.Field);
        Assert.True(e.Message.Length < 300, $"{e.Message.Length} characters: {e.Message}");
        Assert.Contains("...", e.Message);
    }

    [Fact]
    public void AMissingFileSaysSo()
    {
        // The random folder is never created, so loading fails at the read, and that must surface
        // as the same exception type as a parse error.
        string path = Path.Combine(Path.GetTempPath(), $"stackway-none-{Guid.NewGuid():N}", "characters.json");
        var e = Assert.Throws<LevelFileException>(() => CharacterFile.Load(path));
        Assert.Contains("cannot be read", e.Message);
        Assert.True(CharacterFile.IsCharacterFile(e.File));
    }
}
