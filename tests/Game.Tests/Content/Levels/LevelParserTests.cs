/*
 * Checks what the parser makes of a level file: the values and defaults of a good one, and the
 * file, object and field named for a broken one. Most cases are the small Good level with one
 * piece of its text replaced, parsed straight from a string. The tests on a missing file and on
 * encodings use LevelParser.Load instead, since those errors arise from the path or the bytes,
 * before there is any JSON to look at.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Finishes;
using Stackway.Game.Course.Pickups;
using Stackway.Game.Course.SpeedZones;
using Stackway.Game.Course.Turns;
using System.Text;

namespace Stackway.Game.Tests.Content.Levels;

public sealed class LevelParserTests
{
    /// <summary>
    /// Takes the place of System.IO.File within this class, so the calls that touch the disk spell
    /// out the namespace.
    /// </summary>
    private const string File = "level99.json";

    /// <summary>
    /// The rows of BrokenFiles edit this text by exact match, spaces included. If a change here
    /// makes one of their patterns miss, that row parses a good level and fails because nothing is
    /// thrown.
    /// </summary>
    private const string Good = """
        {
          "title": "Fixture",
          "start": { "position": [0, 0, -2] },
          "ground": [ { "name": "Start", "position": [0, 0, 2], "size": [4, 3, 16] } ],
          "pickups": [ { "position": [0, 0, 5], "addNumber": 3 } ],
          "turns": [ { "position": [0, -1, 9], "size": [4, 1, 0.5] } ],
          "speedZones": [ { "position": [0, -1, 3], "size": [4, 4, 0.5], "playerSpeed": 6 } ],
          "finishes": [ { "name": "Best", "position": [0, -1, 8], "size": [4, 4, 2], "xScore": 5 } ]
        }
        """;

    /// <summary>
    /// Columns are the JSON, the object, the field and a part of the message. An object is named by
    /// its array and index, with its own name added if the file gives one: finishes[0] "Best", but
    /// pickups[0]. Trouble with the file as a whole is put down to "level". The "titel" row both
    /// lacks a title and has an unknown field, and expects the unknown field to be the one
    /// reported, since that points at the typo.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "{ \"title\": ", "level", "json", "not valid JSON" },
        { "[1, 2]", "level", "json", "one JSON object" },
        { Good.Replace("\"title\": \"Fixture\",", ""), "level", "title", "missing" },
        { Good.Replace("\"title\"", "\"titel\""), "level", "titel", "unknown field" },
        { Good.Replace("\"position\": [0, 0, -2]", "\"position\": [0, 0]"), "start", "position", "[x, y, z]" },
        { Good.Replace("\"size\": [4, 3, 16]", "\"size\": [4, 0, 16]"), "ground[0] \"Start\"", "size", "above 0" },
        { Good.Replace("\"addNumber\": 3", "\"addNumber\": 0"), "pickups[0]", "addNumber", "from 1 to 50" },
        { Good.Replace("\"addNumber\": 3", "\"addNumber\": 2.5"), "pickups[0]", "addNumber", "whole number" },
        { Good.Replace("\"addNumber\": 3", "\"addNumber\": \"3\""), "pickups[0]", "addNumber", "must be a number, found a string" },
        { Good.Replace("\"addNumber\": 3", "\"addNumber\": 3, \"colour\": 1"), "pickups[0]", "colour", "unknown field for pickups" },
        { Good.Replace("\"playerSpeed\": 6", "\"playerSpeed\": -6"), "speedZones[0]", "playerSpeed", "above 0" },
        { Good.Replace("\"size\": [4, 1, 0.5] }", "\"size\": [4, 1, 0.5], \"setDirection\": 2 }"), "turns[0]", "setDirection", "from 0 to 1" },
        { Good.Replace(", \"xScore\": 5", ""), "finishes[0] \"Best\"", "xScore", "missing" },
        { Good.Replace("\"finishes\": [ { \"name\": \"Best\", \"position\": [0, -1, 8], \"size\": [4, 4, 2], \"xScore\": 5 } ]", "\"finishes\": []"), "level", "finishes", "at least one finish" },
        { Good.Replace("[ { \"position\": [0, 0, 5], \"addNumber\": 3 } ]", "{ \"position\": [0, 0, 5] }"), "level", "pickups", "must be an array" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileNamesTheFileTheObjectAndTheField(string json, string objectName, string field, string problem)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelParser.Parse(json, File));

        Assert.Equal(File, error.File);
        Assert.Equal(objectName, error.ObjectName);
        Assert.Equal(field, error.Field);
        // Fixes the order of the prefix as well, so the message can be understood without the
        // exception's properties.
        Assert.StartsWith($"{File}: {objectName}: {field}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// Good leaves out the pickup's name, the turn's setDirection and the zone's spawnerTime, so
    /// Pickup_0, 1 and 0.2 below are the parser's defaults; the other values are read from the
    /// text.
    /// </summary>
    [Fact]
    public void AGoodFileKeepsEveryValueAndTheDefaultsOfWhatItLeavesOut()
    {
        var level = LevelParser.Parse(Good, File);

        Assert.Equal("Fixture", level.Title);
        Assert.Equal(new System.Numerics.Vector3(0, 0, -2), level.StartPosition);
        var pile = Assert.Single(level.Objects, o => o.Kind == CourseKinds.Pickup);
        Assert.Equal(3, pile.AddNumber);
        Assert.Equal("Pickup_0", pile.Name);
        var turn = Assert.Single(level.Objects, o => o.Kind == CourseKinds.Turn);
        Assert.Equal(1, turn.SetDirection);
        var zone = Assert.Single(level.Objects, o => o.Kind == CourseKinds.SpeedZone);
        // Compares floats exactly, which holds as long as both sides are the float nearest to 6
        // and to 0.2.
        Assert.Equal((6f, 0.2f), (zone.PlayerSpeed, zone.SpawnerTime));
        Assert.Equal(5, Assert.Single(level.Objects, o => o.Kind == CourseKinds.Finish).XScore);
    }

    [Fact]
    public void AMissingFileIsReportedByItsPath()
    {
        // The random part of the name makes sure that no file is there to be found.
        string path = Path.Combine(Path.GetTempPath(), $"no-such-level-{Guid.NewGuid():N}.json");

        var error = Assert.Throws<LevelFileException>(() => LevelParser.Load(path));

        Assert.Equal(path, error.File);
        Assert.Equal("file", error.Field);
    }

    /// <summary>
    /// The UTF-32 mark FF FE 00 00 begins with the UTF-16 one, FF FE, so the longer mark has to be
    /// recognised first or that row would be reported as UTF-16.
    /// </summary>
    public static TheoryData<string, string> Encodings => new()
    {
        // how the shipped level is saved, what the message says (empty: it reads as the shipped file does)
        { "utf-8", "" },
        { "utf-8 with mark", "" },
        { "utf-16 little-endian with mark", "is UTF-16 text (it starts with the byte-order mark FF FE), not UTF-8" },
        { "utf-16 big-endian with mark", "is UTF-16 text (it starts with the byte-order mark FE FF), not UTF-8" },
        { "utf-32 with mark", "is UTF-32 text (it starts with the byte-order mark FF FE 00 00), not UTF-8" },
        { "latin-1", "is not UTF-8 text: a byte (0xE9)" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void ALevelFileIsUtf8AndAnotherEncodingIsNamed(string saved, string problem)
    {
        // The accent is what tells the encodings apart: pure ASCII text has the same bytes in
        // Latin-1 and UTF-8. In Latin-1 it is the single byte E9, which in UTF-8 must be followed
        // by continuation bytes; here a space follows, so decoding fails.
        string text = System.IO.File.ReadAllText(LevelLibrary.PathOf(1)).Replace("\"title\": \"", "\"title\": \"Caf\u00e9 ");
        // GetBytes does not write a byte-order mark, so the rows "with mark" put the preamble in
        // front themselves.
        byte[] bytes = saved switch
        {
            "utf-8" => Encoding.UTF8.GetBytes(text),
            "utf-8 with mark" => [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(text)],
            "utf-16 little-endian with mark" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)],
            "utf-16 big-endian with mark" => [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(text)],
            "utf-32 with mark" => [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes(text)],
            _ => Encoding.Latin1.GetBytes(text),
        };
        using var pack = new PackFolder();
        string path = pack.PathOf("level01.json");
        System.IO.File.WriteAllBytes(path, bytes);

        if (problem == "")
        {
            // Comparing the title with its accent proves that the text was decoded correctly, and
            // that a leading mark did not get in the way.
            Assert.StartsWith("Caf\u00e9 ", LevelParser.Load(path).Title);
            return;
        }
        var error = Assert.Throws<LevelFileException>(() => LevelParser.Load(path));
        Assert.Equal("file", error.Field);
        Assert.Contains(problem, error.Message);
        Assert.Contains("save it as UTF-8", error.Message);
    }
}
