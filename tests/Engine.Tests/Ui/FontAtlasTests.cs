/*
 * Checks that FontAtlas gives null for an unusable font file and can build its glyphs on a
 * background task. Each test case gets its own temporary folder, made in the constructor and
 * removed in Dispose.
 */
namespace Stackway.Engine.Tests.Ui;

public sealed class FontAtlasTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"stackway-font-{Guid.NewGuid():N}");

    public FontAtlasTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("missing.ttf", null)]
    [InlineData("empty.ttf", "")]
    public void AFontFileThatCannotBeReadGivesNoAtlasSoTheWindowFallsBackToTheBuiltInFont(string name, string? contents)
    {
        string path = Path.Combine(folder, name);
        // Null contents leave the file absent, while an empty string creates a file of zero bytes.
        if (contents is not null)
            File.WriteAllText(path, contents);

        Assert.Null(FontAtlas.Make(path));
    }

    [Fact]
    public async Task TheGlyphsAreRasterisedOffTheWindowThreadWithoutAWindow()
    {
        var (atlas, path) = await FontAtlas.MakeInBackground();

        Assert.Equal(FontAtlas.FindFile(), path);
        // A machine may have no font that FindFile accepts; then only the matching null path can
        // be checked.
        if (path is null)
            return;
        Assert.NotNull(atlas);
        // Printable ASCII, Latin-1 and Latin Extended-A, and the symbols the game writes.
        Assert.True(atlas.Count > 95 + 224, $"{atlas.Count} glyphs");
    }
}
