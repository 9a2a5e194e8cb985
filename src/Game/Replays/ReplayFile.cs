namespace Stackway.Game.Replays;

/// <summary>Replay files on disk: read with a size cap before anything is parsed, written atomically.</summary>
public static class ReplayFile
{
    /// <summary>The extension of replay files.</summary>
    public const string Extension = ".replay";

    /// <summary>Reads the replay at <paramref name="path"/>.</summary>
    /// <exception cref="ReplayFormatException">The file is too large, damaged or not a replay.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static Replay Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > ReplayLimits.MaxFileBytes)
            throw new ReplayFormatException($"larger than {ReplayLimits.MaxFileBytes} bytes");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return ReplayCodec.Decode(bytes);
    }

    /// <summary>
    /// Writes <paramref name="replay"/> to <paramref name="path"/>: into a temporary file beside it, flushed to disk,
    /// then renamed over, so a crash leaves the old file or the new one, never half of one.
    /// </summary>
    public static void Write(string path, Replay replay) => WriteBytes(path, ReplayCodec.Encode(replay));

    /// <summary>Writes encoded replay bytes as <see cref="Write"/> does.</summary>
    public static void WriteBytes(string path, byte[] bytes)
    {
        string full = Path.GetFullPath(path);
        string temp = full + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
    }
}
