using System.Runtime;

namespace Stackway.Game;

/// <summary>
/// The runtime's record of what it compiled in the last start, kept beside the program: the next start compiles
/// those methods ahead on a spare core while the main thread runs, instead of one by one as each is first called.
/// </summary>
/// <remarks>
/// Each kind of run keeps its own record, so a level validation does not teach a play start the wrong methods. A
/// record from another build is ignored by the runtime, and a folder that cannot be written only loses the head start.
/// </remarks>
internal static class JitProfile
{
    /// <summary>Starts recording (and playing back the last record) for the run the command line asks for.</summary>
    public static void Start(string[] args)
    {
        string? folder = AppContext.BaseDirectory;
        if (string.IsNullOrEmpty(folder))
            return;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileNameFor(args));
    }

    /// <summary>The record of a run with <paramref name="args"/>: one for each level tool, headless runs and window runs.</summary>
    internal static string FileNameFor(string[] args) =>
        args.Contains("--validate-levels") ? "validate.jitprofile" :
        args.Contains("--generate-levels") ? "generate.jitprofile" :
        args.Contains("--headless") ? "headless.jitprofile" : "play.jitprofile";
}
