namespace Stackway.Engine;

/// <summary>
/// Appends lines to a log file of the data folder, never through a link and never into a pipe or device, and rolls it
/// over to a second name once it would pass a size.
/// </summary>
public static class LogFile
{
    /// <summary>
    /// Appends <paramref name="bytes"/> to <paramref name="path"/>, creating it; when the file would pass
    /// <paramref name="rollOverBytes"/>, it is first renamed to <paramref name="rolledPath"/> (replacing the older one).
    /// </summary>
    /// <exception cref="IOException">The path is not a regular file, or the write failed.</exception>
    public static void Append(string path, ReadOnlySpan<byte> bytes, long rollOverBytes, string rolledPath)
    {
        var kind = AtomicFile.KindOf(path, out long size);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new IOException($"{path} {AtomicFile.NotRegular(kind)}");
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        if (size > 0 && size + bytes.Length > rollOverBytes)
            File.Move(path, rolledPath, overwrite: true);
        if (!LinuxFiles.Supported)
        {
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 1);
            stream.Write(bytes);
            return;
        }
        using var handle = LinuxFiles.OpenAppend(path);
        var opened = LinuxFiles.KindOf(handle, out long end);
        if (opened != FileKind.Regular)
            throw new IOException($"{path} {AtomicFile.NotRegular(opened)}");
        // Opened for appending, so the kernel writes at the end whatever the offset says.
        RandomAccess.Write(handle, bytes, end);
    }
}
