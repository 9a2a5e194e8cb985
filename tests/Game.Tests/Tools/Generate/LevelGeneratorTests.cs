/*
 * Exercises level generation end to end: one level at a time through LevelGenerator, whole packs
 * through PackGenerator, and the command line through GameLauncher. The pack test carries its
 * output through the whole chain, writing files, comparing a second pack from the same seed, then
 * loading the first and playing it in LevelValidator. The refusal tests expect exit code 2, a
 * message naming the reason, and a disk left as it was. Tests that write put their files below a
 * temporary folder, which is removed when the test ends.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.Startup;
using Stackway.Game.Tests.Content.Levels;
using Stackway.Game.Tools.Generate;
using Stackway.Game.Tools.Progress;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Tools.Generate;

public sealed class LevelGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder.
    /// The field only composes the path and creates nothing.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-generate-test-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a case that is refused early may never
        // have created one.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(30)]
    public void AKeptLevelIsFinishedAtX5WithItsMarginWithinItsPlayTime(int level)
    {
        // The arguments are seed 7, the level number and the working folder. A null result would
        // mean that no candidate was kept.
        var kept = LevelGenerator.Generate(7, level, root);

        Assert.NotNull(kept);
        var run = kept!.Result;
        Assert.True(run.Finished, run.ToString());
        Assert.Equal(5, run.Multiplier);
        // The margin must match exactly, not just be reached. For level 1 the pack test below sees
        // the same figure reported as 9 blocks left.
        Assert.Equal(DifficultyCurve.Margin(level), run.BlocksLeft);
        Assert.InRange(run.Seconds, DifficultyCurve.MinSeconds, DifficultyCurve.MaxSeconds);
        // The level's own window is checked as well as the overall limits, so a run has to satisfy
        // both.
        Assert.InRange(run.Seconds, DifficultyCurve.SecondsWindow(level).Min, DifficultyCurve.SecondsWindow(level).Max);
        Assert.Equal(level, run.Level);
        Assert.InRange(kept.PeopleFinish, 0, 100);
        // The length is measured on the level parsed back from its JSON text, so it covers what a
        // pack file would hold. Only level 1 has this cap.
        if (level == 1)
            Assert.True(LevelShape.Of(LevelParser.Parse(kept.Text, "level01.json")).Length <= DifficultyCurve.FirstLevelLength);
    }

    [Fact]
    public void APackIsWrittenOneLinePerLevelByteIdenticalForItsSeedAndValidatesWithEveryLevelFinished()
    {
        // Both packs use the same count and seed but different folders, so a folder path that
        // leaked into a level file would break the byte comparison.
        string first = Path.Combine(root, "first"), second = Path.Combine(root, "second");
        var output = new StringWriter();

        int code = PackGenerator.Run(output, ProgressTarget.Plain(new StringWriter()), 3, 7, first);
        PackGenerator.Run(new StringWriter(), ProgressTarget.Plain(new StringWriter()), 3, 7, second);

        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Three level lines and one closing summary line make four.
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("level  1: finished  x5  blocks left  9", lines[0]);
        Assert.StartsWith("level  3: finished  x5", lines[2]);
        // Splitting on '\n' leaves a '\r' behind where lines end in "\r\n", so the end is trimmed
        // before the exact comparison.
        Assert.Equal($"wrote 3 levels to {first} (seed 7)", lines[3].TrimEnd());
        for (int level = 1; level <= 3; level++)
        {
            string name = LevelPack.FileName(level);
            Assert.Equal(File.ReadAllBytes(Path.Combine(first, name)), File.ReadAllBytes(Path.Combine(second, name)));
        }
        var validation = new StringWriter();
        // The validator plays the levels loaded back from disk, which checks the written files and
        // not the generator's own results.
        Assert.Equal(0, LevelValidator.Run(validation, ProgressTarget.Plain(new StringWriter()), LevelPack.Load(first).Levels));
        Assert.Contains("all 3 levels finished", validation.ToString());
    }

    [Fact]
    public void AFolderThatAlreadyHoldsLevelFilesIsNeverWrittenOver()
    {
        using var pack = new PackFolder().WithShipped(4);
        byte[] before = File.ReadAllBytes(pack.PathOf("level01.json"));
        var progress = new StringWriter();

        int code = PackGenerator.Run(new StringWriter(), ProgressTarget.Plain(progress), 2, 7, pack.Folder);

        Assert.Equal(2, code);
        Assert.Contains("already holds level files", progress.ToString());
        Assert.Equal(before, File.ReadAllBytes(pack.PathOf("level01.json")));
        // Two levels were asked for. A missing level02.json shows that the run stopped altogether
        // instead of skipping the taken name and writing the rest.
        Assert.False(File.Exists(pack.PathOf("level02.json")));
    }

    [Fact]
    public void AnOutPathThatIsAFileIsRefused()
    {
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "pack.json");
        File.WriteAllText(file, "mine");
        var progress = new StringWriter();

        int code = PackGenerator.Run(new StringWriter(), ProgressTarget.Plain(progress), 1, 7, file);

        Assert.Equal(2, code);
        Assert.Contains("is a file, not a folder", progress.ToString());
        Assert.Equal("mine", File.ReadAllText(file));
    }

    /// <summary>
    /// 0 and 1000 sit just outside the two ends of the allowed range. The other cases use a valid
    /// count of 3, so that only the missing or extra folder option can cause the refusal.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, "--generate-levels must be from 1 to 999")]
    [InlineData(1000, true, false, "--generate-levels must be from 1 to 999")]
    [InlineData(3, false, false, "--generate-levels needs --out DIR")]
    [InlineData(3, true, true, "it takes no --levels")]
    public void ACommandLineTheGeneratorCannotUseStopsWithExitCodeTwo(int count, bool withOut, bool withLevels, string message)
    {
        var error = new StringWriter();
        // GameLauncher.Run is given no writer here, so its message is caught by swapping
        // Console.Error. That setting is shared by the whole process, so the finally block
        // restores it even when the run throws.
        var saved = Console.Error;
        int code;
        try
        {
            Console.SetError(error);
            code = GameLauncher.Run(new GameOptions
            {
                GenerateLevels = count,
                Out = withOut ? Path.Combine(root, "out") : null,
                Levels = withLevels ? root : null,
            });
        }
        finally
        {
            Console.SetError(saved);
        }

        Assert.Equal(2, code);
        Assert.Contains(message, error.ToString());
        Assert.False(Directory.Exists(Path.Combine(root, "out")));
    }
}
