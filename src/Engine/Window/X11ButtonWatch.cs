using System.Runtime.InteropServices;

namespace Stackway.Engine;

/// <summary>
/// Counts left-button presses on an X11 display from the server's raw input events, on a connection of its own. raylib
/// keeps only the button state after each poll, so a press and release that arrive together (a quick click, an
/// xdotool click) leave no trace there; the raw events still show the press.
/// </summary>
/// <remarks>
/// Raw events come from every window, so the caller checks that the pointer is over its own. Where there is no X11
/// display or no input extension (Wayland, Windows, macOS) the watch stays off and counts nothing.
/// </remarks>
internal sealed unsafe class X11ButtonWatch : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // Offsets in the 64-bit layouts of the generic event cookie and the raw event.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;

    private X11ButtonWatch(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A watch on the display of DISPLAY, or null where there is none to watch.</summary>
    public static X11ButtonWatch? TryOpen()
    {
        // The event offsets below are those of 64-bit builds of the X libraries.
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            // The display check's connection when it is still there, else one of our own.
            var display = Display.TakeConnection();
            if (display == IntPtr.Zero)
                display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0 || !Select(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11ButtonWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left-button presses the server reported since the last call.</summary>
    public int TakePresses()
    {
        int presses = 0;
        byte* ev = stackalloc byte[192];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != opcode || XGetEventData(display, ev) == 0)
                continue;
            byte* data = *(byte**)(ev + CookieData);
            if (*(int*)(ev + CookieEventType) == RawButtonPress && data != null && *(int*)(data + RawDetail) == LeftButton)
                presses++;
            XFreeEventData(display, ev);
        }
        return presses;
    }

    public void Dispose() => XCloseDisplay(display);

    private static bool Select(IntPtr display)
    {
        byte* bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Mask = bits };
        bool ok = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
        XFlush(display);
        return ok;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
