using System.Diagnostics.CodeAnalysis;
using System.Runtime;

namespace Stackway.Game.Startup;

/// <summary>
/// The runtime's record of what it compiled in the last start, kept beside the program: the next start compiles
/// those methods ahead on a spare core while the main thread runs, instead of one by one as each is first called.
/// </summary>
/// <remarks>
/// Each kind of run keeps its own record, so a level validation does not teach a play start the wrong methods. A
/// record from another build is ignored by the runtime, and a folder that cannot be written only loses the head start.
/// The runtime rewrites the record at exit in thousands of small writes (tens of milliseconds), so a record newer than
/// the build is played from a scratch copy whose folder is gone by then: the runtime has nowhere to write, and the
/// kept record stays as it is. A new build, or a new runtime, is recorded afresh by its first run.
/// </remarks>
internal static class JitProfile
{
    /// <summary>
    /// <see cref="Start"/> on a thread of its own, so the main thread goes on with the command line meanwhile. Join the
    /// thread before the process ends: it may be copying the record.
    /// </summary>
    public static Thread StartInBackground(string[] args)
    {
        var thread = new Thread(() => Start(args)) { IsBackground = true, Name = "jit record" };
        thread.Start();
        return thread;
    }

    /// <summary>Starts recording (and playing back the last record) for the run the command line asks for.</summary>
    public static void Start(string[] args)
    {
        string? folder = AppContext.BaseDirectory;
        if (string.IsNullOrEmpty(folder))
            return;
        string name = FileNameFor(args);
        if (IsFresh(Path.Combine(folder, name), BuildFiles(folder)) && TryPlayOnly(folder, name))
            return;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
    }

    /// <summary>The record of a run with <paramref name="args"/>: one for each level tool, headless runs and window runs.</summary>
    internal static string FileNameFor(string[] args) =>
        args.Contains("--validate-levels") ? "validate.jitprofile" :
        args.Contains("--generate-levels") ? "generate.jitprofile" :
        args.Contains("--headless") ? "headless.jitprofile" : "play.jitprofile";

    /// <summary>True when <paramref name="record"/> exists and was written after every one of <paramref name="buildFiles"/>.</summary>
    internal static bool IsFresh(string record, IEnumerable<string> buildFiles)
    {
        if (!File.Exists(record))
            return false;
        var written = File.GetLastWriteTimeUtc(record);
        foreach (string file in buildFiles)
            if (File.GetLastWriteTimeUtc(file) >= written)
                return false;
        return true;
    }

    /// <summary>The program's assemblies and the runtime's core library: what a record was made against.</summary>
    [UnconditionalSuppressMessage("SingleFile", "IL3000", Justification = "an empty location (a native build, which has no JIT record at all) leaves the core library out of the check")]
    private static IEnumerable<string> BuildFiles(string folder)
    {
        foreach (string file in Directory.EnumerateFiles(folder, "*.dll"))
            yield return file;
        if (typeof(object).Assembly.Location is { Length: > 0 } coreLibrary)
            yield return coreLibrary;
    }

    /// <summary>
    /// Plays the kept record from a copy in a scratch folder, which is removed once the runtime has read it; false
    /// (nothing started) when the copy cannot be made.
    /// </summary>
    private static bool TryPlayOnly(string folder, string name)
    {
        string scratch = Path.Combine(Path.GetTempPath(), $"stackway-jit-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(scratch);
            File.Copy(Path.Combine(folder, name), Path.Combine(scratch, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(scratch);
            return false;
        }
        ProfileOptimization.SetProfileRoot(scratch);
        // The runtime reads the whole record here and plays it from memory.
        ProfileOptimization.StartProfile(name);
        TryDelete(scratch);
        return true;
    }

    private static void TryDelete(string scratch)
    {
        try
        {
            if (Directory.Exists(scratch))
                Directory.Delete(scratch, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover copy in the temporary folder is harmless: the runtime rewrites it at exit.
        }
    }
}
