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
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("level  1: finished  x5  blocks left", lines[0]);
        Assert.StartsWith("level  2: finished", lines[1]);
        Assert.Contains("coins", lines[1]);
        Assert.Equal("all 2 levels finished", lines[2].TrimEnd());
        Assert.Contains(" 2/2 done", progress.ToString());
        Assert.DoesNotContain("level  1:", progress.ToString());
    }
}
