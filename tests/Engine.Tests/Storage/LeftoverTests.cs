/*
 * Checks the clean-up of what ended processes leave on disk: scratch folders, swept when
 * ScratchFolder.Create makes a new one, and AtomicFile's temporaries, swept by
 * RemoveDeadTemporaries. The tests build leftovers by hand, with a process id in the name: that of
 * a process that has already ended, or of the test process itself, which is certainly alive. They
 * sit under a root folder with a random name, made by the constructor and deleted by Dispose, so a
 * sweep here can't touch real folders.
 */
using Stackway.Engine;
using System.Diagnostics;

namespace Stackway.Engine.Tests.Storage;

/// <summary>What a killed run leaves behind goes at the next start, and nothing a live run is using.</summary>
public sealed class LeftoverTests : IDisposable
{
    private const string Prefix = "stackway-leftover-";

    private readonly string root = Path.Combine(Path.GetTempPath(), $"stackway-leftovers-{Guid.NewGuid():N}");

    public LeftoverTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("left by a killed run", false)]
    [InlineData("in use by a live run", true)]
    [InlineData("left by a run killed before it took the lock", false)]
    [InlineData("of a live run that has not yet taken the lock", true)]
    [InlineData("a link to a folder", true)]
    [InlineData("another kind's", true)]
    public void ANewScratchFolderRemovesOnlyTheStaleOnesOfItsKind(string what, bool kept)
    {
        // Target of the link case. Its link carries an ended process id, so by name it looks
        // stale; the file inside shows whether a sweep went through the link and emptied the
        // target.
        string victim = Path.Combine(root, "victim");
        Directory.CreateDirectory(victim);
        File.WriteAllText(Path.Combine(victim, ScratchFolder.LockName), "");
        ScratchFolder? live = null;
        string folder = Path.Combine(root, $"{Prefix}{EndedProcessId()}-old");
        switch (what)
        {
            case "left by a killed run":
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, ScratchFolder.LockName), "");
                File.WriteAllText(Path.Combine(folder, "prefs.json"), "{}");
                break;
            case "in use by a live run":
                // Stays undisposed during the second Create below, so that sweep meets a folder
                // still in use.
                live = ScratchFolder.Create(Prefix, root);
                folder = live.Path;
                break;
            case "left by a run killed before it took the lock":
                // With no lock file inside, the ended process id in the name is the sole sign that
                // this folder is stale.
                Directory.CreateDirectory(folder);
                break;
            case "of a live run that has not yet taken the lock":
                // No lock file here either, but the id is the running test process's, which must
                // be enough to keep the folder.
                folder = Path.Combine(root, $"{Prefix}{Environment.ProcessId}-new");
                Directory.CreateDirectory(folder);
                break;
            case "a link to a folder":
                Directory.CreateSymbolicLink(folder, victim);
                break;
            default:
                // Stale by both id and lock file, so just the different prefix protects it.
                folder = Path.Combine(root, $"stackway-other-{EndedProcessId()}-old");
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, ScratchFolder.LockName), "");
                break;
        }

        // This Create, with the same prefix and root, does the sweep under test.
        using (var next = ScratchFolder.Create(Prefix, root))
        {
            Assert.True(Directory.Exists(next.Path));
            // Path.Exists is true for a link even when its target is gone, so a kept link counts
            // as kept; the next check looks at the target.
            Assert.Equal(kept, Path.Exists(folder));
            Assert.True(File.Exists(Path.Combine(victim, ScratchFolder.LockName)), "a link was followed");
        }
        live?.Dispose();
        Assert.False(live is not null && Directory.Exists(folder), "a scratch folder outlived its run");
    }

    /// <summary>
    /// Runs the "true" command, which exits at once, and waits for it, so the id belongs to a
    /// finished process. The id is read before the Process object is disposed.
    /// </summary>
    private static int EndedProcessId()
    {
        using var ended = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        ended.WaitForExit();
        return ended.Id;
    }

    [Fact]
    public void ATemporaryOfAWriterThatEndedIsRemovedAndOneOfALiveWriterIsKept()
    {
        string file = Path.Combine(root, "run.replay");
        string dead = $"{file}.{EndedProcessId()}-0123abcd.tmp";
        string live = $"{file}.{Environment.ProcessId}-4567ef01.tmp";
        // Carries no process id, so its writer can't be shown to have ended and it must stay.
        string unnamed = $"{file}.89abcdef.tmp";
        string other = Path.Combine(root, "notes.txt.1-0123.tmp");
        foreach (string path in new[] { dead, live, unnamed, other })
            File.WriteAllText(path, "x");

        AtomicFile.RemoveDeadTemporaries(file);

        Assert.False(File.Exists(dead), "the temporary of a process that ended was kept");
        Assert.True(File.Exists(live) && File.Exists(unnamed) && File.Exists(other), "a temporary that may be live, or another file's, was removed");
    }
}
