using Raylib_cs;

namespace Stackway.Engine;

/// <summary>
/// The interface font: DejaVu Sans Bold or Liberation Sans Bold from the system, else raylib's built-in font. Loaded
/// with the codepoints the game shows (Latin, digits, symbols such as ×) so none draws as "?".
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int LookupSize = 0x2800;

    private readonly int[] glyphIndex = new int[LookupSize];
    private readonly bool owned;
    private readonly int fallbackGlyph;
    private Font font;

    /// <param name="log">Receives the warning when no font could be loaded.</param>
    /// <param name="atlas">The font rasterised ahead (<see cref="FontAtlas.MakeInBackground"/>), or null when none could be.</param>
    /// <param name="path">The font file that was tried, or null when none was found.</param>
    public FontLibrary(EngineLog? log, FontAtlas? atlas, string? path)
    {
        if (atlas is not null)
        {
            font = atlas.Upload();
            owned = Raylib.IsFontValid(font);
        }
        if (!owned)
        {
            log?.Warning(path is null
                ? "no DejaVu Sans Bold or Liberation Sans Bold font found: text uses the built-in font (install fonts-dejavu-core)"
                : $"font {path} could not be loaded: text uses the built-in font");
            font = Raylib.GetFontDefault();
        }
        // Bilinear, without a mipmap chain: text is drawn at one to three times below the atlas size, where bilinear
        // still reads cleanly, and building the chain was a tenth of a second of every windowed start.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fallbackGlyph = Raylib.GetGlyphIndex(font, '?');
        for (int cp = 0; cp < LookupSize; cp++)
            glyphIndex[cp] = -1;
    }

    public Font Font => font;

    /// <summary>Index of a codepoint's glyph in the font, '?' for codepoints it lacks.</summary>
    public unsafe int GlyphOf(int codepoint)
    {
        if ((uint)codepoint >= LookupSize)
            return Find(codepoint);
        int cached = glyphIndex[codepoint];
        if (cached < 0)
            glyphIndex[codepoint] = cached = Find(codepoint);
        return cached;
    }

    private unsafe int Find(int codepoint)
    {
        for (int i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value == codepoint)
                return i;
        return fallbackGlyph;
    }

    /// <summary>Horizontal advance of a glyph at <paramref name="size"/> pixels.</summary>
    public unsafe float Advance(int glyph, float size)
    {
        float advance = font.Glyphs[glyph].AdvanceX;
        if (advance == 0f)
            advance = font.Recs[glyph].Width;
        return advance * size / font.BaseSize;
    }

    public void Dispose()
    {
        if (owned)
            Raylib.UnloadFont(font);
    }
}
