/*
 * Turns a Replay into bytes and back, with Encode and Decode as mirror images: the fields carry no
 * tags, so both must handle them in the same order. The layout is magic, a two-byte format, the
 * fields, then a truncated SHA-256 of all that precedes it. Encode writes only the current format,
 * while Decode also accepts the first one and branches on it for the opening fields; from the
 * character on, both formats share one path. Decode checks size, magic, format and checksum before
 * it parses any field, and reports bad input as ReplayFileException.
 */
using System.Security.Cryptography;
using System.Text;

namespace Stackway.Game.Replays.Format;

/// <summary>
/// Writes and reads the replay file (layout in README.md): little-endian, counts as unsigned LEB128 varints, signed
/// values zig-zagged, ending in a checksum over everything before it. Reading checks every field against
/// <see cref="ReplayLimits"/>; nothing in a file is trusted.
/// </summary>
public static class ReplayCodec
{
    /// <summary>The first four bytes of every replay file.</summary>
    public static ReadOnlySpan<byte> Magic => "SWRP"u8;

    /// <summary>The layout version this build writes.</summary>
    public const ushort FormatVersion = 2;

    /// <summary>The first layout, which named the build instead of the simulation and carried no level; still read, for ghosts.</summary>
    public const ushort FirstFormat = 1;

    /// <summary>
    /// A SHA-256 is 32 bytes; the first 8 are kept.
    /// </summary>
    private const int ChecksumBytes = 8;
    // The longest build name a format-1 file carries.
    private const int MaxBuildBytes = 96;
    private const int LevelHashBytes = 32;

    /// <summary>The bytes of <paramref name="replay"/>.</summary>
    public static byte[] Encode(Replay replay)
    {
        var w = new ReplayBytes.Writer();
        w.Bytes(Magic);
        w.U16(FormatVersion);
        // A replay decoded from a format-1 file has simulation 0, no level text and scene count 0,
        // so it cannot be written again in the current format.
        if (replay.Simulation < 1 || replay.LevelText is null || replay.SceneCount < 1)
            throw new ArgumentException("a replay is written with its simulation version, its level and the scene count", nameof(replay));
        w.VarUInt((uint)replay.Simulation);
        w.VarUInt((uint)replay.Level);
        w.VarUInt((uint)replay.SceneCount);
        // The hash is written without a length, and the reader takes exactly 32 bytes, so another
        // size would shift each field after it.
        if (replay.LevelFileHash.Length != LevelHashBytes)
            throw new ArgumentException("a replay's level identity is a SHA-256", nameof(replay));
        w.Bytes(replay.LevelFileHash);
        byte[] level = LevelTextPacking.Pack(replay.LevelText);
        // The length is that of the deflated bytes, not of the text, because the reader must know
        // how much to hand to the unpacker.
        w.VarUInt((uint)level.Length);
        w.Bytes(level);
        var c = replay.Character;
        w.VarUInt((uint)c.Number);
        w.VarUInt((uint)c.Capacity);
        w.VarUInt((uint)c.StartBlocks);
        w.VarUInt((uint)c.MaxLives);
        w.U32(replay.Seed);
        w.VarUInt((uint)replay.LobbySteps);
        w.U8(replay.Touches.FirstHeld ? (byte)1 : (byte)0);
        w.VarUInt((uint)replay.Touches.Runs.Length);
        // The runs must add up to the result's step count, or Decode refuses the file.
        foreach (int run in replay.Touches.Runs)
            w.VarUInt((uint)run);
        var r = replay.Result;
        w.U8((byte)r.Outcome);
        w.VarUInt((uint)r.Steps);
        // Score, multiplier and blocks left are the signed fields of the result, so they are
        // zig-zagged; a plain varint would spend five bytes on any negative number.
        w.VarInt(r.Score);
        w.VarInt(r.Multiplier);
        w.VarInt(r.BlocksLeft);
        w.U64(r.Hash);
        var samples = replay.Ghost.Samples;
        w.VarUInt((uint)samples.Length);
        // Each position is stored as the difference from the sample before, starting from zero.
        // For x values 1000 and 1012 the file holds 1000 and 12: the first takes two bytes, the
        // second one.
        int x = 0, y = 0, z = 0;
        foreach (var s in samples)
        {
            w.VarInt(s.X - x);
            w.VarInt(s.Y - y);
            w.VarInt(s.Z - z);
            (x, y, z) = (s.X, s.Y, s.Z);
            w.U8(s.Blocks);
            // Bit 0 is the left flag and the state sits above it, since the shift binds tighter
            // than the or. State value 3 facing left gives 3 << 1 | 1 = 7.
            w.U8((byte)((s.Left ? 1 : 0) | (int)s.State << 1));
        }
        // The hash is computed before its own bytes are appended, so it covers everything from the
        // magic to the last sample.
        w.Bytes(SHA256.HashData(w.Written)[..ChecksumBytes]);
        return w.ToArray();
    }

