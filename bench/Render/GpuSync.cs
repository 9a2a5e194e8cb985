using System.Runtime.InteropServices;

namespace Stackway.Bench;

/// <summary>Waits until the graphics driver has finished every command so far, so a timed frame is a drawn frame and not queued work.</summary>
internal static partial class GpuSync
{
    public static void Finish() => glFinish();

    // The window's context is current on this thread; the system GL library dispatches to it.
    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
