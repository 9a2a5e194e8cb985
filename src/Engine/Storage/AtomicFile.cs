namespace Stackway.Engine;

/// <summary>
/// Reads and writes the files of the data folder. Only regular files are read, never through a link and never waiting
/// on a pipe or device, and never more than <see cref="MaxBytes"/>. Writes go to a new temporary file with a unique
/// name, are flushed to disk and renamed over the target, so a crash leaves either the old or the new file whole.
/// Files inside a live <see cref="ScratchFolder"/> are not flushed: they go with the folder, and a validation that
/// plays thousands of fresh saves would otherwise wait on the disk for each.
/// </summary>
public static class AtomicFile
{
    /// <summary>The largest file read; far above any real save, so a larger one counts as unreadable.</summary>
    public const int MaxBytes = 1024 * 1024;

    private const string TempExtension = ".tmp";

    /// <summary>Reads <paramref name="path"/> whole, or says why not.</summary>
    public static FileRead Read(string path)
    {
        try
        {
            var kind = KindOf(path, out long size);
            if (kind == FileKind.Missing)
                return FileRead.Missing;
            if (kind != FileKind.Regular)
                return FileRead.Unreadable(NotRegular(kind));
            if (size > MaxBytes)
                return FileRead.Unreadable(TooLarge(size));
            return LinuxFiles.Supported ? ReadOpened(path) : ReadManaged(path);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return FileRead.Unreadable($"could not be read ({e.Message})");
        }
    }

    /// <summary>What <paramref name="path"/> itself is, without following a link.</summary>
    public static FileKind KindOf(string path, out long size)
    {
        if (LinuxFiles.Supported)
            return LinuxFiles.KindOf(path, out size);
        size = 0;
        var file = new FileInfo(path);
        if (file.LinkTarget is not null)
            return FileKind.Link;
        if (Directory.Exists(path))
            return FileKind.Folder;
        if (!file.Exists)
            return FileKind.Missing;
        size = file.Length;
        return FileKind.Regular;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>: a new temporary file beside it, flushed to
    /// disk, then renamed over it (a link in its place is replaced, not followed). Creates the folder when missing.
    /// </summary>
    /// <exception cref="IOException">The write failed; no temporary file is left behind.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        bool durable = !ScratchFolder.Holds(full);
        // The writer's process id leads the temporary's name, so a leftover can be told from a live write (see RemoveDeadTemporaries).
        string temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}{TempExtension}";
        try
        {
            // CreateNew refuses anything already there, a planted link included.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            DeleteQuietly(temp);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporaries a killed process left beside <paramref name="path"/> (and beside its backup). Only one copy
    /// of the game uses a data folder at a time, so any that exist at start are stale.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return;
        string name = Path.GetFileName(path);
        try
        {
            foreach (string stale in Directory.EnumerateFiles(folder, name + ".*" + TempExtension))
                DeleteQuietly(stale);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // A folder that cannot be listed fails the next save, which reports it.
        }
    }

    /// <summary>
    /// Deletes the temporaries beside <paramref name="path"/>, a file outside any locked data folder, whose writing
    /// process has ended: a write killed between its temporary and its rename leaves one. A temporary of a process still
    /// running, or one whose name does not say its process, is left alone.
    /// </summary>
    public static void RemoveDeadTemporaries(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return;
        string name = Path.GetFileName(path);
        try
        {
            foreach (string temp in Directory.EnumerateFiles(folder, name + ".*" + TempExtension))
            {
                string tag = Path.GetFileName(temp)[(name.Length + 1)..^TempExtension.Length];
                int dash = tag.IndexOf('-');
                if (dash > 0 && int.TryParse(tag.AsSpan(0, dash), out int pid) && !IsRunning(pid) && KindOf(temp, out _) == FileKind.Regular)
                    DeleteQuietly(temp);
            }
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // What cannot be listed keeps its leftovers; they harm nothing.
        }
    }

    /// <summary>True while process <paramref name="pid"/> runs (this one always does).</summary>
    internal static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> (a bad file, a folder, a pipe or a link: it is never opened) to the first free
    /// name of <paramref name="asidePath"/>, then "-2", "-3" and so on, and says what was done.
    /// </summary>
    public static string SetAside(string path, string asidePath)
    {
        string target = asidePath;
        for (int n = 2; KindOf(target, out _) != FileKind.Missing; n++)
            target = $"{asidePath}-{n}";
        try
        {
            // A link to a folder is renamed as a folder would be; the rename moves the link itself, never its target.
            if (KindOf(path, out _) == FileKind.Folder || Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target);
            return $"moved to {target}";
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return $"could not move it aside ({e.Message})";
        }
    }

    /// <summary>
    /// True when a new file can be made in <paramref name="folder"/>, as a write there would make its temporary: a probe
    /// file is made and deleted at once. A read-only file system, a folder without write permission or one that is not
    /// a folder all give false.
    /// </summary>
    public static bool CanCreateIn(string folder)
    {
        string probe = Path.Combine(folder, $".stackway-probe-{Guid.NewGuid():N}");
        try
        {
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return false;
        }
    }

    /// <summary>True for the exceptions the file system throws for a missing, locked, read-only or full location.</summary>
    public static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    /// <summary>The words for a path that is not a regular file.</summary>
    public static string NotRegular(FileKind kind) => kind switch
    {
        FileKind.Folder => "is a folder, not a regular file",
        FileKind.Link => "is a link, which is never followed",
        FileKind.Pipe => "is a named pipe, not a regular file",
        FileKind.Device => "is a device, not a regular file",
        _ => "is not a regular file",
    };

    private static string TooLarge(long size) => $"is larger than 1 MB ({size} bytes)";

    private static FileRead ReadOpened(string path)
    {
        using var handle = LinuxFiles.OpenRead(path);
        // The path may have been swapped between the look and the open; the open file is what counts.
        var kind = LinuxFiles.KindOf(handle, out long size);
        if (kind != FileKind.Regular)
            return FileRead.Unreadable(NotRegular(kind));
        if (size > MaxBytes)
            return FileRead.Unreadable(TooLarge(size));
        var buffer = new byte[(int)size + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > MaxBytes)
                    return FileRead.Unreadable(TooLarge(total));
                Array.Resize(ref buffer, Math.Min(MaxBytes + 1, buffer.Length * 2));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0)
                break;
            total += read;
        }
        return FileRead.Read(buffer[..total]);
    }

    private static FileRead ReadManaged(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[MaxBytes + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            total += read;
        return total > MaxBytes ? FileRead.Unreadable(TooLarge(total)) : FileRead.Read(buffer[..total]);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // The failure that led here is the one worth reporting; the next start removes stale temporaries.
        }
    }
}
