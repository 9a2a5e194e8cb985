namespace Stackway.Engine;

/// <summary>What reading a data file gave: its bytes, nothing (no file), or the reason it cannot be used.</summary>
public readonly record struct FileRead
{
    private FileRead(FileReadStatus status, byte[] bytes, string problem)
    {
        Status = status;
        Bytes = bytes;
        Problem = problem;
    }

    /// <summary>No file is there.</summary>
    public static FileRead Missing { get; } = new(FileReadStatus.Missing, [], "is missing");

    /// <summary>Whether the bytes were read.</summary>
    public FileReadStatus Status { get; }

    /// <summary>The whole file; empty unless <see cref="Status"/> is <see cref="FileReadStatus.Read"/>.</summary>
    public byte[] Bytes { get; }

    /// <summary>Why the file cannot be used, in words that follow its path ("is a named pipe, not a regular file").</summary>
    public string Problem { get; }

    /// <summary>A file read whole.</summary>
    public static FileRead Read(byte[] bytes) => new(FileReadStatus.Read, bytes, "");

    /// <summary>A file that is there but cannot be used.</summary>
    public static FileRead Unreadable(string problem) => new(FileReadStatus.Unreadable, [], problem);
}

/// <summary>The outcome of <see cref="AtomicFile.Read"/>.</summary>
public enum FileReadStatus
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>The bytes were read.</summary>
    Read,

    /// <summary>Something is there that is not a readable regular file within the size cap.</summary>
    Unreadable,
}