    /// <summary>Reads a replay from <paramref name="data"/>.</summary>
    /// <exception cref="ReplayFileException">The bytes are not a whole, undamaged replay of this layout.</exception>
    public static Replay Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length > ReplayLimits.MaxFileBytes)
            throw new ReplayFileException($"larger than {ReplayLimits.MaxFileBytes} bytes");
        // The shortest length let through is 4 + 2 + 8 = 14 bytes, which makes the format read and
        // the checksum slices below stay in range.
        if (data.Length < Magic.Length + 2 + ChecksumBytes || !data[..Magic.Length].SequenceEqual(Magic))
            throw new ReplayFileException("not a replay file");
        var body = data[..^ChecksumBytes];
        // The low byte comes first, as U16 wrote it: bytes 02 00 give 2.
        ushort format = (ushort)(body[4] | body[5] << 8);
        // Tested before the checksum, so a file of an unknown format is reported by its number and
        // not as damaged.
        if (format is not (FirstFormat or FormatVersion))
            throw new ReplayFileException($"replay format {format}, this build reads formats {FirstFormat} and {FormatVersion}");
        if (!SHA256.HashData(body)[..ChecksumBytes].AsSpan().SequenceEqual(data[^ChecksumBytes..]))
            throw new ReplayFileException("damaged (its checksum does not match)");
        // The reader starts after the magic and format and ends before the checksum, so AtEnd
        // later means that the fields filled the body exactly.
        var r = new ReplayBytes.Reader(body[(Magic.Length + 2)..]);
        string? build = null, levelText = null;
        // These defaults are what a format-1 file keeps: simulation 0 and scene count 0 mark
        // values it does not carry.
        int simulation = 0, sceneCount = 0, level;
        byte[] levelHash;
        if (format == FirstFormat)
        {
            int buildLength = r.U8();
            if (buildLength is 0 or > MaxBuildBytes)
                throw new ReplayFileException("damaged (build name length)");
            build = DecodeText(r.Bytes(buildLength));
            level = r.Count("level", 1, int.MaxValue);
            levelHash = r.Bytes(LevelHashBytes).ToArray();
        }
        else
        {
            simulation = r.Count("simulation version", 1, int.MaxValue);
            level = r.Count("level", 1, int.MaxValue);
            sceneCount = r.Count("scene count", 1, Content.Levels.LevelScenes.MaxCount);
            levelHash = r.Bytes(LevelHashBytes).ToArray();
            // The inner Count reads the length first, then Bytes takes that many and fails if
            // fewer remain.
            levelText = LevelTextPacking.Unpack(r.Bytes(r.Count("level length", 1, ReplayLimits.MaxFileBytes)));
        }
        // C# evaluates arguments from left to right, so their order here is the file order; the
        // same holds for the RunResult below.
        var character = new ReplayCharacter(
            r.Count("character", 1, ReplayLimits.MaxCharacter),
            r.Count("backpack size", 0, ReplayLimits.MaxCount),
            r.Count("start blocks", 0, ReplayLimits.MaxCount),
            r.Count("lives", 1, ReplayLimits.MaxCount));
        uint seed = r.U32();
        int lobby = r.Count("lobby steps", 0, ReplayLimits.MaxSteps);
        bool firstHeld = r.Flag("first touch");
        int runCount = r.Count("touch runs", 0, ReplayLimits.MaxSteps);
        var runs = new int[runCount];
        // The total is a long and is tested after each run, so it never gets beyond twice MaxSteps
        // and cannot wrap.
        long steps = 0;
        for (int i = 0; i < runCount; i++)
        {
            runs[i] = r.Count("touch run", 1, ReplayLimits.MaxSteps);
            steps += runs[i];
            if (steps > ReplayLimits.MaxSteps)
                throw new ReplayFileException($"damaged (more than {ReplayLimits.MaxSteps} steps of touches)");
        }
        int outcome = r.U8();
        if (outcome > (int)RunOutcome.Lost)
            throw new ReplayFileException("damaged (outcome)");
        int resultSteps = r.Count("run steps", 0, ReplayLimits.MaxSteps);
        // Ties the two records of the run's length together: touch runs of 40 and 60 need a step
        // count of 100.
        if (resultSteps != steps)
            throw new ReplayFileException("damaged (the touches do not cover the run)");
        var result = new RunResult((RunOutcome)outcome, resultSteps, r.VarInt(), r.VarInt(), r.VarInt(), r.U64());
        // The allowance follows from the run's length: 100 steps at 5 per sample permit up to 100
        // / 5 + 2 = 22 samples. It also bounds the array allocated next.
        int sampleCount = r.Count("ghost samples", 0, resultSteps / GhostTrack.StepsPerSample + 2);
        var samples = new GhostSample[sampleCount];
        // Sums are kept in long because a single difference can be any int; in int arithmetic a
        // huge one could wrap back into reach. The limit is 100,000 units times 100, so 10,000,000
        // hundredths.
        long x = 0, y = 0, z = 0;
        const long reach = (long)(GhostSample.Reach * GhostTrack.PositionScale);
        for (int i = 0; i < sampleCount; i++)
        {
            x += r.VarInt();
            y += r.VarInt();
            z += r.VarInt();
            if (Math.Abs(x) > reach || Math.Abs(y) > reach || Math.Abs(z) > reach)
                throw new ReplayFileException("damaged (ghost position out of reach)");
            byte blocks = r.U8();
            int flags = r.U8();
            // Bits 1 to 3 hold the state, which may not exceed Dance, and bits 4 to 7 must be
            // zero. The test runs before the cast, since C# would let an undefined enum value
            // through.
            if (flags >> 1 > (int)Run.ePlayerState.Dance || flags >> 4 != 0)
                throw new ReplayFileException("damaged (ghost pose)");
            samples[i] = new GhostSample((int)x, (int)y, (int)z, blocks, (Run.ePlayerState)(flags >> 1), (flags & 1) != 0);
        }
        // Leftover bytes mean the fields and the layout disagree, even when the checksum matches.
        if (!r.AtEnd)
            throw new ReplayFileException("damaged (bytes after the end)");
        return new Replay
        {
            Simulation = simulation,
            Build = build,
            Level = level,
            SceneCount = sceneCount,
            LevelFileHash = levelHash,
            LevelText = levelText,
            Character = character,
            Seed = seed,
            LobbySteps = lobby,
            Touches = new TouchTrack(firstHeld, runs),
            Result = result,
            Ghost = new GhostTrack(samples),
        };
    }

    /// <summary>
    /// Decodes strictly: the second constructor argument makes malformed UTF-8 throw instead of
    /// becoming replacement characters. Control characters such as line breaks are refused too,
    /// which keeps the build name to one line.
    /// </summary>
    private static string DecodeText(ReadOnlySpan<byte> bytes)
    {
        try
        {
            string text = new UTF8Encoding(false, true).GetString(bytes);
            foreach (char ch in text)
                if (char.IsControl(ch))
                    throw new ReplayFileException("damaged (build name)");
            return text;
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFileException("damaged (build name)");
        }
    }
}
