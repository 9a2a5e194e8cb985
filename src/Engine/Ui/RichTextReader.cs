/*
 * Turns a string into a stream of styled codepoints: a caller constructs the reader with a base
 * colour and size, then calls Next until it returns false. Next hands a '<' in rich text to
 * TryTag, which cuts out the tag body for Apply to match; a recognised tag changes the style state
 * and produces no character. Colour and size live in the caller's spans, indexed by a depth, while
 * bold needs just a counter.
 */
namespace Stackway.Engine;

/// <summary>One character of laid-out text with the style in force where it stands.</summary>
internal readonly record struct StyledChar(int Codepoint, Color Color, float Size, bool Bold);

/// <summary>
/// Reads text one codepoint at a time, applying rich-text tags when asked to. Allocation-free: the style stacks are
/// spans the caller provides (deeper nesting than they hold keeps the innermost style).
/// </summary>
internal ref struct RichTextReader
{
    private readonly ReadOnlySpan<char> text;
    private readonly bool rich;
    private readonly Span<Color> colors;
    private readonly Span<float> sizes;
    private int colorDepth;
    private int sizeDepth;
    private int boldDepth;
    private int index;

    public RichTextReader(ReadOnlySpan<char> text, bool rich, Color color, float size, Span<Color> colorStack, Span<float> sizeStack)
    {
        this.text = text;
        this.rich = rich;
        colors = colorStack;
        sizes = sizeStack;
        // Slot 0 holds the base style, so both spans need at least one element or this throws. End
        // tags stop at depth 0, so surplus ones do no harm.
        colors[0] = color;
        sizes[0] = size;
    }

    public bool Next(out StyledChar c)
    {
        while (index < text.Length)
        {
            // Looping instead of returning lets adjacent tags pass in one call, and text that ends
            // in a tag yields false. A rejected tag leaves index alone, so its '<' comes out as an
            // ordinary character.
            if (rich && text[index] == '<' && TryTag())
                continue;
            int cp;
            if (char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            {
                cp = char.ConvertToUtf32(text[index], text[index + 1]);
                index += 2;
            }
            else
                cp = text[index++];
            c = new StyledChar(cp, colors[colorDepth], sizes[sizeDepth], boldDepth > 0);
            return true;
        }
        c = default;
        return false;
    }

    private bool TryTag()
    {
        // The position is counted from the '<'. For "<b>" it is 2, so the body is the 1 character
        // after '<' and index moves on by 3, past the '>'.
        int close = text[index..].IndexOf('>');
        if (close < 0)
            return false;
        var tag = text.Slice(index + 1, close - 1);
        if (!Apply(tag))
            return false;
        index += close + 1;
        return true;
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        if (tag.SequenceEqual("b"))
        {
            boldDepth++;
            return true;
        }
        if (tag.SequenceEqual("/b"))
        {
            boldDepth = Math.Max(0, boldDepth - 1);
            return true;
        }
        if (tag.SequenceEqual("/color"))
        {
            colorDepth = Math.Max(0, colorDepth - 1);
            return true;
        }
        if (tag.SequenceEqual("/size"))
        {
            sizeDepth = Math.Max(0, sizeDepth - 1);
            return true;
        }
        if (tag.StartsWith("color=") && TryParseColor(tag[6..].Trim('"'), out var color))
        {
            colorDepth = Math.Min(colorDepth + 1, colors.Length - 1);
            colors[colorDepth] = color;
            return true;
        }
        // Invariant culture keeps the decimal point the same on every machine. The test for a size
        // above 0 also turns away NaN, and the tag then shows as text.
        if (tag.StartsWith("size=") && float.TryParse(tag[5..].Trim('"'), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float size) && size > 0f)
        {
            sizeDepth = Math.Min(sizeDepth + 1, sizes.Length - 1);
            sizes[sizeDepth] = size;
            return true;
        }
        return false;
    }

    internal static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length is not (6 or 8))
                return false;
            Span<byte> b = stackalloc byte[4];
            // Six digits never write the alpha byte, so it starts opaque: #FF8000 gives 255, 128,
            // 0, 255.
            b[3] = 255;
            for (int i = 0; i < hex.Length / 2; i++)
                if (!byte.TryParse(hex.Slice(i * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out b[i]))
                    return false;
            color = Color.FromBytes(b[0], b[1], b[2], b[3]);
            return true;
        }
        Color? named = value switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            "orange" => Color.FromBytes(255, 165, 0),
            _ => null,
        };
        color = named ?? default;
        return named is not null;
    }
}
