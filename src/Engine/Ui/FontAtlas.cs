using Raylib_cs;

namespace Stackway.Engine;

/// <summary>
/// The interface font rasterised on the CPU: its glyphs and their atlas image, as raylib makes them when it loads a
/// font, without the texture. It needs no window, so it is made on a worker while the window opens; the window's
/// thread then uploads it (<see cref="FontLibrary"/>).
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>The pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    // raylib's padding around each glyph of an atlas it makes from a TTF file.
    private const int Padding = 4;

    private static readonly string[] candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Raylib_cs.Image image;

    private FontAtlas(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Raylib_cs.Image image)
    {
        Path = path;
        this.glyphs = glyphs;
        this.recs = recs;
        Count = count;
        this.image = image;
    }

    /// <summary>The font file.</summary>
    public string Path { get; }

    /// <summary>Glyphs in the atlas.</summary>
    public int Count { get; }

    /// <summary>The first font file found on this machine, or null.</summary>
    public static string? FindFile() => Array.Find(candidates, File.Exists);

    /// <summary>
    /// <see cref="Make"/> on a thread of its own: started while the window opens, when the thread pool may not be up
    /// yet and starting it would hold up the main thread.
    /// </summary>
    public static Task<(FontAtlas? Atlas, string? Path)> MakeInBackground()
    {
        var made = new TaskCompletionSource<(FontAtlas? Atlas, string? Path)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                string? path = FindFile();
                made.SetResult((path is null ? null : Make(path), path));
            }
            catch (Exception e)
            {
                made.SetException(e);
            }
        })
        { IsBackground = true, Name = "font atlas" };
        thread.Start();
        return made.Task;
    }

    /// <summary>Rasterises the codepoints the game shows from the font file at <paramref name="path"/>; null when it cannot be read.</summary>
    public static FontAtlas? Make(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // Shorter than a font's table directory: nothing for the rasteriser to read.
        if (data.Length < 12)
            return null;
        int[] codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        // Each glyph's own bitmap is copied into the atlas; text is drawn from the atlas alone, so they can go.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontAtlas(path, glyphs, recs, codepoints.Length, image);
    }

    /// <summary>
    /// The font, its atlas uploaded as a texture; needs the window's thread. The glyphs pass to the font, which
    /// <c>UnloadFont</c> frees; this atlas is spent.
    /// </summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(image),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(image);
        image = default;
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Latin, digits and the symbols the game writes (×, arrows, stars and the like).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 384; c++)
            list.Add(c);
        foreach (char c in "×÷•…–—‘’‚“”„€₩£¥←↑→↓★☆♥♪✓✔✕✖↻⟳∞≈≠≤≥±")
            list.Add(c);
        return list.ToArray();
    }
}
