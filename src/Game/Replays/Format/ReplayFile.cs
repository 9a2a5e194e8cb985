using Stackway.Engine;

namespace Stackway.Game.Replays.Format;

/// <summary>Replay files on disk, through the engine's atomic file access: regular files only, never through a link, capped in size.</summary>
public static class ReplayFile
{
    /// <summary>The extension of replay files.</summary>
    public const string Extension = ".replay";

    /// <summary>Reads the replay at <paramref name="path"/>.</summary>
    /// <exception cref="ReplayFileException">The file is missing, not a regular file, too large, damaged or not a replay.</exception>
    public static Replay Read(string path)
    {
        var read = AtomicFile.Read(path);
        if (read.Status != FileReadStatus.Read)
            throw new ReplayFileException(read.Problem);
        return ReplayCodec.Decode(read.Bytes);
    }

    /// <summary>Writes <paramref name="replay"/> to <paramref name="path"/> whole or not at all (see <see cref="AtomicFile.Write"/>).</summary>
    /// <exception cref="IOException">The write failed.</exception>
    public static void Write(string path, Replay replay) => AtomicFile.Write(path, ReplayCodec.Encode(replay));
}
