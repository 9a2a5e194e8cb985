using System.Runtime.InteropServices;

namespace Stackway.Engine;

/// <summary>The C allocator under raylib and the graphics driver.</summary>
internal static partial class NativeHeap
{
    /// <summary>
    /// Hands the allocator's free pages back to the system. Start-up frees much that glibc keeps resident otherwise
    /// (the font's rasterising, the shader compiles' scratch, the window's set-up): about a megabyte and a half in the
    /// lobby. Does nothing where the C library has no such call.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: nothing to hand back this way.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
