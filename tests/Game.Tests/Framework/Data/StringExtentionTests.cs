/*
 * Pins the static text helpers of StringExtention: splitting cells at the pipe sign, the N/A
 * marker, escaping, checks for special characters and email format, and the removal of emoji and
 * symbols. The helpers are called directly and need no host. The one test that changes the current
 * culture puts it back.
 */
using Plinth;

namespace Stackway.Game.Tests.Framework.Data;

public sealed class StringExtentionTests
{
    [Theory]
    [InlineData("3|5|-2", new[] { 3, 5, -2 })]
    [InlineData("7", new[] { 7 })]
    [InlineData(" 4 | +8", new[] { 4, 8 })]
    public void ArrayIntReadsEveryPiece(string cell, int[] expected)
    {
        Assert.Equal(expected, StringExtention.GetArrayInt(cell));
    }

    /// <summary>
    /// One bad piece rejects the whole cell. An empty piece is neither skipped nor read as zero.
    /// </summary>
    [Theory]
    [InlineData("3||5")]
    [InlineData("3|x")]
    [InlineData("1.5")]
    public void ArrayIntRejectsPiecesThatAreNotIntegers(string cell)
    {
        Assert.Throws<FormatException>(() => StringExtention.GetArrayInt(cell));
    }

    [Fact]
    public void NotAvailableMarkerIsNoValueAndCaseSensitive()
    {
        Assert.Null(StringExtention.GetString("N/A"));
        Assert.Null(StringExtention.GetArrayString("N/A"));
        Assert.Null(StringExtention.GetArrayInt("N/A"));
        Assert.Null(StringExtention.GetArrayFloat("N/A"));
        Assert.Equal("n/a", StringExtention.GetString("n/a"));
        Assert.Equal(new[] { "n/a" }, StringExtention.GetArrayString("n/a"));
    }

    [Fact]
    public void ArrayStringKeepsEmptyPieces()
    {
        // Empty pieces hold their place, so "b" stays at index 2 and a lone separator gives two
        // empty strings.
        Assert.Equal(new[] { "a", "", "b" }, StringExtention.GetArrayString("a||b"));
        Assert.Equal(new[] { "", "" }, StringExtention.GetArrayString("|"));
    }

    [Fact]
    public void ArrayFloatUsesAPointWhateverTheCulture()
    {
        // French uses a decimal comma, so a parse bound to the current culture would not read
        // "1.5" as intended. The finally block restores the culture even when the assertion fails,
        // so later tests on this thread are unaffected.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
        try
        {
            Assert.Equal(new[] { 1.5f, -2e3f, 0.25f }, StringExtention.GetArrayFloat("1.5|-2e3|.25"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Each quote, backslash and slash gains exactly one backslash; the added ones must not be
    /// escaped again. Null stays null.
    /// </summary>
    [Theory]
    [InlineData("a\"b\\c/d", "a\\\"b\\\\c\\/d")]
    [InlineData("plain text: 1, 2", "plain text: 1, 2")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void EscapeStringValueEscapesQuoteBackslashAndSlashOnly(string? value, string? expected)
    {
        Assert.Equal(expected, StringExtention.EscapeStringValue(value));
    }

    /// <summary>
    /// One listed character anywhere is enough. Letters of other scripts, blanks, hyphens and dots
    /// do not count, and an empty text has nothing to match.
    /// </summary>
    [Theory]
    [InlineData("Kim Min-su 2.0", false)]
    [InlineData("김민수", false)]
    [InlineData("O'Neil", true)]
    [InlineData("a#b", true)]
    [InlineData("a(b", true)]
    [InlineData("x=1", true)]
    [InlineData("c:\\", true)]
    [InlineData("", false)]
    public void SpecialTextIsAnyCharacterOfTheClass(string value, bool expected)
    {
        Assert.Equal(expected, StringExtention.CheckingSpecialText(value));
    }

    /// <summary>
    /// The host part may be a dotted number, but a last label as long as "toolong" is refused. The
    /// row ending in a newline matters because a plain $ in a .NET pattern also matches just before
    /// a final newline.
    /// </summary>
    [Theory]
    [InlineData("player.one@mail.example.com", true)]
    [InlineData("a@bc.co", true)]
    [InlineData("kim_99@192.168.0.1", true)]
    [InlineData("사용자@mail.com", true)]
    [InlineData("no-at-sign.com", false)]
    [InlineData("a@b.toolong", false)]
    [InlineData("a@256.1.1.1x", false)]
    [InlineData("a@b.com\n", false)]
    [InlineData(null, false)]
    public void EmailFormatMatchesTheWholeText(string? value, bool expected)
    {
        Assert.Equal(expected, StringExtention.IsEmailFormat(value));
    }

    [Fact]
    public void EmailCheckOfAHostileTextEndsPromptly()
    {
        // Thousands of acceptable characters followed by one that cannot match is the costly case
        // for a backtracking pattern, which would show here as a very long run.
        string hostile = new string('a', 5000) + "@" + string.Concat(Enumerable.Repeat("ab", 3000)) + "!";

        Assert.False(StringExtention.IsEmailFormat(hostile));
    }

    /// <summary>
    /// True means keep. The emoji is a surrogate pair and follows the first flag; the degree sign
    /// is a single symbol character and follows the second.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Hi 20C")]
    [InlineData(false, true, "Hi 20°C")]
    [InlineData(true, false, "Hi 😀20C")]
    [InlineData(true, true, "Hi 😀20°C")]
    public void FilterFlagsSayWhatToKeep(bool useSurrogate, bool useSymbol, string expected)
    {
        Assert.Equal(expected, StringExtention.FilterEmojiNSymbol("Hi 😀20°C", useSurrogate, useSymbol));
    }

    [Fact]
    public void DeleteEmojiRemovesCharactersOutsideTheBasicPlaneOnly()
    {
        // Both blanks around the removed emoji remain, hence the double space. The Greek letters
        // and the degree sign are single UTF-16 units and stay.
        Assert.Equal("go!  ἰδού °", StringExtention.DeleteEmoji("go! 🚀🌍 ἰδού °"));
        Assert.Equal("", StringExtention.DeleteEmoji(""));
    }
}
