using Microsoft.Win32.SafeHandles;

namespace Stackway.Engine;

/// <summary>
/// A folder in the system's temporary folder that one run works in and removes when it is done. While in use it holds
/// a lock on a file inside it, so a folder that a killed run left behind is told from one a live run is using: making
/// a new one first removes the folders of the same kind that no process holds. Its name carries the process id, which
/// tells for a folder whose run was killed before it took the lock; a link, or a folder named otherwise, is never
/// touched.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    /// <summary>The file inside whose lock marks the folder as in use.</summary>
    public const string LockName = ".stackway-scratch.lock";

    /// <summary>The folders of this process still in use, each ending in a separator; replaced whole, so readers take no lock.</summary>
    private static string[] live = [];

    private static readonly Lock liveGate = new();

    private readonly SafeFileHandle? held;

    private ScratchFolder(string path, SafeFileHandle? held)
    {
        Path = path;
        this.held = held;
    }

    /// <summary>The folder.</summary>
    public string Path { get; }

    /// <summary>
    /// Removes what killed runs left of <paramref name="prefix"/>, then makes a new folder named with it, in
    /// <paramref name="parent"/> or else the system's temporary folder.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be made.</exception>
    public static ScratchFolder Create(string prefix, string? parent = null)
    {
        parent ??= System.IO.Path.GetTempPath();
        RemoveStale(prefix, parent);
        string path = System.IO.Path.Combine(parent, $"{prefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        Enlist(path);
        if (!LinuxFiles.Supported)
            return new ScratchFolder(path, null);
        // Locked under another name first, so a sweep never finds the lock file before it is held.
        string unnamed = System.IO.Path.Combine(path, $".stackway-scratch-{Guid.NewGuid():N}");
        var handle = LinuxFiles.OpenLock(unnamed);
        LinuxFiles.TryLock(handle);
        File.Move(unnamed, System.IO.Path.Combine(path, LockName));
        return new ScratchFolder(path, handle);
    }

    /// <summary>Deletes the folders of <paramref name="prefix"/> in <paramref name="parent"/> whose lock no process holds; returns how many.</summary>
    public static int RemoveStale(string prefix, string parent)
    {
        if (!LinuxFiles.Supported)
            return 0;
        int removed = 0;
        try
        {
            foreach (string folder in Directory.EnumerateDirectories(parent, prefix + "*"))
                if (TryRemoveStale(folder, prefix))
                    removed++;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            // A temporary folder that cannot be listed keeps its leftovers; they harm nothing.
        }
        return removed;
    }

    /// <summary>
    /// True when <paramref name="fullPath"/> lies inside a scratch folder of this process that is still in use: what is
    /// written there goes with the folder, so it needs no flush to the disk.
    /// </summary>
    public static bool Holds(string fullPath)
    {
        foreach (string folder in Volatile.Read(ref live))
            if (fullPath.StartsWith(folder, StringComparison.Ordinal))
                return true;
        return false;
    }

    private static void Enlist(string path)
    {
        lock (liveGate)
            live = [.. live, System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path)) + System.IO.Path.DirectorySeparatorChar];
    }

    private static void Discharge(string path)
    {
        string folder = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path)) + System.IO.Path.DirectorySeparatorChar;
        lock (liveGate)
            live = Array.FindAll(live, f => f != folder);
    }

    /// <summary>Removes the folder, then lets go of its lock.</summary>
    public void Dispose()
    {
        Discharge(Path);
        try
        {
            if (Directory.Exists(Path))
                Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            // Left behind, it is removed by the next run of its kind.
        }
        held?.Dispose();
    }

    /// <summary>The process id a folder's name carries after <paramref name="prefix"/> ("prefix1234-..."), or null.</summary>
    private static int? OwnerOf(string folder, string prefix)
    {
        var rest = System.IO.Path.GetFileName(folder.AsSpan())[prefix.Length..];
        int dash = rest.IndexOf('-');
        return dash > 0 && int.TryParse(rest[..dash], out int pid) ? pid : null;
    }

    private static bool TryRemoveStale(string folder, string prefix)
    {
        try
        {
            string lockPath = System.IO.Path.Combine(folder, LockName);
            if (AtomicFile.KindOf(folder, out _) != FileKind.Folder)
                return false;
            if (AtomicFile.KindOf(lockPath, out _) != FileKind.Regular)
            {
                if (!(OwnerOf(folder, prefix) is { } owner && !AtomicFile.IsRunning(owner)))
                    return false;
                Directory.Delete(folder, recursive: true);
                return true;
            }
            using var handle = LinuxFiles.OpenLock(lockPath);
            if (!LinuxFiles.TryLock(handle))
                return false;
            Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            return false;
        }
    }
}
