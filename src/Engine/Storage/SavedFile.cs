namespace Stackway.Engine;

/// <summary>
/// One save of the data folder with its backup beside it (<c>name.bak</c>). Loading tries the file, then the backup; a
/// file that cannot be used is moved aside and the whole story is told in one warning line. Saving first replaces the
/// backup with the file's previous contents, then the file, each through <see cref="AtomicFile.Write"/>, so at every
/// moment both are whole.
/// </summary>
/// <remarks>Load once, then save from one thread at a time.</remarks>
public sealed class SavedFile
{
    /// <summary>Turns a file's bytes into its value, or gives the problem in words that follow the path.</summary>
    public delegate bool Decoder<T>(byte[] bytes, out T value, out string problem);

    private readonly string subject;
    private readonly EngineLog log;
    private readonly Func<string> asideSuffix;
    // What the file holds now, in a buffer kept from save to save; null until the file is known.
    private byte[]? onDisk;
    private int onDiskLength;

    /// <param name="path">The file.</param>
    /// <param name="subject">Starts every log line ("preferences").</param>
    /// <param name="log">Receives the warnings.</param>
    /// <param name="asideSuffix">Appended to the path of a file moved aside (a time stamp, or ".bad").</param>
    public SavedFile(string path, string subject, EngineLog log, Func<string> asideSuffix)
    {
        Path = path;
        BackupPath = path + ".bak";
        this.subject = subject;
        this.log = log;
        this.asideSuffix = asideSuffix;
    }

    /// <summary>The file.</summary>
    public string Path { get; }

    /// <summary>Where the previous good contents are kept.</summary>
    public string BackupPath { get; }

    /// <summary>
    /// Removes stale temporaries, then reads the file or, if it is missing or unusable, the backup. False when neither
    /// gave a value: silently on a first launch (neither exists), with one warning otherwise.
    /// </summary>
    /// <param name="decode">Reads the bytes.</param>
    /// <param name="describe">Names what a restored backup held ("3 keys").</param>
    /// <param name="value">The value read.</param>
    /// <param name="recovered">True when the file was missing or bad, so a fresh copy should be written.</param>
    public bool TryLoad<T>(Decoder<T> decode, Func<T, string> describe, out T value, out bool recovered)
    {
        AtomicFile.RemoveStaleTemporaries(Path);
        DeleteLegacyTemporary();
        SetAsideIfNotRegular(BackupPath);
        var read = AtomicFile.Read(Path);
        string problem = read.Problem;
        if (read.Status == FileReadStatus.Read)
        {
            if (decode(read.Bytes, out value, out problem))
            {
                onDisk = read.Bytes;
                onDiskLength = read.Bytes.Length;
                recovered = false;
                return true;
            }
        }
        else if (read.Status == FileReadStatus.Missing && AtomicFile.KindOf(BackupPath, out _) == FileKind.Missing)
        {
            value = default!;
            recovered = false;
            return false;
        }

        recovered = true;
        string head = read.Status == FileReadStatus.Missing
            ? $"{subject}: {Path} {problem}"
            : $"{subject}: {Path} {problem}; {AtomicFile.SetAside(Path, Path + asideSuffix())}";
        var backup = AtomicFile.Read(BackupPath);
        if (backup.Status == FileReadStatus.Missing)
        {
            log.Warning($"{head}; no backup at {BackupPath}; starting empty");
            value = default!;
            return false;
        }
        string backupProblem = backup.Problem;
        if (backup.Status == FileReadStatus.Read && decode(backup.Bytes, out value, out backupProblem))
        {
            log.Warning($"{head}; restored {describe(value)} from {BackupPath}");
            return true;
        }
        log.Warning($"{head}; {BackupPath} {backupProblem} as well; starting empty");
        value = default!;
        return false;
    }

    /// <summary>Writes <paramref name="bytes"/>, keeping what the file held before as the backup.</summary>
    /// <exception cref="IOException">The write failed; the file and the backup are as they were or whole.</exception>
    public void Save(byte[] bytes) => Save((ReadOnlySpan<byte>)bytes);

    /// <inheritdoc cref="Save(byte[])"/>
    /// <remarks>The bytes are copied into a buffer this file keeps, so the caller may reuse its own.</remarks>
    public void Save(ReadOnlySpan<byte> bytes)
    {
        if (onDisk is not null && !onDisk.AsSpan(0, onDiskLength).SequenceEqual(bytes))
            AtomicFile.Write(BackupPath, onDisk.AsSpan(0, onDiskLength));
        AtomicFile.Write(Path, bytes);
        if (onDisk is null || onDisk.Length < bytes.Length)
            onDisk = new byte[Math.Max(bytes.Length, (onDisk?.Length ?? 0) * 2)];
        bytes.CopyTo(onDisk);
        onDiskLength = bytes.Length;
    }

    private void SetAsideIfNotRegular(string path)
    {
        var kind = AtomicFile.KindOf(path, out _);
        if (kind is FileKind.Missing or FileKind.Regular)
            return;
        log.Warning($"{subject}: {path} {AtomicFile.NotRegular(kind)}; {AtomicFile.SetAside(path, path + asideSuffix())}");
    }

    // Earlier builds wrote through one fixed temporary name.
    private void DeleteLegacyTemporary()
    {
        string legacy = Path + ".tmp";
        try
        {
            if (AtomicFile.KindOf(legacy, out _) is FileKind.Regular or FileKind.Link)
                File.Delete(legacy);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            // Never read, so a leftover does no harm.
        }
    }
}
