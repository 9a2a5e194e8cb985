/*
 * Checks RichTextReader, which walks a string and returns one styled character at a time, taking
 * known tags out and leaving anything else as text. Read collects a whole string at base colour
 * white and size 40, and Plain joins the codepoints back together to show what would be visible.
 */
namespace Stackway.Engine.Tests.Ui;

public class RichTextTests
{
    private static List<StyledChar> Read(string text, bool rich = true)
    {
        // The reader keeps its open colours and sizes in these caller-supplied buffers, four of
        // each. They live on this method's stack, so the characters are gathered in a list before
        // returning.
        Span<Color> colors = stackalloc Color[4];
        Span<float> sizes = stackalloc float[4];
        var reader = new RichTextReader(text, rich, Color.White, 40f, colors, sizes);
        var list = new List<StyledChar>();
        while (reader.Next(out var c))
            list.Add(c);
        return list;
    }

    private static string Plain(List<StyledChar> chars) => string.Concat(chars.Select(c => char.ConvertFromUtf32(c.Codepoint)));

    [Fact]
    public void TagsStyleTheTextBetweenThemAndDoNotShow()
    {
        var chars = Read("a<color=#FF0000>b<b>c</b></color><size=20>d</size>e");

        Assert.Equal("abcde", Plain(chars));
        Assert.Equal(Color.White, chars[0].Color);
        Assert.Equal(Color.Red, chars[1].Color);
        Assert.True(chars[2].Bold);
        Assert.Equal(Color.Red, chars[2].Color);
        Assert.False(chars[3].Bold);
        Assert.Equal(20f, chars[3].Size);
        // The colour tag was closed before "d", so only the size differs; "e" is then back at the
        // base 40.
        Assert.Equal(Color.White, chars[3].Color);
        Assert.Equal(40f, chars[4].Size);
    }

    /// <summary>
    /// In turn: an unknown tag, a bare less-than sign, a hex colour of two digits, a negative size,
    /// and a bracket that is never closed.
    /// </summary>
    [Theory]
    [InlineData("<i>x</i>")]
    [InlineData("1 < 2 > 0")]
    [InlineData("<color=#12>x")]
    [InlineData("<size=-3>x")]
    [InlineData("trailing <")]
    public void UnknownOrMalformedTagsShowAsWritten(string text) => Assert.Equal(text, Plain(Read(text)));

    [Fact]
    public void PlainLabelsShowTagsAsText() => Assert.Equal("<b>x</b>", Plain(Read("<b>x</b>", rich: false)));

    [Theory]
    [InlineData("#33669980", 0x33, 0x66, 0x99, 0x80)]
    [InlineData("yellow", 255, 235, 4, 255)]
    public void ColoursComeAsHexOrNames(string value, int r, int g, int b, int a)
    {
        Assert.True(RichTextReader.TryParseColor(value, out var color));
        Assert.Equal(r / 255f, color.R, 2);
        Assert.Equal(g / 255f, color.G, 2);
        Assert.Equal(b / 255f, color.B, 2);
        Assert.Equal(a / 255f, color.A, 2);
    }

    [Fact]
    public void NestingDeeperThanTheStackKeepsTheInnermostColour()
    {
        // Five open colours exceed the four slots, yet the fifth still applies to "x". Only the
        // text is checked after the closing tag, not the colour of "y".
        var chars = Read("<color=red><color=blue><color=green><color=yellow><color=black>x</color>y");
        Assert.Equal(Color.Black, chars[0].Color);
        Assert.Equal("xy", Plain(chars));
    }

    [Fact]
    public void SurrogatePairsBecomeOneCodepoint()
    {
        // The emoji takes two chars in the string, so four chars are read as three codepoints.
        var chars = Read("a\U0001F600b");
        Assert.Equal(3, chars.Count);
        Assert.Equal(0x1F600, chars[1].Codepoint);
    }
}
