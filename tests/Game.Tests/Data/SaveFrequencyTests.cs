/*
 * Measures how often a run writes the preferences file, by playing a level in a temporary folder
 * and reading the store's own write counter.
 */
using Stackway.Game.Tools.Validate;
using Xunit.Abstractions;

namespace Stackway.Game.Tests.Data;

public sealed class SaveFrequencyTests(ITestOutputHelper output) : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-saves-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void ARunWritesTheSaveOnlyForLastingChangesNotEveryStep()
    {
        // Level 5 has four coins on the way; the character's position changes every one of the 1000 steps.
        using var run = new LevelPlaythrough(5, root);
        run.Host.Step(1000);
        // Saving here flushes whatever is still pending, so the count includes the last changes.
        run.Host.Prefs.Save();

        int writes = run.Host.Prefs.WriteCount;
        output.WriteLine($"prefs.json written {writes} times in 20 s of level 5");
        // Eight writes leaves room for lasting changes, while a save at each step would give about
        // 1000.
        Assert.InRange(writes, 1, 8);
        Assert.Empty(Directory.EnumerateFiles(root, "*.tmp"));
    }
}
