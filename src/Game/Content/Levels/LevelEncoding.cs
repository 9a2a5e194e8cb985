using System.Text;

namespace Stackway.Game.Content.Levels;

/// <summary>The text of a level file, which must be UTF-8 (a UTF-8 byte-order mark is allowed and skipped).</summary>
internal static class LevelEncoding
{
    private static readonly UTF8Encoding strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's bytes as text.</summary>
    /// <exception cref="LevelFileException">The file is saved in another encoding, or holds bytes UTF-8 does not allow.</exception>
    public static string Text(ReadOnlySpan<byte> bytes, string file)
    {
        if (OtherEncoding(bytes) is var (name, mark))
            throw new LevelFileException(file, "level", "file", $"is {name} text (it starts with the byte-order mark {mark}), not UTF-8: save it as UTF-8");
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            bytes = bytes[3..];
        try
        {
            return strict.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            string at = e.Index >= 0 ? $" at byte {e.Index + 1}" : "";
            string found = e.BytesUnknown is { Length: > 0 } unknown ? $" (0x{unknown[0]:X2})" : "";
            throw new LevelFileException(file, "level", "file", $"is not UTF-8 text: a byte{found}{at} is not part of any character; save it as UTF-8");
        }
    }

    private static (string Name, string Mark)? OtherEncoding(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE, 0x00, 0x00]))
            return ("UTF-32", "FF FE 00 00");
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0x00, 0x00, 0xFE, 0xFF]))
            return ("UTF-32", "00 00 FE FF");
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]))
            return ("UTF-16", "FF FE");
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
            return ("UTF-16", "FE FF");
        return null;
    }
}
