using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// What a level is, whatever its file looks like: the level read and written again canonically (fields in one order,
/// numbers in one form, one line ending), and the SHA-256 of that text. Line endings, indentation, key order and
/// comments of a file do not change it; any change to what the level holds does.
/// </summary>
public static class LevelIdentity
{
    private static readonly ConditionalWeakTable<LevelData, byte[]> hashes = new();

    /// <summary>The canonical text of <paramref name="level"/>, which reads back as the same level.</summary>
    public static string CanonicalText(LevelData level) => LevelWriter.Write(level);

    /// <summary>The SHA-256 of the canonical text of <paramref name="level"/> (32 bytes), worked out once per level.</summary>
    public static byte[] Of(LevelData level) =>
        hashes.GetValue(level, static l => SHA256.HashData(Encoding.UTF8.GetBytes(CanonicalText(l))));

    /// <summary>The first <paramref name="digits"/> hexadecimal digits of an identity, for names a person reads.</summary>
    public static string Short(ReadOnlySpan<byte> identity, int digits = 8) => Convert.ToHexStringLower(identity)[..digits];
}
