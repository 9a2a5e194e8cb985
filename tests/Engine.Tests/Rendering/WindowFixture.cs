namespace Stackway.Engine.Tests.Rendering;

/// <summary>raylib holds one window per process, so the display tests share one hidden window and never run in parallel.</summary>
[CollectionDefinition("Display", DisableParallelization = true)]
public sealed class DisplayCollection : ICollectionFixture<WindowFixture>;

/// <summary>Opens the hidden 540 x 960 window on first use, so a machine without a display never tries.</summary>
public sealed class WindowFixture : IDisposable
{
    private GameWindow? window;

    public GameWindow Window => window ??= new GameWindow(new WindowOptions { Hidden = true, VSync = false, Resizable = false });

    public void Dispose() => window?.Dispose();
}
