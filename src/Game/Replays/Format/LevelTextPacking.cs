using System.IO.Compression;
using System.Text;

namespace Stackway.Game.Replays.Format;

/// <summary>
/// A replay's level text, deflated: a level of a few kilobytes takes a few hundred bytes. Unpacking stops at the
/// largest level file the game reads, so a small file can never unpack into a huge one.
/// </summary>
internal static class LevelTextPacking
{
    /// <summary>The longest level text a replay may carry, in bytes: as much as a level file.</summary>
    public const int MaxTextBytes = Engine.AtomicFile.MaxBytes;

    public static byte[] Pack(string text)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(Encoding.UTF8.GetBytes(text));
        return packed.ToArray();
    }

    /// <exception cref="ReplayFileException">The bytes do not unpack into a level text of at most <see cref="MaxTextBytes"/>.</exception>
    public static string Unpack(ReadOnlySpan<byte> packed)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
            var text = new byte[MaxTextBytes + 1];
            int length = 0, read;
            while (length < text.Length && (read = deflate.Read(text, length, text.Length - length)) > 0)
                length += read;
            if (length > MaxTextBytes)
                throw new ReplayFileException($"damaged (its level is larger than {MaxTextBytes} bytes)");
            return new UTF8Encoding(false, true).GetString(text, 0, length);
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException)
        {
            throw new ReplayFileException("damaged (its level does not unpack)");
        }
    }
}
