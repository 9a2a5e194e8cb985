/*
 * Feeds the level parser input at or past its limits and checks the wording of the refusal as well
 * as the refusal itself. Most tests build their JSON by splicing one bad piece into an otherwise
 * good level, so that the piece is the sole cause of the error, then match the message, the object
 * or the field of the LevelFileException. The syntax tests pass raw JSON, and the last two go
 * through real files in the temp folder, which they delete afterwards.
 */
using Stackway.Game.Content.Levels;
using System.Text;

namespace Stackway.Game.Tests.Content.Levels;

/// <summary>Level files that push the limits: hostile names, numbers past the real ranges, too many objects, bad syntax.</summary>
public sealed class LevelLimitsTests
{
    /// <summary>
    /// Hides System.IO.File inside this class, which is why the file calls below are written with
    /// their full namespace.
    /// </summary>
    private const string File = "level98.json";

    /// <summary>A good level with <paramref name="extra"/> spliced in as further top-level arrays or fields.</summary>
    private static string Level(string extra = "", string pickup = "{ \"position\": [0, 0, 5], \"addNumber\": 3 }") => $$"""
        {
          "title": "Limits",
          "start": { "position": [0, 0, -2] },
          "ground": [ { "name": "Start", "position": [0, 0, 2], "size": [4, 3, 16] } ],
          "pickups": [ {{pickup}} ],
          "finishes": [ { "position": [0, -1, 8], "size": [4, 4, 2], "xScore": 5 } ]{{extra}}
        }
        """;

    /// <summary>
    /// Starts with a comma because it is appended straight after the finishes array in Level;
    /// several results can therefore be joined with +.
    /// </summary>
    private static string Many(string key, int count, string item) =>
        $", \"{key}\": [ {string.Join(", ", Enumerable.Repeat(item, count))} ]";

    private static string Pickup(string fields) => $"{{ \"position\": [0, 0, 5], \"addNumber\": 3{fields} }}";

    /// <summary>
    /// Each expected text quotes the number as the file spells it: 1e6 stays 1e6, and 1e400, which
    /// is beyond even a double, is still reported as 1e400 and not as infinity. Positions count
    /// their values from 1, so the y coordinate is value 2.
    /// </summary>
    public static TheoryData<string, string> OutOfRange => new()
    {
        { Pickup(", \"yaw\": 2000000"), "pickups[0]: yaw: must be from -1000000 to 1000000, found 2000000" },
        { "{ \"position\": [0, 2000000, 5], \"addNumber\": 3 }", "pickups[0]: position: value 2 must be from -1000000 to 1000000, found 2000000" },
        { "{ \"position\": [0, 1e400, 5], \"addNumber\": 3 }", "value 2 must be from -1000000 to 1000000, found 1e400" },
        { "{ \"position\": [0, \"up\", 5], \"addNumber\": 3 }", "value 2 must be a number, found a string" },
        { "{ \"position\": [0, 0, 5], \"addNumber\": 1e6 }", "pickups[0]: addNumber: must be from 1 to 50, found 1e6" },
        { "{ \"position\": [0, 0, 5], \"addNumber\": 51 }", "addNumber: must be from 1 to 50, found 51" },
        { "{ \"position\": [0, 0, 5], \"addNumber\": 2.5 }", "addNumber: must be a whole number from 1 to 50, found 2.5" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ANumberPastItsLimitNamesTheRealLimit(string pickup, string expected)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelParser.Parse(Level(pickup: pickup), File));

        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// 1e-40 is above zero even as a float, so a bare "greater than 0" test would let it through;
    /// these rows need the real minimum. In the message it is printed as 0, as in [4, 0, 4].
    /// </summary>
    public static TheoryData<string, string> TooSmallOrFast => new()
    {
        { ", \"water\": [ { \"position\": [0, -1, 5], \"size\": [4, 1e-40, 4] } ]", "water[0]: size: every part must be above 0: at least 0.05, found [4, 0, 4]" },
        { ", \"obstacles\": [ { \"position\": [0, 0, 5], \"size\": [0.04, 1, 1] } ]", "at least 0.05" },
        { ", \"lowBars\": [ { \"position\": [0, 0, 5], \"width\": 0.01 } ]", "lowBars[0]: width: must be above 0: from 0.05 to 1000000, found 0.01" },
        { ", \"speedZones\": [ { \"position\": [0, 0, 5], \"size\": [4, 4, 1], \"playerSpeed\": 1e-40 } ]", "playerSpeed: must be above 0: from 0.5 to 50" },
        { ", \"speedZones\": [ { \"position\": [0, 0, 5], \"size\": [4, 4, 1], \"spawnerTime\": 100 } ]", "spawnerTime: must be above 0: from 0.02 to 10, found 100" },
    };

    [Theory]
    [MemberData(nameof(TooSmallOrFast))]
    public void SizesBelowTheMinimumAndSpeedsOutsideTheirRangeAreRefused(string extra, string expected)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelParser.Parse(Level(extra), File));

        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The second row keeps each kind at its own cap of 200, so that the total is what fails: 5 x
    /// 200 = 1000, plus the one ground, one pickup and one finish of the base level, makes 1003.
    /// </summary>
    public static TheoryData<string, string, string> TooMany => new()
    {
        { Many("coins", LevelLimits.MaxPerKind + 1, "{ \"position\": [0, 1, 5] }"), "coins", "a level holds at most 200 coins, found 201" },
        {
            Many("coins", 200, "{ \"position\": [0, 1, 5] }") + Many("water", 200, "{ \"position\": [0, -1, 5], \"size\": [1, 1, 1] }")
                + Many("obstacles", 200, "{ \"position\": [0, 0, 5], \"size\": [1, 1, 1] }") + Many("turns", 200, "{ \"position\": [0, 0, 5], \"size\": [1, 1, 1] }")
                + Many("noSpawn", 200, "{ \"position\": [0, 0, 5], \"size\": [1, 1, 1] }"),
            "objects", "a level holds at most 1000 objects of all kinds, found 1003"
        },
    };

