/*
 * Checks which record name JitProfile picks for a command line, and when a record counts as fresh
 * against the files of a build. The freshness cases put real files with chosen write times in a
 * temporary folder. xUnit makes a new instance for each case, so no case sees another's files, and
 * Dispose removes the folder.
 */
using Stackway.Game.Startup;

namespace Stackway.Game.Tests.Startup;

public sealed class JitProfileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stackway-jitprofile-").FullName;

    /// <summary>
    /// Level validation decides the name even beside --headless; --replay, --level and --autoplay
    /// stay with the ordinary play record.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "play.jitprofile")]
    [InlineData(new[] { "--headless", "--frames", "2" }, "headless.jitprofile")]
    [InlineData(new[] { "--replay", "best.replay" }, "play.jitprofile")]
    [InlineData(new[] { "--level", "5", "--autoplay" }, "play.jitprofile")]
    [InlineData(new[] { "--validate-levels" }, "validate.jitprofile")]
    [InlineData(new[] { "--headless", "--validate-levels" }, "validate.jitprofile")]
    [InlineData(new[] { "--validate-levels", "--player", "human" }, "validate.jitprofile")]
    [InlineData(new[] { "--generate-levels", "3", "--out", "/tmp/pack" }, "generate.jitprofile")]
    public void EachKindOfRunKeepsItsOwnRecordSoOneNeverTeachesAnotherTheWrongMethods(string[] args, string expected)
    {
        Assert.Equal(expected, JitProfile.FileNameFor(args));
    }

    // Ages in minutes before now: the record, then each build file. A record kept when the build is newer would be
    // ignored by the runtime and never made again.
    [Theory]
    [InlineData(1, new[] { 10, 20 }, true)]
    [InlineData(1, new int[0], true)]
    [InlineData(10, new[] { 20, 5 }, false)]
    [InlineData(10, new[] { 10 }, false)]
    [InlineData(null, new[] { 20 }, false)]
    public void ARecordIsKeptOnlyWhenWrittenAfterEveryFileOfTheBuild(int? recordAge, int[] buildAges, bool fresh)
    {
        // One reading of the clock serves all files, so ages 10 and 10 give the same time exactly;
        // such a tie counts as stale.
        var now = DateTime.UtcNow;
        string record = Path.Combine(folder, "play.jitprofile");
        // A null age leaves the record unwritten, and a missing record is not fresh.
        if (recordAge is { } age)
            Touch(record, now.AddMinutes(-age));
        // Select is lazy: ToArray makes the files exist before IsFresh looks at them.
        var buildFiles = buildAges.Select((a, i) => Touch(Path.Combine(folder, $"Module{i}.dll"), now.AddMinutes(-a))).ToArray();

        Assert.Equal(fresh, JitProfile.IsFresh(record, buildFiles));
    }

    private static string Touch(string path, DateTime writtenUtc)
    {
        File.WriteAllBytes(path, [1, 2, 3]);
        // Set after the write, which would itself move the time to now.
        File.SetLastWriteTimeUtc(path, writtenUtc);
        return path;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
