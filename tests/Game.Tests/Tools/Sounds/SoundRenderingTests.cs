/*
 * Renders the game's sounds into a temporary folder and checks the set of file names, the audible
 * level of each file and the one output line per file.
 */
using Stackway.Game.Data;
using Stackway.Game.Tools.Sounds;
using System.Buffers.Binary;

namespace Stackway.Game.Tests.Tools.Sounds;

public sealed class SoundRenderingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"stackway-sounds-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void EverySoundOfTheGameIsWrittenAsAnAudibleWavFile()
    {
        var output = new StringWriter();
        Assert.Equal(0, SoundRendering.Run(folder, output));

        // The enum value is padded to two digits, so a value of 3 gives a name starting with
        // "03-".
        var expected = Enum.GetValues<SoundType>().Select(t => $"{(int)t:00}-{t}.wav")
            .Concat(["course-pickup.wav", "course-crate.wav", "course-water.wav", "effect-confetti.wav", "moment-pickup.wav", "moment-crate-hit.wav"]);
        // Both sides are sorted because GetFiles promises no order; a missing file and an extra
        // one both fail.
        Assert.Equal(expected.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (string file in Directory.GetFiles(folder))
        {
            var bytes = File.ReadAllBytes(file);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            int loudest = 0;
            // Reads 16-bit samples from byte 44 on. The cast to int matters: Math.Abs throws on
            // the short -32768, while as an int it gives 32768 and fails the range below.
            for (int i = 44; i + 1 < bytes.Length; i += 2)
                loudest = Math.Max(loudest, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i))));
            Assert.InRange(loudest, 3000, 32000);
        }
        Assert.Equal(Directory.GetFiles(folder).Length, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
