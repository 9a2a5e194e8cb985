/*
 * Checks which log lines reach the echo writer and which are stored. Entries receives the lines at
 * both echo levels, while EchoLevel only filters what EchoWriter gets. A host sets that level from
 * its options.
 */
using Stackway.Engine;

namespace Stackway.Engine.Tests.Logging;

public class EngineLogEchoTests
{
    [Theory]
    [InlineData(LogLevel.Info, "kept\n")]
    [InlineData(LogLevel.Detail, "chatter\nkept\n")]
    public void DetailLinesAreAlwaysStoredButEchoedOnlyWhenAskedFor(LogLevel echoLevel, string expectedEcho)
    {
        // A fixed newline keeps the expected text the same on every platform.
        var echoed = new StringWriter { NewLine = "\n" };
        var log = new EngineLog { EchoWriter = echoed, EchoLevel = echoLevel };

        log.Detail("chatter");
        log.Info("kept");

        Assert.Equal(expectedEcho, echoed.ToString());
        Assert.Equal(["chatter", "kept"], log.Entries.Select(e => e.Message));
        Assert.Equal(LogLevel.Detail, log.Entries[0].Level);
    }

    [Fact]
    public void WarningsKeepTheirPrefixAndAHostAskedForDetailEchoesIt()
    {
        var echoed = new StringWriter { NewLine = "\n" };
        var log = new EngineLog { EchoWriter = echoed };
        log.Warning("disk full");
        Assert.Equal("Warning: disk full\n", echoed.ToString());

        // EchoDetail sets the level even with EchoLog switched off.
        using var host = new GameHost(new HostOptions { EchoLog = false, EchoDetail = true });
        Assert.Equal(LogLevel.Detail, host.Log.EchoLevel);
    }
}
