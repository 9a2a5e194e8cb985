using Stackway.Engine;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tools.Progress;
using System.Text;

namespace Stackway.Game.Tools.Generate;

/// <summary>
/// The --generate-levels run: writes levels 1 to N of the pack of a seed into a new folder, each proved by the bot as it
/// is made, one line per level on the output and a progress bar on the error stream. The levels are planned first, then
/// made in parallel on the cores; each file is written as soon as it and every level before it are kept, so an
/// interrupted run leaves a pack without gaps.
/// </summary>
public static class PackGenerator
{
    /// <summary>Generates <paramref name="count"/> levels of <paramref name="seed"/> into <paramref name="folder"/>; returns the exit code.</summary>
    public static int Run(TextWriter output, ProgressTarget progress, int count, int seed, string folder)
    {
        if (FolderProblem(folder) is { } problem)
        {
            PrintableText.WriteLine(progress.Writer, problem);
            return 2;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            PrintableText.WriteLine(progress.Writer, $"--out {folder}: cannot be made ({e.Message})");
            return 2;
        }
        // Where the candidates are played; what a killed run left there goes at the next run.
        using var work = ScratchFolder.Create("stackway-generate-");
        int made = WorkProgress.Run(output, progress, count, "generating levels",
            bar => new PackRun(bar, PackPlanner.Plan(seed, count), work.Path, folder).Run());
        PrintableText.WriteLine(output, made == count
            ? $"wrote {count} level{(count == 1 ? "" : "s")} to {folder} (seed {seed})"
            : $"wrote {made} of {count} levels to {folder} (seed {seed})");
        return made == count ? 0 : 1;
    }

    /// <summary>
    /// A folder that already holds level files is refused rather than overwritten: it may be someone's pack. So is one
    /// that cannot be listed or written, before any level is made.
    /// </summary>
    private static string? FolderProblem(string folder)
    {
        if (File.Exists(folder))
            return $"--out {folder}: is a file, not a folder";
        if (!Directory.Exists(folder))
            return null;
        try
        {
            if (Directory.EnumerateFiles(folder, "level*.json").Any())
                return $"--out {folder}: already holds level files; give a new or empty folder";
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            return $"--out {folder}: cannot be read ({e.Message})";
        }
        return AtomicFile.CanCreateIn(folder) ? null : $"--out {folder}: is not writable";
    }
}
