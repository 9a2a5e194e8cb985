using Stackway.Engine;

namespace Stackway.Game.Tests.Startup.Launch;

/// <summary>raylib holds one window per process, so the game's display tests share one hidden window and never run in parallel.</summary>
[CollectionDefinition("Display", DisableParallelization = true)]
public sealed class DisplayCollection : ICollectionFixture<LobbyWindow>;

/// <summary>Opens the hidden 540 x 960 window on first use, so a machine without a display never tries.</summary>
public sealed class LobbyWindow : IDisposable
{
    private GameWindow? window;

    public GameWindow Window => window ??= new GameWindow(new WindowOptions { Hidden = true, VSync = false, Resizable = false });

    public void Dispose() => window?.Dispose();
}

/// <summary>A fact that needs a display; it is skipped, with the reason, where none exists.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.IsAvailable)
            Skip = "needs a display: set DISPLAY (run under xvfb-run -a or a desktop session)";
    }
}

/// <summary>A theory that needs a display; it is skipped, with the reason, where none exists.</summary>
[Xunit.Sdk.XunitTestCaseDiscoverer("Xunit.Sdk.TheoryDiscoverer", "xunit.execution.{Platform}")]
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.IsAvailable)
            Skip = "needs a display: set DISPLAY (run under xvfb-run -a or a desktop session)";
    }
}
