/*
 * Pins down what a level's identity depends on: the parsed content, not the text of its file. Both
 * theories start from shipped level 3, rewrite its text, parse it and compare the resulting bytes,
 * expecting equality when the layout alone differs and a difference when a name or number does. A
 * last test sends a level through its canonical text and back.
 */
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Tests.Content.Levels;

public sealed class LevelIdentityTests
{
    private static readonly string shipped = File.ReadAllText(LevelLibrary.PathOf(3));

    public static TheoryData<string, Func<string, string>> SameLevel => new()
    {
        { "CRLF line endings", t => t.ReplaceLineEndings("\r\n") },
        { "tabs and no indentation", t => string.Join("\n", t.Split('\n').Select(l => "\t" + l.TrimStart())) },
        { "a comment and a trailing comma", t => t.Replace("\"ground\": [", "// the islands\n  \"ground\": [").Replace("]\n}", "],\n}") },
        { "the top-level keys in another order", MoveTitleLast },
        { "the keys of an object in another order", t => t.Replace("{\"name\": \"Island_1\", \"position\": [0.0, 0.0, 2.0]", "{\"position\": [0.0, 0.0, 2.0], \"name\": \"Island_1\"") },
        { "numbers written otherwise", t => t.Replace("[0.0, 0.0, 2.0]", "[0, 0e0, 2.000]") },
    };

    [Theory]
    [MemberData(nameof(SameLevel))]
    public void ALevelIsTheSameWhateverItsFileLooksLike(string what, Func<string, string> rewrite)
    {
        string text = rewrite(shipped);
        // A Replace whose pattern is no longer in the shipped file returns the text unchanged, and
        // the comparison below would then pass without testing anything.
        Assert.True(text != shipped, $"{what}: the rewrite changed nothing");

        Assert.Equal(Identity(shipped), Identity(text));
    }

    [Theory]
    [InlineData("\"Island_1\"", "\"Island_A\"")]
    [InlineData("[0.0, 0.0, 2.0]", "[0.0, 0.0, 2.001]")]
    [InlineData("[0.0, 0.0, 2.0]", "[0.0, 0.0, 2.0001]")]
    public void AnyChangeToWhatTheLevelHoldsIsAnotherLevel(string from, string to)
    {
        Assert.Contains(from, shipped);

        Assert.NotEqual(Identity(shipped), Identity(shipped.Replace(from, to)));
    }

    [Fact]
    public void TheCanonicalTextReadsBackAsExactlyTheSameLevel()
    {
        // 2.00012 needs five decimals, so canonical text rounded to three, say, would read back as
        // 2 and fail the comparison.
        var level = LevelParser.Parse(shipped.Replace("[0.0, 0.0, 2.0]", "[0.0, 0.0, 2.00012]"), "level03.json");
        var again = LevelParser.Parse(LevelIdentity.CanonicalText(level), "level03.json");

        Assert.Equal(level.Objects, again.Objects);
        Assert.Equal(LevelIdentity.Of(level), LevelIdentity.Of(again));
    }

    private static byte[] Identity(string text) => LevelIdentity.Of(LevelParser.Parse(text, "level03.json"));

    private static string MoveTitleLast(string text)
    {
        // Works on whole lines, so the title must have its own. The brace is searched for after
        // the removal, so that its index is right; the line before it gains the comma that the
        // title, now last, gives up.
        var lines = text.Split('\n').ToList();
        int title = lines.FindIndex(l => l.TrimStart().StartsWith("\"title\""));
        string line = lines[title].TrimEnd(',');
        lines.RemoveAt(title);
        int end = lines.FindLastIndex(l => l.Trim() == "}");
        lines[end - 1] += ",";
        lines.Insert(end, line);
        return string.Join("\n", lines);
    }
}
