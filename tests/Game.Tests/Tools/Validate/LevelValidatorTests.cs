/*
 * Checks the validator's report and exit code, first on the built-in levels and then on a pack
 * folder with one level made impossible. Result lines and progress go to separate writers, so each
 * can be checked for what must not appear in it. Exit code 0 means every level was finished, and 1
 * that at least one was not.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.Tests.Content.Levels;
using Stackway.Game.Tools.Progress;
using Stackway.Game.Tools.Validate;

namespace Stackway.Game.Tests.Content.Validate;

public sealed class LevelValidatorTests
{
    [Fact]
    public void EachLevelGetsOneLineTheProgressGoesToItsOwnStreamAndAllFinishedExitsZero()
    {
        var output = new StringWriter();
        var progress = new StringWriter();

        int code = LevelValidator.Run(output, progress, count: 2);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, code);
        // One line for each of the two levels and the summary.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("level  1: finished  x5  blocks left", lines[0]);
        Assert.StartsWith("level  2: finished", lines[1]);
        Assert.Contains("coins", lines[1]);
        Assert.Equal("all 2 levels finished", lines[2].TrimEnd());
        Assert.Contains(" 2/2 done", progress.ToString());
        Assert.DoesNotContain("level  1:", progress.ToString());
    }

    [Fact]
    public void APackIsPlayedLevelByLevelFromItsOwnFilesAndAnUnfinishableLevelFailsTheRun()
    {
        using var pack = new PackFolder().WithShipped(2, 1);
        // Level 2 gets its finish island and x5 zone moved 50 units on: the run stalls at the no-spawn stretch, unfinished.
        string file = pack.PathOf("level02.json");
        // Replace leaves the text as it is when nothing matches, so these strings depend on the
        // exact spacing and numbers in the file. Island and zone move together, z 33 to 83 and 32
        // to 82. If neither matched, level 2 would stay finishable and the exit code check would
        // fail.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"FinishIsland\", \"position\": [0.0, 0.0, 33.0]", "\"FinishIsland\", \"position\": [0.0, 0.0, 83.0]")
            .Replace("\"position\": [0.0, -1.0, 32.0], \"size\": [4.0, 4.0, 4.0], \"xScore\": 5", "\"position\": [0.0, -1.0, 82.0], \"size\": [4.0, 4.0, 4.0], \"xScore\": 5"));
        var output = new StringWriter();

        int code = LevelValidator.Run(output, ProgressTarget.Plain(new StringWriter()), LevelPack.Load(pack.Folder).Levels);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        // Level 1 is untouched and still has to finish, so one bad level neither stops the run nor
        // spoils the lines of the others.
        Assert.StartsWith("level  1: finished  x5", lines[0]);
        Assert.DoesNotContain("x5", lines[1]);
        Assert.Equal("1 of 2 levels cannot be finished", lines[2].TrimEnd());
    }
}
