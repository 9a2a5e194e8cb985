using System.Diagnostics;

namespace Stackway.Engine;

/// <summary>
/// The phases of a start, timed from the process's own start, one line each on stderr when the environment variable
/// <see cref="Variable"/> is 1: what the first frame waits on. Off, a mark costs one test of a flag.
/// </summary>
/// <remarks>Marks may come from any thread; each line names its thread, so work that overlaps shows as such.</remarks>
public static class StartupTrace
{
    /// <summary>The environment variable that turns the trace on.</summary>
    public const string Variable = "STACKWAY_STARTUP_TRACE";

    private static readonly bool on = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly Lock gate = new();
    private static long originTimestamp;

    /// <summary>True when marks are written.</summary>
    public static bool IsOn => on;

    /// <summary>Writes "startup: N ms <paramref name="phase"/>" with the time since the process started.</summary>
    public static void Mark(string phase)
    {
        if (!on)
            return;
        lock (gate)
        {
            long now = Stopwatch.GetTimestamp();
            if (originTimestamp == 0)
                originTimestamp = now - (long)((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds * Stopwatch.Frequency);
            double ms = Stopwatch.GetElapsedTime(originTimestamp, now).TotalMilliseconds;
            Console.Error.WriteLine($"startup: {ms,6:0.0} ms {phase} (thread {Environment.CurrentManagedThreadId})");
        }
    }
}
