using Raylib_cs;
using System.Numerics;

namespace Stackway.Engine;

/// <summary>
/// Lays out and draws label text glyph by glyph: lines split at '\n', aligned in the label's rectangle, centred
/// vertically, with an outline pass underneath when asked (an outlined label from a texture of its text while that text holds). Allocation-free per frame.
/// </summary>
internal sealed class TextPainter(FontLibrary fonts) : IDisposable
{
    private readonly OutlinedTextCache cache = new();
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
        var layout = new Layout(topLeft.X, bottomRight.X, (topLeft.Y + bottomRight.Y - total) * 0.5f, label.Align);
        if (label.Outline && label.OutlineColor.A > 0f)
        {
            DrawOutlinedLabel(label, text, rich, scale, widths, heights, lines, Snapped(layout, widths, lines), total);
            return;
        }
        DrawPass(label, label.Color, text, rich, scale, widths, heights, lines, layout, Vector2.Zero, null);
    }

    /// <summary>
    /// From the label's texture when it has one; else directly when opaque, or through the scratch texture when
    /// translucent, so a fading label looks the same however it is drawn: its opaque pixels laid over with its alpha.
    /// </summary>
    private void DrawOutlinedLabel(Label label, ReadOnlySpan<char> text, bool rich, float scale, Span<float> widths, Span<float> heights,
        int lines, in Layout layout, float total)
    {
        float width = MathF.Max(1f, label.OutlineWidth * scale);
        var opaque = label.Color.WithAlpha(1f);
        var (key, origin) = KeyOf(label, opaque, rich, scale, widths, heights, lines, layout, total, width);
        byte alpha = ColorConvert.ToRaylib(label.Color).A;
        if (cache.Lookup(key, opaque: alpha == 255, out bool render) is { } target)
        {
            if (render)
                RenderInto(target, label, opaque, text, rich, scale, widths, heights, lines, layout, width, -origin);
            DrawFrom(target, key, origin, alpha);
            return;
        }
        if (alpha == 255)
        {
            DrawOutlined(label, label.Color, text, rich, scale, widths, heights, lines, layout, width, Vector2.Zero);
            return;
        }
        // The scratch texture may be larger: its rows nearest the texture's start are the ones a flipped draw shows.
        var scratch = cache.Scratch(key.Width, key.Height);
        var shift = new Vector2(-origin.X, scratch.Texture.Height - key.Height - origin.Y);
        RenderInto(scratch, label, opaque, text, rich, scale, widths, heights, lines, layout, width, shift);
        DrawFrom(scratch, key, origin, alpha);
    }

    private static void DrawFrom(RenderTexture2D target, in OutlinedTextKey key, Vector2 origin, byte alpha)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0f, 0f, key.Width, -key.Height), origin, new Raylib_cs.Color(alpha, alpha, alpha, alpha));
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// The layout moved by under half a pixel so its text starts on a whole pixel: an outlined label's pixels then depend
    /// on what it shows, not on where it stands, and one texture serves it wherever it moves.
    /// </summary>
    private static Layout Snapped(in Layout layout, Span<float> widths, int lines)
    {
        float left = float.MaxValue;
        for (int i = 0; i < lines; i++)
            left = MathF.Min(left, layout.LineStart(widths[i]));
        float dx = MathF.Round(left) - left, dy = MathF.Round(layout.Top) - layout.Top;
        return layout with { Left = layout.Left + dx, Right = layout.Right + dx, Top = layout.Top + dy };
    }

    /// <summary>Outlined labels drawn from their own texture so far.</summary>
    public int CachedDraws => cache.CachedDraws;

    /// <summary>Textures held for outlined labels now.</summary>
    public int CachedTextures => cache.Textures;

    /// <summary>Starts a frame of the interface.</summary>
    public void BeginFrame() => cache.BeginFrame();

    private void DrawOutlined(Label label, Color color, ReadOnlySpan<char> text, bool rich, float scale, Span<float> widths, Span<float> heights,
        int lines, in Layout layout, float width, Vector2 shift)
    {
        var outline = ColorConvert.ToRaylib(label.OutlineColor.WithAlpha(label.OutlineColor.A * color.A));
        foreach (var offset in outlineOffsets)
            DrawPass(label, color, text, rich, scale, widths, heights, lines, layout, offset * width + shift, outline);
        DrawPass(label, color, text, rich, scale, widths, heights, lines, layout, shift, null);
    }

    /// <summary>
    /// Draws the label into a texture, moved by <paramref name="shift"/>, with its colour premultiplied and its coverage
    /// kept in alpha, so drawing the texture premultiplied lays the same pixels on the screen as the passes drawn there one by one.
    /// </summary>
    private void RenderInto(RenderTexture2D target, Label label, Color color, ReadOnlySpan<char> text, bool rich, float scale, Span<float> widths,
        Span<float> heights, int lines, in Layout layout, float width, Vector2 shift)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawOutlined(label, color, text, rich, scale, widths, heights, lines, layout, width, shift);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>The label's key, and the screen pixel where the whole-pixel box its outlined glyphs fit in starts.</summary>
    private static (OutlinedTextKey Key, Vector2 Origin) KeyOf(Label label, Color opaque, bool rich, float scale, Span<float> widths,
        Span<float> heights, int lines, in Layout layout, float total, float outlineWidth)
    {
        float left = float.MaxValue, right = float.MinValue, tallest = 0f;
        for (int i = 0; i < lines; i++)
        {
            float start = layout.LineStart(widths[i]);
            left = MathF.Min(left, start);
            right = MathF.Max(right, start + widths[i]);
            tallest = MathF.Max(tallest, heights[i]);
        }
        // Glyphs reach past their advance and their line by a fraction of their size; the outline adds its width.
        float margin = MathF.Ceiling(outlineWidth + tallest * 0.35f + 2f);
        float x0 = MathF.Floor(left - margin), y0 = MathF.Floor(layout.Top - margin);
        int w = (int)MathF.Ceiling(right + margin - x0), h = (int)MathF.Ceiling(layout.Top + total + margin - y0);
        var key = new OutlinedTextKey(label.Text, rich, scale, label.FontSize, label.Align, Packed(opaque),
            Packed(label.OutlineColor), label.OutlineWidth, w, h);
        return (key, new Vector2(x0, y0));
    }

    private static uint Packed(Color color)
    {
        var c = ColorConvert.ToRaylib(color);
        return (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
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
            heights[line] = lineHasText ? MathF.Max(heights[line], size) : size;
            lineHasText = true;
            widths[line] += Advance(c, size);
        }
        return line + 1;
    }

    private void DrawPass(Label label, Color color, ReadOnlySpan<char> text, bool rich, float scale, Span<float> widths, Span<float> heights,
        int lines, in Layout layout, Vector2 offset, Raylib_cs.Color? only)
    {
        Span<Color> colors = stackalloc Color[StyleDepth];
        Span<float> sizes = stackalloc float[StyleDepth];
        var reader = new RichTextReader(text, rich, color, label.FontSize, colors, sizes);
        int line = 0;
        float y = layout.Top;
        float x = layout.LineStart(widths[0]);
        while (reader.Next(out var c))
        {
            if (c.Codepoint == '\n')
            {
                if (++line >= lines)
                    break;
                y += heights[line - 1] * LineSpacing;
                x = layout.LineStart(widths[line]);
                continue;
            }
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

    private float Advance(in StyledChar c, float size) =>
        fonts.Advance(fonts.GlyphOf(c.Codepoint), size) + size * Tracking + (c.Bold ? BoldShift(size) : 0f);

    private static float BoldShift(float size) => MathF.Max(1f, size * 0.04f);

    private unsafe void DrawGlyph(int codepoint, Vector2 position, float size, Raylib_cs.Color tint)
    {
        var font = fonts.Font;
        int index = fonts.GlyphOf(codepoint);
        float k = size / font.BaseSize;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float pad = font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dest = new Rectangle(position.X + (glyph.OffsetX - pad) * k, position.Y + (glyph.OffsetY - pad) * k, source.Width * k, source.Height * k);
        Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        cache.Dispose();
        fonts.Dispose();
    }
}
