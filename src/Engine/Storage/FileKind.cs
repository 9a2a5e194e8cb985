namespace Stackway.Engine;

/// <summary>What a path in the data folder turned out to be.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file: the only kind the game reads or writes.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A symbolic link, never followed.</summary>
    Link,

    /// <summary>A named pipe, which would block a reader.</summary>
    Pipe,

    /// <summary>A character or block device.</summary>
    Device,

    /// <summary>A socket or anything else.</summary>
    Other,
}
