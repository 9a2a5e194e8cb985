using System.Runtime.InteropServices;

namespace Stackway.Engine;

/// <summary>Whether a window can open here. raylib crashes the process when it has no display, so ask first.</summary>
public static partial class Display
{
    /// <summary>The one line printed when no display is present.</summary>
    public const string MissingMessage = "no display: run under a desktop session or xvfb-run";

    /// <summary>
    /// True on Windows and macOS; elsewhere when the X server named by DISPLAY answers a connection (a DISPLAY with no
    /// server behind it would crash the window), or when only WAYLAND_DISPLAY is set.
    /// </summary>
    public static bool IsAvailable
    {
        get
        {
            if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
                return true;
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                return XServerAnswers();
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }
    }

    private static bool answered;
    private static nint kept;

    /// <summary>
    /// The connection the check opened, for the window's own use (its raw button watch), or 0 once taken or where none
    /// was opened. It is kept rather than closed: a window opened after a connection came and went takes some 25 ms
    /// longer to open, as Xlib sets up again what it had just let go.
    /// </summary>
    internal static nint TakeConnection() => Interlocked.Exchange(ref kept, 0);

    // A busy server can refuse one connection, so ask a few times; once it has answered it is taken as there.
    private static bool XServerAnswers()
    {
        if (Volatile.Read(ref answered))
            return true;
        try
        {
            for (int attempt = 0; attempt < 3; attempt++)
            {
                if (attempt > 0)
                    Thread.Sleep(100);
                nint connection = XOpenDisplay(0);
                if (connection == 0)
                    continue;
                if (Interlocked.CompareExchange(ref kept, connection, 0) != 0)
                    XCloseDisplay(connection);
                Volatile.Write(ref answered, true);
                return true;
            }
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib the window cannot open either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
