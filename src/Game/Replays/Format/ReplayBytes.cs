using System.Buffers;
using System.Buffers.Binary;

namespace Stackway.Game.Replays.Format;

/// <summary>The byte-level pieces of the replay file: fixed little-endian numbers and LEB128 varints.</summary>
internal static class ReplayBytes
{
    private const int MaxVarIntBytes = 5;

    /// <summary>Appends to a growing buffer.</summary>
    public sealed class Writer
    {
        private readonly ArrayBufferWriter<byte> buffer = new(4096);

        public ReadOnlySpan<byte> Written => buffer.WrittenSpan;

        public void Bytes(ReadOnlySpan<byte> bytes) => buffer.Write(bytes);

        public void U8(byte value) => Bytes([value]);

        public void U16(ushort value)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(buffer.GetSpan(2), value);
            buffer.Advance(2);
        }

        public void U32(uint value)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(buffer.GetSpan(4), value);
            buffer.Advance(4);
        }

        public void U64(ulong value)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(buffer.GetSpan(8), value);
            buffer.Advance(8);
        }

        public void VarUInt(uint value)
        {
            while (value >= 0x80)
            {
                U8((byte)(value | 0x80));
                value >>= 7;
            }
            U8((byte)value);
        }

        /// <summary>A signed value, zig-zagged so small magnitudes of either sign stay short.</summary>
        public void VarInt(int value) => VarUInt((uint)(value << 1 ^ value >> 31));

        public byte[] ToArray() => buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads from a span; running past its end means the file was cut short.</summary>
    public ref struct Reader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> data = data;
        private int at;

        public readonly bool AtEnd => at == data.Length;

        public ReadOnlySpan<byte> Bytes(int count)
        {
            if (count < 0 || data.Length - at < count)
                throw new ReplayFileException("damaged (cut short)");
            var bytes = data.Slice(at, count);
            at += count;
            return bytes;
        }

        public byte U8() => Bytes(1)[0];

        public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Bytes(4));

        public ulong U64() => BinaryPrimitives.ReadUInt64LittleEndian(Bytes(8));

        public bool Flag(string what) => U8() switch
        {
            0 => false,
            1 => true,
            _ => throw new ReplayFileException($"damaged ({what})"),
        };

        public uint VarUInt()
        {
            uint value = 0;
            for (int i = 0; i < MaxVarIntBytes; i++)
            {
                byte b = U8();
                // The fifth byte carries the top 4 bits of 32; more would not fit.
                if (i == MaxVarIntBytes - 1 && b > 0x0F)
                    throw new ReplayFileException("damaged (a number runs on)");
                value |= (uint)(b & 0x7F) << (7 * i);
                if ((b & 0x80) == 0)
                    return value;
            }
            throw new ReplayFileException("damaged (a number runs on)");
        }

        public int VarInt()
        {
            uint raw = VarUInt();
            return (int)(raw >> 1) ^ -(int)(raw & 1);
        }

        /// <summary>A count in [<paramref name="min"/>, <paramref name="max"/>], named <paramref name="what"/> in the error.</summary>
        public int Count(string what, int min, int max)
        {
            uint value = VarUInt();
            if (value < (uint)min || value > (uint)max)
                throw new ReplayFileException($"damaged ({what} {value} outside {min} to {max})");
            return (int)value;
        }
    }
}
