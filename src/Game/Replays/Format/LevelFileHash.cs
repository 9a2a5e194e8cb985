using Stackway.Engine;
using Stackway.Game.Content.Levels;
using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Stackway.Game.Replays.Format;

/// <summary>The SHA-256 of each level file, read once per process: a replay names the course it ran on.</summary>
public static class LevelFileHash
{
    private static readonly ConcurrentDictionary<string, byte[]> hashes = new();

    /// <summary>The hash of the file level scene <paramref name="scene"/> of <paramref name="host"/> was built from (a pack's, when one plays).</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static byte[] Of(GameHost host, int scene) =>
        hashes.GetOrAdd(LevelLibrary.FileOf(host, scene), static path => SHA256.HashData(File.ReadAllBytes(path)));
}
