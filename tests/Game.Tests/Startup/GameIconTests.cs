using Stackway.Engine;
using Stackway.Game.Startup;

namespace Stackway.Game.Tests.Startup;

/// <summary>The icon drawn in code: its shape at every size and the PNG the release carries.</summary>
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
            Assert.Equal(0, GameIcon.Write(path, TextWriter.Null));

            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            // The header's width and height, big-endian after the chunk name.
            Assert.Equal(GameIcon.FileSize, (bytes[18] << 8) | bytes[19]);
            Assert.Equal(GameIcon.FileSize, (bytes[22] << 8) | bytes[23]);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
