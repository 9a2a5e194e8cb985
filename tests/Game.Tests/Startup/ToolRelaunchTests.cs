/*
 * Checks when ToolRelaunch wants the program started again: the command line must ask for level
 * validation, the variable must be unset, and both flags must be true. The last four cases each
 * break one condition.
 */
using Stackway.Game.Startup;

namespace Stackway.Game.Tests.Startup;

public sealed class ToolRelaunchTests
{
    /// <summary>
    /// A variable set to "0" prevents the restart just as "1" does: being set is what counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--validate-levels" }, null, true, true, true)]
    [InlineData(new[] { "--validate-levels", "--player", "human", "--attempts", "5" }, null, true, true, true)]
    [InlineData(new[] { "--headless", "--frames", "2" }, null, true, true, false)]
    [InlineData(new[] { "--generate-levels", "3", "--out", "/tmp/pack" }, null, true, true, false)]
    [InlineData(new[] { "--validate-levels" }, "1", true, true, false)]
    [InlineData(new[] { "--validate-levels" }, "0", true, true, false)]
    [InlineData(new[] { "--validate-levels" }, null, false, true, false)]
    [InlineData(new[] { "--validate-levels" }, null, true, false, false)]
    public void OnlyALevelValidationOfThisProgramItselfStartsAgainAndNeverOverASwitchAlreadySet(string[] args, string? set,
        bool compilesAsItRuns, bool startedAsThisProgram, bool wanted)
    {
        // Stands in for the real environment, so the machine's own settings cannot change the
        // result.
        string? Environment(string name) => name == ToolRelaunch.Variable ? set : null;

        Assert.Equal(wanted, ToolRelaunch.Wanted(args, Environment, compilesAsItRuns, startedAsThisProgram));
    }
}
