using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stackway.Engine;

/// <summary>
/// Keeps the ALSA library's own error lines off the console while a device is opened, counting them instead, so the
/// game says what happened in one line of its own.
/// </summary>
internal static unsafe class AlsaErrorQuiet
{
    private const string Alsa = "libasound.so.2";
    private static int errors;
    private static int lastError;
    private static byte* lastFunction;

    /// <summary>Routes ALSA's errors here from now on; false where there is no ALSA library.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return snd_lib_error_set_handler(&Count) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The errors counted since the last call, with the last one in words; null when there were none.</summary>
    public static string? TakeSummary()
    {
        int count = Interlocked.Exchange(ref errors, 0);
        if (count == 0)
            return null;
        string function = lastFunction is null ? "?" : Marshal.PtrToStringUTF8((IntPtr)lastFunction) ?? "?";
        string reason = lastError == 0 ? "" : $": {Marshal.PtrToStringUTF8((IntPtr)snd_strerror(lastError)) ?? $"error {lastError}"}";
        return $"{count} error{(count == 1 ? "" : "s")} from the ALSA library, the last in {function}{reason}";
    }

    // ALSA calls this with printf-style arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Count(byte* file, int line, byte* function, int error, byte* format)
    {
        Interlocked.Increment(ref errors);
        lastFunction = function;
        // Some of its lines carry no error code; the last one that does says more.
        if (error != 0)
            lastError = error;
    }

    [DllImport(Alsa)] private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
    [DllImport(Alsa)] private static extern byte* snd_strerror(int error);
}
