using Plinth;

namespace Stackway.Game.Tests.Framework.Data;

public sealed class TabDelimitedTests
{
    public static TheoryData<string, string> Tables => new()
    {
        // header, then rows; no spaces are written anywhere
        { "id\tname\n1\tApple\n2\tBerry", "[{\"id\":1,\"name\":\"Apple\"},{\"id\":2,\"name\":\"Berry\"}]" },
        // a type row before the header is skipped
        { "int\tstring\nid\tname\n1\tApple", "[{\"id\":1,\"name\":\"Apple\"}]" },
        // after the header a type row is plain data
        { "id\tname\nint\tstring", "[{\"id\":\"int\",\"name\":\"string\"}]" },
        // a header holding the word int is taken for the type row; the next line is the header
        { "int\tname\nid\tname\n3\tCherry", "[{\"id\":3,\"name\":\"Cherry\"}]" },
        // an empty cell is dropped and the cells after it move left
        { "id\tcount\tname\n1\t\tBerry", "[{\"id\":1,\"count\":\"Berry\"}]" },
        // cells past the header are ignored, with no comma before the brace
        { "id\tname\n1\tApple\textra\tmore", "[{\"id\":1,\"name\":\"Apple\"}]" },
        // carriage returns go with the line ends, blank lines are dropped
        { "id\tname\r\n\r\n1\tApple\r\n2\tBerry\r\n", "[{\"id\":1,\"name\":\"Apple\"},{\"id\":2,\"name\":\"Berry\"}]" },
        // a header and no data
        { "id\tname\n", "[]" },
        { "", "[]" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void TablesBecomeCompactArrays(string table, string expected)
    {
        Assert.Equal(expected, JsonHelper.ParseTabDelimited(table));
    }

    [Theory]
    [InlineData("TRUE", "1")]
    [InlineData("false", "0")]
    [InlineData("1,2,3", "123")]
    [InlineData("1,000.50", "1000.5")]
    [InlineData("-2.5", "-2.5")]
    [InlineData("+7", "7")]
    [InlineData("100", "100")]
    [InlineData("0.0001", "0.0001")]
    [InlineData("0.00001", "1E-05")]
    [InlineData("1e15", "1E+15")]
    [InlineData("123456789012345678", "1.23456789012346E+17")]
    [InlineData("1.5.2", "\"1.5.2\"")]
    [InlineData(",5", "\",5\"")]
    [InlineData("a/b", "\"a\\/b\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("c:\\x", "\"c:\\\\x\"")]
    [InlineData("1e999", "\"1e999\"")]
    [InlineData("사과", "\"사과\"")]
    public void CellsAreWrittenAsNumbersOrEscapedText(string cell, string expectedValue)
    {
        Assert.Equal("[{\"v\":" + expectedValue + "}]", JsonHelper.ParseTabDelimited("v\n" + cell));
    }

    [Fact]
    public void NumbersIgnoreTheCurrentCulture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal("[{\"v\":2.5}]", JsonHelper.ParseTabDelimited("v\n2.5"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
