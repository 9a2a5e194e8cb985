/*
 * Draws the icon and probes single pixels, then writes it out and reads the bytes back.
 * GameIcon.Write gets a .png path in one test and an .ico path in another, and 0 is the result
 * expected of both. The .ico test walks the size table and each picture in file order, comparing
 * sampled pixels with a fresh GameIcon.Draw of the same size. U16 and I32 read its little-endian
 * numbers.
 */
using Stackway.Engine;
using Stackway.Game.Startup;
using System.Buffers.Binary;

namespace Stackway.Game.Tests.Startup;

/// <summary>The icon drawn in code: its shape at every size, the PNG the Linux release carries and the Windows icon file.</summary>
public sealed class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(GameIcon.FileSize)]
    public void TheIconIsARoundedSquareWithTheGoldenStackInTheMiddle(int size)
    {
        var icon = GameIcon.Draw(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).A);
        // At size 16 this is row 0 and at 64 row 1: the top edge is solid in the middle while its
        // corners are clear, which is what makes the square rounded.
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 50).A);
        // Half-way up the stack: gold, red and green well above blue.
        var stack = icon.GetPixel(size / 2, size / 2);
        Assert.True(stack.R > 0.7f && stack.G > 0.5f && stack.B < 0.3f, $"expected gold at the centre, found {stack}");
        var sea = icon.GetPixel(size / 2, size * 7 / 8);
        Assert.True(sea.B > sea.R && sea.B > sea.G, $"expected water below the bridge, found {sea}");
    }

    [Fact]
    public void TheFileIsThePngOfTheLargeIcon()
    {
        string folder = Path.Combine(Path.GetTempPath(), "stackway-icon-" + Guid.NewGuid().ToString("N"));
        try
        {
            string path = Path.Combine(folder, "stackway.png");
            // The test never creates the folder, so Write has to do it for the read below to work.
            Assert.Equal(0, GameIcon.Write(path, TextWriter.Null));

            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            // The header's width and height, big-endian after the chunk name.
            Assert.Equal(GameIcon.FileSize, (bytes[18] << 8) | bytes[19]);
            // Width fills bytes 16 to 19 and height 20 to 23; the low two bytes of each are enough
            // for sizes up to 65535.
            Assert.Equal(GameIcon.FileSize, (bytes[22] << 8) | bytes[23]);
        }
        finally
        {
            // The folder is missing if Write failed early; deleting it unasked would throw and
            // hide the real failure.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheWindowsIconFileHoldsEverySizeDrawnForItWithItsClearCornersMasked()
    {
        string folder = Path.Combine(Path.GetTempPath(), "stackway-icon-" + Guid.NewGuid().ToString("N"));
        try
        {
            string path = Path.Combine(folder, "stackway.ico");
            Assert.Equal(0, GameIcon.Write(path, TextWriter.Null));

            var file = File.ReadAllBytes(path);
            Assert.Equal((0, 1, IconFile.Sizes.Length), (U16(file, 0), U16(file, 2), U16(file, 4)));
            // Pictures start after the 6-byte header and one 16-byte entry per size, so three
            // sizes would put the first at 54.
            int end = 6 + 16 * IconFile.Sizes.Length;
            for (int i = 0; i < IconFile.Sizes.Length; i++)
            {
                int size = IconFile.Sizes[i], entry = 6 + 16 * i;
                // Width and height have one byte each in the entry, so 256 is stored as 0.
                Assert.Equal(size % 256, file[entry]);
                Assert.Equal(size % 256, file[entry + 1]);
                Assert.Equal((1, 32), (U16(file, entry + 4), U16(file, entry + 6)));
                int length = I32(file, entry + 8), at = I32(file, entry + 12);
                // Pictures lie back to back in entry order: each starts where the last one ended.
                Assert.Equal(end, at);
                end += length;
                // A mask row has one bit per pixel, padded to whole 4-byte groups: size 16 takes 4
                // bytes, size 48 takes 8.
                int maskStride = (size + 31) / 32 * 4;
                // A 40-byte header, four bytes per pixel, then the mask: for size 16, 40 + 1024 +
                // 64 = 1128.
                Assert.Equal(40 + size * size * 4 + maskStride * size, length);
                // The bitmap header counts colour and mask rows together, hence the doubled
                // height.
                Assert.Equal((40, size, size * 2, 1, 32), (I32(file, at), I32(file, at + 4), I32(file, at + 8), U16(file, at + 12), U16(file, at + 14)));

                // The bitmap runs bottom row first, in blue, green, red, alpha; the mask marks the clear corner.
                var drawn = GameIcon.Draw(size);
                foreach (var (x, y) in new[] { (0, 0), (size / 2, size / 2), (size / 2, size * 7 / 8), (size - 1, size - 1) })
                {
                    int o = at + 40 + ((size - 1 - y) * size + x) * 4, p = (y * size + x) * 4;
                    Assert.Equal(new[] { drawn.Pixels[p + 2], drawn.Pixels[p + 1], drawn.Pixels[p], drawn.Pixels[p + 3] }, file[o..(o + 4)]);
                    // The highest bit is the leftmost pixel: x = 15 is bit 0x01 of the row's
                    // second byte.
                    bool masked = (file[at + 40 + size * size * 4 + (size - 1 - y) * maskStride + x / 8] & (0x80 >> (x % 8))) != 0;
                    Assert.Equal(drawn.Pixels[p + 3] == 0, masked);
                }
            }
            Assert.Equal(file.Length, end);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnIconPictureThatWindowsCannotHoldIsRefused()
    {
        // Refused in turn: no picture at all, one that is not square, and one larger than 256.
        Assert.Throws<ArgumentException>(() => IconFile.Encode([]));
        Assert.Throws<ArgumentException>(() => IconFile.Encode([FrameImage.FromPixels(32, 16, new byte[32 * 16 * 4])]));
        Assert.Throws<ArgumentException>(() => IconFile.Encode([GameIcon.Draw(512)]));
    }

    private static int U16(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));

    private static int I32(byte[] bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
}
