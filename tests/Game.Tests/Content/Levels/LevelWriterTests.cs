/*
 * Checks that LevelWriter and LevelParser are inverses: a level that is written and parsed again
 * is equal, and writing it a second time gives identical text. Shipped levels supply realistic
 * content, while a level built by hand covers negative zero, quotes, non-ASCII letters and a
 * culture with a decimal comma.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.Course;
using Stackway.Game.Course.Finishes;
using System.Globalization;

namespace Stackway.Game.Tests.Content.Levels;

public sealed class LevelWriterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(14)]
    [InlineData(20)]
    public void AWrittenLevelReadsBackAsTheSameLevelAndWritesTheSameText(int shipped)
    {
        var level = LevelParser.Load(LevelLibrary.PathOf(shipped));

        string text = LevelWriter.Write(level);
        var again = LevelParser.Parse(text, "again.json");

        Assert.Equal(level.Title, again.Title);
        Assert.Equal(level.StartPosition, again.StartPosition);
        Assert.Equal(level.MarkerPosition, again.MarkerPosition);
        Assert.Equal(level.Objects, again.Objects);
        // Comparing the text as well catches differences that object equality lets through, such
        // as -0 against 0, which are equal as floats.
        Assert.Equal(text, LevelWriter.Write(again));
    }

    [Fact]
    public void NumbersAreWrittenTheSameWhateverTheCultureAndZeroHasNoSign()
    {
        // The negative zeros must be written as 0.0, and the title needs its quote escaped to
        // survive the parse at the end.
        var level = new LevelData
        {
            File = "x.json",
            Title = "Quote \" and comma, ünïcode",
            StartPosition = new(-0f, 0f, -2.5f),
            Objects =
            [
                new LevelObject { Kind = CourseKinds.Ground, Name = "Island", Position = new(1234.5f, -0f, 0.125f), Size = new(4f, 3f, 16f) },
                new LevelObject { Kind = CourseKinds.Finish, Name = "Finish", Position = new(0f, -1f, 8f), Size = new(4f, 4f, 4f), Values = new FinishValues { XScore = 5 } },
            ],
        };
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 1234.5 as 1234,5, which a JSON array reads as two
            // numbers.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            string text = LevelWriter.Write(level);

            Assert.Contains("\"position\": [1234.5, 0.0, 0.125]", text);
            Assert.Contains("\"start\": {\"position\": [0.0, 0.0, -2.5]}", text);
            Assert.Equal(level.Title, LevelParser.Parse(text, "x.json").Title);
        }
        finally
        {
            // Restored even when an assertion throws, so the German culture does not leak into
            // code that runs later on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
