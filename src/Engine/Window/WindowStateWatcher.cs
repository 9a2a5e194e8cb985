using Raylib_cs;

namespace Stackway.Engine;

/// <summary>Turns changes of the window's focus and minimised state into the host's focus and pause notifications.</summary>
internal sealed class WindowStateWatcher
{
    private bool? focused;
    private bool minimized;

    public void Report(GameHost host)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        bool nowMinimized = Raylib.IsWindowMinimized();
        // The first look only records the state: a window that opens without focus has not lost it.
        if (focused is { } was && was != nowFocused)
            host.Focus(nowFocused);
        if (nowMinimized != minimized)
            host.Pause(nowMinimized);
        focused = nowFocused;
        minimized = nowMinimized;
    }
}
