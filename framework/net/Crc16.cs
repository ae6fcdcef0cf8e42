using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace QuarryFramework
{
    /// <summary>
    /// The Modbus CRC-16 (initial 0xFFFF, reflected polynomial 0xA001, no final XOR), returned with its
    /// two bytes exchanged: the byte Modbus sends first is the high byte of the result. Worked out by
    /// carry-less folding (<see cref="Crc16Folding"/>) where the processor has it, else by slicing tables.
    /// </summary>
    public class Crc16
    {
        /// <summary>Modbus "high" table: entry i is the low byte of the reflected CRC of the byte i.</summary>
        internal static readonly byte[] _auchCRCHi = new byte[256];

        /// <summary>Modbus "low" table: entry i is the high byte of the reflected CRC of the byte i.</summary>
        internal static readonly byte[] _auchCRCLo = new byte[256];

        private const int SliceWidth = 16;

        /// <summary>
        /// The two tables merged into the reflected CRC (low byte from the high table), then 15 more: slice k
        /// holds the CRC of byte i followed by k zero bytes, so 16 bytes are folded in with 16 independent lookups.
        /// </summary>
        private static readonly ushort[] s_Slices = new ushort[SliceWidth * 256];

        static Crc16()
        {
            for (int i = 0; i < 256; i++)
            {
                int crc = i;
                for (int bit = 0; bit < 8; bit++)
                {
                    crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xA001 : crc >> 1;
                }

                _auchCRCHi[i] = (byte)(crc & 0xFF);
                _auchCRCLo[i] = (byte)(crc >> 8);
            }

            for (int i = 0; i < 256; i++)
            {
                s_Slices[i] = (ushort)(_auchCRCHi[i] | (_auchCRCLo[i] << 8));
            }

            for (int k = 1; k < SliceWidth; k++)
            {
                for (int i = 0; i < 256; i++)
                {
                    ushort previous = s_Slices[(k - 1) * 256 + i];
                    s_Slices[k * 256 + i] = (ushort)((previous >> 8) ^ s_Slices[previous & 0xFF]);
                }
            }
        }

        public static ushort CalculateCrc16(byte[] buffer) => CalculateCrc16(buffer.AsSpan());

        // Folding a single 16-byte lane already beats the tables (Crc16ThresholdBenchmarks); shorter input
        // goes to the tables either way.
        internal static ushort CalculateCrc16(ReadOnlySpan<byte> buffer) =>
            Crc16Folding.IsSupported ? CalculateByFolding(buffer) : CalculateByTables(buffer);

        /// <summary>
        /// The checksum by carry-less folding of whole 16-byte lanes, the rest by the tables; without
        /// <paramref name="wide"/>, only 128-bit multiplications.
        /// </summary>
        internal static ushort CalculateByFolding(ReadOnlySpan<byte> buffer, bool wide = true)
        {
            uint crc = 0xFFFF;
            int lanes = buffer.Length & ~15;
            if (lanes > 0) crc = Crc16Folding.Update(crc, buffer[..lanes], wide);
            return Exchange(UpdateByTables(crc, buffer[lanes..]));
        }

        internal static ushort CalculateByTables(ReadOnlySpan<byte> buffer) => Exchange(UpdateByTables(0xFFFF, buffer));

        /// <summary>The running CRC in Modbus order: the low byte is the one the tables call "hi".</summary>
        private static uint UpdateByTables(uint crc, ReadOnlySpan<byte> buffer)
        {
            ref ushort slices = ref MemoryMarshal.GetArrayDataReference(s_Slices);
            int index = 0;
            for (; index <= buffer.Length - SliceWidth; index += SliceWidth)
            {
                ulong first = BinaryPrimitives.ReadUInt64LittleEndian(buffer.Slice(index)) ^ crc;
                ulong second = BinaryPrimitives.ReadUInt64LittleEndian(buffer.Slice(index + 8));
                crc = (uint)(
                    Slice(ref slices, 15, first) ^ Slice(ref slices, 14, first >> 8) ^
                    Slice(ref slices, 13, first >> 16) ^ Slice(ref slices, 12, first >> 24) ^
                    Slice(ref slices, 11, first >> 32) ^ Slice(ref slices, 10, first >> 40) ^
                    Slice(ref slices, 9, first >> 48) ^ Slice(ref slices, 8, first >> 56) ^
                    Slice(ref slices, 7, second) ^ Slice(ref slices, 6, second >> 8) ^
                    Slice(ref slices, 5, second >> 16) ^ Slice(ref slices, 4, second >> 24) ^
                    Slice(ref slices, 3, second >> 32) ^ Slice(ref slices, 2, second >> 40) ^
                    Slice(ref slices, 1, second >> 48) ^ Slice(ref slices, 0, second >> 56));
            }

            for (; index < buffer.Length; index++)
            {
                crc = (crc >> 8) ^ Unsafe.Add(ref slices, (int)((crc ^ buffer[index]) & 0xFF));
            }

            return crc;
        }

        private static ushort Exchange(uint crc) => (ushort)((crc << 8) | (crc >> 8));

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static uint Slice(ref ushort slices, int k, ulong value) => Unsafe.Add(ref slices, (k << 8) | (int)(value & 0xFF));
    }
}