    [Theory]
    [MemberData(nameof(TooMany))]
    public void ALevelOverTheObjectCapsSaysWhichCap(string extra, string field, string expected)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelParser.Parse(Level(extra), File));

        // Caps belong to no single object, so the error names the level, and its field says which
        // cap was hit: a kind, or "objects" for the total.
        Assert.Equal("level", error.ObjectName);
        Assert.Equal(field, error.Field);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void ThePilesOfALevelHoldABoundedNumberOfBlocks()
    {
        // Nine piles of 50 make 450 blocks. Each pile is within its own limit of 50 and nine is
        // far below the cap per kind, so the sum alone breaks the rule; eight piles would come to
        // exactly 400.
        string piles = string.Join(", ", Enumerable.Repeat("{ \"position\": [0, 0, 5], \"addNumber\": 50 }", 9));

        var error = Assert.Throws<LevelFileException>(() => LevelParser.Parse(Level(pickup: piles), File));

        Assert.Equal("pickups", error.Field);
        Assert.Contains("at most 400 blocks in all (addNumber added up), found 450", error.Message);
    }

    /// <summary>
    /// The second column holds the visible escape, a backslash followed by letters, not the
    /// character itself. The long name is cut to 57 characters plus three dots, 60 in all.
    /// </summary>
    public static TheoryData<string, string> HostileNames => new()
    {
        { "Pile\nlevel file error: level01.json: forged", "Pile\\nlevel file error: level01.json: forged" },
        { "\u001b[31mred\u001b[0m", "\\u001b[31mred\\u001b[0m" },
        { "a\u2028b\rc\u0085d", "a\\u2028b\\rc\\u0085d" },
        { new string('n', 100_000), new string('n', 57) + "..." },
    };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void NamesInMessagesAreEscapedAndCutSoTheyCannotForgeLines(string name, string shown)
    {
        // Serialize turns the raw name into a valid JSON string, which the parser decodes back to
        // the control characters. The addNumber of 0 is there to provoke an error that has to
        // quote the name.
        string pickup = $"{{ \"name\": {System.Text.Json.JsonSerializer.Serialize(name)}, \"position\": [0, 0, 5], \"addNumber\": 0 }}";

        var error = Assert.Throws<LevelFileException>(() => LevelParser.Parse(Level(pickup: pickup), File));

        Assert.Equal($"{File}: pickups[0] \"{shown}\": addNumber: must be from 1 to 50, found 0", error.Message);
        // U+2028 is a line separator but not a control character to char.IsControl, so that row
        // relies on the exact comparison above.
        Assert.DoesNotContain(error.Message, c => char.IsControl(c));
    }

    [Fact]
    public void AnUnknownFieldNamedWithControlCharactersIsShownEscaped()
    {
        // The doubled backslash puts the JSON escape \n in the file, so the parser sees a field
        // name with a real line break in it.
        var error = Assert.Throws<LevelFileException>(() => LevelParser.Parse(Level(pickup: Pickup(", \"co\\nlour\": 1")), File));

        Assert.Equal("co\\nlour", error.Field);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("{\n  \"title\": \"x\",\n  \"start\": { \"position\": [0, 0, -2] }\n  \"ground\": []\n}", 4, 3)]
    [InlineData("{\n\n\n\n  \"title\": }", 5, 12)]
    [InlineData("{ \"title\": ", 1, 12)]
    public void ASyntaxErrorCarriesOneLineNumberTheRightOne(string json, int line, int column)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelParser.Parse(json, File));

        Assert.Contains($"not valid JSON at line {line}, column {column}: ", error.Message);
        // Counts "line" in any case and inside longer words, so a second position such as
        // "LineNumber" in the message would fail the test.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(error.Message, "(?i)line"));
    }

    [Fact]
    public void AFileThatIsAFolderOrALinkIsRefusedUnread()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"stackway-levels-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(folder, "level01.json"));
        string link = Path.Combine(folder, "level02.json");
        // Reading /dev/zero never reaches an end, so a loader that followed the link would not get
        // to the expected message.
        System.IO.File.CreateSymbolicLink(link, "/dev/zero");
        try
        {
            Assert.Contains("is a folder", Assert.Throws<LevelFileException>(() => LevelParser.Load(Path.Combine(folder, "level01.json"))).Message);
            if (OperatingSystem.IsLinux())
                Assert.Contains("is a link", Assert.Throws<LevelFileException>(() => LevelParser.Load(link)).Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFileStartingWithAByteOrderMarkLoads()
    {
        string path = Path.Combine(Path.GetTempPath(), $"stackway-bom-{Guid.NewGuid():N}.json");
        // WriteAllText writes the encoding's byte-order mark first, which is what puts the mark at
        // the start of this file.
        System.IO.File.WriteAllText(path, Level(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        try
        {
            Assert.Equal("Limits", LevelParser.Load(path).Title);
        }
        finally
        {
            System.IO.File.Delete(path);
        }
    }
}
