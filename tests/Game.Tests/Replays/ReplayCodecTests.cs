/*
 * Round-trips replays through ReplayCodec, bounds their size and pins the message each kind of
 * damage gets. The cases start from the hand-made ReplaySamples replay and alter either the record
 * before encoding or the bytes after it. Byte edits aimed at a field check go through Resign last,
 * because a stale checksum is reported before the fields are.
 */
using Stackway.Game.Replays.Format;
using Stackway.Game.Run;
using System.Security.Cryptography;

namespace Stackway.Game.Tests.Replays;

public sealed class ReplayCodecTests
{
    [Fact]
    public void AReplayReadsBackAsItWasWritten()
    {
        var written = ReplaySamples.Make();

        var read = ReplayCodec.Decode(ReplayCodec.Encode(written));

        Assert.Equal(written.Simulation, read.Simulation);
        Assert.Equal(written.Level, read.Level);
        Assert.Equal(written.SceneCount, read.SceneCount);
        Assert.Equal(written.LevelFileHash, read.LevelFileHash);
        Assert.Equal(written.LevelText, read.LevelText);
        Assert.Equal(written.Character, read.Character);
        Assert.Equal(written.Seed, read.Seed);
        Assert.Equal(written.LobbySteps, read.LobbySteps);
        Assert.Equal(written.Touches.FirstHeld, read.Touches.FirstHeld);
        Assert.Equal(written.Touches.Runs.ToArray(), read.Touches.Runs.ToArray());
        Assert.Equal(written.Result, read.Result);
        Assert.Equal(written.Ghost.Samples.ToArray(), read.Ghost.Samples.ToArray());
    }

    [Fact]
    public void AMinuteOfTheBusiestTouchesAndFastestMovesStaysUnder16Kilobytes()
    {
        // 3000 steps with the touch flipping every step, and a ghost sample every 5 steps a full unit away on each axis.
        const int Steps = 60 * 50;
        var sample = ReplaySamples.Make();
        // X changes sign with each sample, so its jumps grow: -100, 200, -300 for samples 1 to 3,
        // while Y and Z move by 100.
        var samples = Enumerable.Range(0, Steps / GhostTrack.StepsPerSample + 1)
            .Select(i => new GhostSample(i * 100 * (i % 2 == 0 ? 1 : -1), -i * 100, i * 100, 20, ePlayerState.Run, i % 3 == 0))
            .ToArray();
        // Result.Steps has to equal the sum of the touch runs, here 3000 runs of 1, or decoding
        // refuses the file.
        var busy = sample with
        {
            LobbySteps = 50_000,
            Touches = new TouchTrack(true, Enumerable.Repeat(1, Steps).ToArray()),
            Result = sample.Result with { Steps = Steps },
            Ghost = new GhostTrack(samples),
        };

        byte[] bytes = ReplayCodec.Encode(busy);

        // The level it carries, packed, is a small part of it.
        Assert.True(bytes.Length < 16 * 1024, $"{bytes.Length} bytes");
        Assert.Equal(samples, ReplayCodec.Decode(bytes).Ghost.Samples.ToArray());
    }

    /// <summary>
    /// In the row for bytes after the end, nine zeros replace the checksum; Resign strips eight and
    /// one stray byte stays in the body. In the row past 32 bits, 0x81 gives 1 and the fifth byte
    /// gives 0x10 &lt;&lt; 28, which is 2^32: cut to 32 bits the sum would read as 1, a valid
    /// character, so the overflow itself must be caught.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "one byte flipped", b => Flip(b, b.Length / 2), "damaged (its checksum does not match)" },
        { "cut short", b => b[..(b.Length - 20)], "damaged (its checksum does not match)" },
        { "empty", _ => [], "not a replay file" },
        { "another kind of file", b => [.. "{\"a\":1}"u8, .. b], "not a replay file" },
        { "a later format", b => Resign(Patch(b, 4, 3)), "replay format 3, this build reads formats 1 and 2" },
        { "bytes after the end", b => Resign([.. b[..^8], 0, 0, 0, 0, 0, 0, 0, 0, 0]), "damaged (bytes after the end)" },
        { "character 0", b => Resign(Patch(b, CharacterOffset(b), 0)), "damaged (character 0 outside 1 to 64)" },
        { "a number that runs on", b => Resign(Patch(b, CharacterOffset(b), 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF)), "damaged (a number runs on)" },
        { "a number past 32 bits", b => Resign(Patch(b, CharacterOffset(b), 0x81, 0x80, 0x80, 0x80, 0x10)), "damaged (a number runs on)" },
        { "over a megabyte", b => [.. b, .. new byte[ReplayLimits.MaxFileBytes]], "larger than 1048576 bytes" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsRefusedWithWhatIsWrong(string what, Func<byte[], byte[]> damage, string message)
    {
        byte[] bytes = damage(ReplayCodec.Encode(ReplaySamples.Make()));

        var error = Assert.Throws<ReplayFileException>(() => ReplayCodec.Decode(bytes));
        Assert.True(error.Message == message, $"{what}: \"{error.Message}\"");
    }

    [Fact]
    public void TouchesThatDoNotCoverTheRunAreRefused()
    {
        var sample = ReplaySamples.Make();
        // The sample's touch runs add up to its 350 steps; this track covers 10.
        var short1 = sample with { Touches = new TouchTrack(true, [10]) };

        var error = Assert.Throws<ReplayFileException>(() => ReplayCodec.Decode(ReplayCodec.Encode(short1)));
        Assert.Equal("damaged (the touches do not cover the run)", error.Message);
    }

    private static byte[] Flip(byte[] b, int at)
    {
        var copy = b.ToArray();
        copy[at] ^= 0x40;
        return copy;
    }

    /// <summary>
    /// Overwrites without changing the length, so a patch longer than its field runs into the
    /// fields after it.
    /// </summary>
    private static byte[] Patch(byte[] b, int at, params byte[] with) => [.. b[..at], .. with, .. b[(at + with.Length)..]];

    /// <summary>Gives damaged bytes a matching checksum, so the field checks behind it are reached.</summary>
    private static byte[] Resign(byte[] b)
    {
        var body = b[..^8];
        return [.. body, .. SHA256.HashData(body)[..8]];
    }

    // Magic, format, three small varints, the 32-byte level identity and the packed level (its length a varint) come first.
    private static int CharacterOffset(byte[] b)
    {
        // The length holds seven bits a byte, lowest first, and a set high bit means another byte
        // follows: 0xE8 0x07 is 104 + 7 * 128 = 1000. Starting at 9 + 32 = 41, the character would
        // then sit at 41 + 2 + 1000 = 1043.
        int at = ReplaySamples.IdentityOffset + 32, length = 0, shift = 0;
        byte next;
        do
        {
            next = b[at++];
            length |= (next & 0x7F) << shift;
            shift += 7;
        } while ((next & 0x80) != 0);
        return at + length;
    }
}
