/*
 * Draws a label in two stages that must agree. Draw has Measure find each line's width and height
 * in pixels, places the block from them, then runs DrawPass once per outline offset and a last
 * time for the fill. Measure and DrawPass each read the text through their own RichTextReader
 * built from the same arguments and step by the same Advance, so a change to line breaking or
 * spacing has to reach both.
 */
using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Lays out and draws label text glyph by glyph: lines split at '\n', aligned in the label's rectangle, centred
/// vertically, with an outline pass underneath when asked. Allocation-free per frame.
/// </summary>
internal sealed class TextPainter(FontLibrary fonts) : IDisposable
{
    /// <summary>
    /// Also the length of the stack buffers in Draw; text after the 32nd line is neither measured
    /// nor drawn.
    /// </summary>
    private const int MaxLines = 32;
    private const int StyleDepth = 8;
    private const float LineSpacing = 1.15f;
    private const float Tracking = 0.02f;

    private static readonly Vector2[] outlineOffsets =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    public void Draw(Label label, in WidgetFrame frame, bool rich)
    {
        var text = label.Text.AsSpan();
        if (text.IsEmpty || label.Color.A <= 0f)
            return;
        float scale = frame.Scale;
        Span<float> widths = stackalloc float[MaxLines];
        Span<float> heights = stackalloc float[MaxLines];
        int lines = Measure(label, text, rich, scale, widths, heights);
        float total = 0f;
        for (int i = 0; i < lines; i++)
            total += heights[i] * LineSpacing;
        var box = frame.LocalRect;
        var topLeft = frame.ToPixels(new Vector2(box.Min.X, box.Max.Y));
        var bottomRight = frame.ToPixels(new Vector2(box.Max.X, box.Min.Y));
        // Pixel y runs down. A block taller than the box gets a top above it and sticks out
        // equally at both ends.
        var layout = new Layout(topLeft.X, bottomRight.X, (topLeft.Y + bottomRight.Y - total) * 0.5f, label.Align);
        if (label.Outline && label.OutlineColor.A > 0f)
        {
            float width = MathF.Max(1f, label.OutlineWidth * scale);
            // The label's alpha is multiplied in so that the outline fades together with the text.
            var outline = ColorConvert.ToRaylib(label.OutlineColor.WithAlpha(label.OutlineColor.A * label.Color.A));
            foreach (var offset in outlineOffsets)
                DrawPass(label, text, rich, scale, widths, heights, lines, layout, offset * width, outline);
        }
        // Runs last so that the fill covers the outline; null keeps each glyph's own colour.
        DrawPass(label, text, rich, scale, widths, heights, lines, layout, Vector2.Zero, null);
    }

    private readonly record struct Layout(float Left, float Right, float Top, TextAlign Align)
    {
        public float LineStart(float width) => Align switch
        {
            TextAlign.Left => Left,
            TextAlign.Right => Right - width,
            _ => (Left + Right - width) * 0.5f,
        };
    }

    private int Measure(Label label, ReadOnlySpan<char> text, bool rich, float scale, Span<float> widths, Span<float> heights)
    {
        Span<Color> colors = stackalloc Color[StyleDepth];
        Span<float> sizes = stackalloc float[StyleDepth];
        var reader = new RichTextReader(text, rich, label.Color, label.FontSize, colors, sizes);
        int line = 0;
        widths[0] = 0f;
        heights[0] = label.FontSize * scale;
        bool lineHasText = false;
        while (reader.Next(out var c))
        {
            float size = c.Size * scale;
            if (c.Codepoint == '\n')
            {
                if (line + 1 >= widths.Length)
                    break;
                line++;
                widths[line] = 0f;
                heights[line] = label.FontSize * scale;
                lineHasText = false;
                continue;
            }
            // The first glyph replaces the default height, so a line of only smaller glyphs is
            // lower, while an empty line keeps the label's font size.
            heights[line] = lineHasText ? MathF.Max(heights[line], size) : size;
            lineHasText = true;
            widths[line] += Advance(c, size);
        }
        return line + 1;
    }

    private void DrawPass(Label label, ReadOnlySpan<char> text, bool rich, float scale, Span<float> widths, Span<float> heights,
        int lines, in Layout layout, Vector2 offset, Raylib_cs.Color? only)
    {
        Span<Color> colors = stackalloc Color[StyleDepth];
        Span<float> sizes = stackalloc float[StyleDepth];
        var reader = new RichTextReader(text, rich, label.Color, label.FontSize, colors, sizes);
        int line = 0;
        float y = layout.Top;
        float x = layout.LineStart(widths[0]);
        while (reader.Next(out var c))
        {
            if (c.Codepoint == '\n')
            {
                // Stops at the line break where Measure stopped, so widths and heights are not
                // read past the lines it filled.
                if (++line >= lines)
                    break;
                y += heights[line - 1] * LineSpacing;
                x = layout.LineStart(widths[line]);
                continue;
            }
            // On a 40 pixel line a 20 pixel glyph starts 16 pixels lower than a 40 pixel one, plus
            // the 3 both get from half the extra line spacing.
            float size = c.Size * scale;
            if (c.Codepoint != ' ' && c.Codepoint != '\t')
            {
                // Smaller glyphs of a mixed line sit on the same baseline as the largest.
                float top = y + (heights[line] - size) * 0.8f + heights[line] * (LineSpacing - 1f) * 0.5f;
                var tint = only ?? ColorConvert.ToRaylib(c.Color);
                var at = new Vector2(x, top) + offset;
                DrawGlyph(c.Codepoint, at, size, tint);
                if (c.Bold)
                    DrawGlyph(c.Codepoint, at + new Vector2(BoldShift(size), 0f), size, tint);
            }
            x += Advance(c, size);
        }
    }

    /// <summary>
    /// At size 50 a bold glyph adds 1 pixel of tracking and 2 for its shifted second copy, so the
    /// next glyph keeps its gap.
    /// </summary>
    private float Advance(in StyledChar c, float size) =>
        fonts.Advance(fonts.GlyphOf(c.Codepoint), size) + size * Tracking + (c.Bold ? BoldShift(size) : 0f);

    /// <summary>
    /// Offset of the second copy that thickens a bold glyph; the one pixel minimum applies below
    /// size 25.
    /// </summary>
    private static float BoldShift(float size) => MathF.Max(1f, size * 0.04f);

    private unsafe void DrawGlyph(int codepoint, Vector2 position, float size, Raylib_cs.Color tint)
    {
        var font = fonts.Font;
        int index = fonts.GlyphOf(codepoint);
        float k = size / font.BaseSize;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float pad = font.GlyphPadding;
        // Source and target both grow by the padding, and the target starts pad * k earlier, so
        // the glyph itself stays where it would be without padding.
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dest = new Rectangle(position.X + (glyph.OffsetX - pad) * k, position.Y + (glyph.OffsetY - pad) * k, source.Width * k, source.Height * k);
        Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, tint);
    }

    public void Dispose() => fonts.Dispose();
}
