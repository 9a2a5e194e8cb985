/*
 * Checks that WindowPlacement keeps the fullscreen flag and the windowed size in a PreferenceStore
 * and reads them back. Open builds a new store on the same file each time, so a second call after
 * Save acts as a restart of the game. Each test case has its own folder.
 */
namespace Stackway.Engine.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"stackway-placement-{Guid.NewGuid():N}");

    private PreferenceStore Open() => new(Path.Combine(folder, "prefs.json"), new EngineLog { EchoToStderr = false });

    [Fact]
    public void ANewSaveOpensWindowedAtTheDefaultSize()
    {
        var placement = new WindowPlacement(Open(), 540, 960);
        Assert.False(placement.Fullscreen);
        Assert.Equal((540, 960), (placement.Width, placement.Height));
    }

    [Fact]
    public void FullscreenAndTheWindowedSizeSurviveAReopen()
    {
        var prefs = Open();
        var placement = new WindowPlacement(prefs, 540, 960);
        placement.Resized(800, 700);
        // Toggle returns the new state: true for fullscreen here, false on the way back below.
        Assert.True(placement.Toggle());
        // Resizes while fullscreen are the screen's size, not the window's.
        placement.Resized(1920, 1080);
        // The second store reads the file, so the values must be written out first.
        prefs.Save();

        var reopened = new WindowPlacement(Open(), 540, 960);
        Assert.True(reopened.Fullscreen);
        Assert.Equal((800, 700), (reopened.Width, reopened.Height));
        Assert.False(reopened.Toggle());
    }

    [Theory]
    [InlineData(100, 900)]
    [InlineData(900, 150)]
    public void AWindowShrunkAlmostToNothingIsNotRemembered(int width, int height)
    {
        var prefs = Open();
        var placement = new WindowPlacement(prefs, 540, 960);
        // One short side is enough to reject the whole size: 900 x 150 stores nothing, not even
        // its acceptable width.
        placement.Resized(width, height);
        Assert.Equal((540, 960), (placement.Width, placement.Height));
        Assert.False(prefs.HasKey(WindowPlacement.WidthKey));
    }

    [Fact]
    public void TheKeysAreTheWindowsOwn()
    {
        var prefs = Open();
        var placement = new WindowPlacement(prefs, 540, 960);
        placement.Resized(1000, 600);
        placement.Toggle();
        // The names are spelled out instead of taken from constants, so renaming a key, which
        // would lose saved settings, fails here. The flag is stored as the integer 1.
        Assert.Equal(1, prefs.GetInt("window.fullscreen"));
        Assert.Equal(1000, prefs.GetInt("window.width"));
        Assert.Equal(600, prefs.GetInt("window.height"));
    }

    public void Dispose()
    {
        // A test that never saves may leave no folder behind, and deleting a missing one would
        // throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
