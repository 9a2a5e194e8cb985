using Stackway.Engine;
using System.Buffers.Binary;

namespace Stackway.Game.Startup;

/// <summary>
/// A Windows icon file (.ico): one picture per size, each an uncompressed 32-bit bitmap with its alpha, followed by
/// the one-bit mask that programs reading no alpha fall back on. Windows picks the size it needs from it, so the
/// title bar and Explorer's large icons each get one drawn for them rather than scaled.
/// </summary>
internal static class IconFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;
    private const int BitmapHeaderSize = 40;

    /// <summary>The sizes a Windows program's icon holds: small and large icons at the usual display scales.</summary>
    public static readonly int[] Sizes = [16, 20, 24, 32, 40, 48, 64, 256];

    /// <summary>The bytes of an icon file holding <paramref name="images"/>, square and at most 256 pixels each.</summary>
    public static byte[] Encode(IReadOnlyList<FrameImage> images)
    {
        if (images.Count == 0)
            throw new ArgumentException("an icon file holds at least one picture", nameof(images));
        foreach (var image in images)
            if (image.Width != image.Height || image.Width > 256)
                throw new ArgumentException($"icon pictures are square and at most 256 pixels, found {image.Width} x {image.Height}", nameof(images));
        var pictures = images.Select(Picture).ToArray();
        var file = new byte[HeaderSize + EntrySize * pictures.Length + pictures.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Length);
        int offset = HeaderSize + EntrySize * pictures.Length;
        for (int i = 0; i < pictures.Length; i++)
        {
            var entry = span.Slice(HeaderSize + EntrySize * i, EntrySize);
            // 256 does not fit the byte: 0 stands for it.
            entry[0] = entry[1] = (byte)(images[i].Width % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pictures[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            pictures[i].CopyTo(span[offset..]);
            offset += pictures[i].Length;
        }
        return file;
    }

    /// <summary>One picture: the bitmap header (its height counts the mask too), the colours bottom row first, the mask.</summary>
    private static byte[] Picture(FrameImage image)
    {
        int size = image.Width;
        int maskStride = (size + 31) / 32 * 4;
        var picture = new byte[BitmapHeaderSize + size * size * 4 + maskStride * size];
        var span = picture.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, BitmapHeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        var colours = span.Slice(BitmapHeaderSize, size * size * 4);
        var mask = span[(BitmapHeaderSize + colours.Length)..];
        var pixels = image.Pixels;
        for (int row = 0; row < size; row++)
        {
            int from = (size - 1 - row) * size * 4;
            for (int x = 0; x < size; x++)
            {
                int i = from + x * 4, o = (row * size + x) * 4;
                colours[o] = pixels[i + 2];
                colours[o + 1] = pixels[i + 1];
                colours[o + 2] = pixels[i];
                colours[o + 3] = pixels[i + 3];
                // A set bit leaves the screen showing: the clear corners.
                if (pixels[i + 3] == 0)
                    mask[row * maskStride + x / 8] |= (byte)(0x80 >> (x % 8));
            }
        }
        return picture;
    }
}
