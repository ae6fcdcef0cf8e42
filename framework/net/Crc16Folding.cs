using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace QuarryFramework
{
    /// <summary>
    /// The reflected CRC of <see cref="Crc16"/> by carry-less multiplication: the data is folded in 16-byte
    /// lanes (eight or four side by side while there is room) into one 128-bit remainder, which a Barrett
    /// step reduces to the 16-bit register the tables would have reached.
    /// </summary>
    /// <remarks>
    /// In the reflected order the first bit of the data is the highest power of x, so a lane loaded
    /// little-endian holds x^127 in bit 0 and x^0 in bit 127, and a 64-bit operand holding x^63 in bit 0
    /// multiplies into a product holding x^126 in bit 0. Every constant below is therefore one power of x
    /// short, which puts the product back where a 128-bit lane keeps it.
    /// </remarks>
    internal static class Crc16Folding
    {
        /// <summary>x^16 + x^15 + x^2 + 1 with x^0 in bit 0: the Modbus polynomial before reflection.</summary>
        private const uint Polynomial = 0x18005;

        private const int LaneBytes = 16;
        private const int FourLanes = 4 * LaneBytes;
        private const int EightLanes = 8 * LaneBytes;

        /// <summary>
        /// Move a lane on past four more (x^512): its two halves times x^575 and x^511 (one short, see above).
        /// The others likewise move a lane on past eight, six, three, two or one more.
        /// </summary>
        private static readonly Vector128<ulong> s_FoldFour = FoldBy(512);

        private static readonly Vector256<ulong> s_FoldEight = Vector256.Create(FoldBy(1024));
        private static readonly Vector128<ulong> s_FoldSix = FoldBy(768);
        private static readonly Vector128<ulong> s_FoldThree = FoldBy(384);
        private static readonly Vector128<ulong> s_FoldTwo = FoldBy(256);
        private static readonly Vector128<ulong> s_FoldOne = FoldBy(128);

        /// <summary>
        /// Low: x^79 mod P, which brings the lane's upper half (its high powers) down under x^80 once the
        /// lane is multiplied by x^16. High: unused.
        /// </summary>
        private static readonly Vector128<ulong> s_Shrink = Vector128.Create(Reflect(PowerModP(79)), 0UL);

        /// <summary>
        /// Low: floor(x^80 / P) without its x^64 term, which is added back as a plain xor. High: P itself.
        /// </summary>
        private static readonly Vector128<ulong> s_Barrett = Vector128.Create(Reflect((ulong)BarrettQuotient()), Reflect(Polynomial));

        public static bool IsSupported => Pclmulqdq.IsSupported;

        /// <summary>
        /// Runs the reflected CRC register <paramref name="crc"/> over <paramref name="data"/>, whose length
        /// is a whole number of 16-byte lanes (at least one). <paramref name="wide"/> lets 256-bit
        /// multiplications take eight lanes at a time where the processor has them.
        /// </summary>
        public static uint Update(uint crc, ReadOnlySpan<byte> data, bool wide = true)
        {
            if (!Pclmulqdq.IsSupported || data.Length < LaneBytes || data.Length % LaneBytes != 0)
            {
                throw new ArgumentException("folding needs whole 16-byte lanes and a processor with carry-less multiplication", nameof(data));
            }

            ref byte start = ref MemoryMarshal.GetReference(data);
            int length = data.Length;

            // The register's 16 bits are the first 16 powers the data brings, so they join its first two bytes.
            // From then on x stands for all the data before index, as one lane.
            Vector128<ulong> x = Load(ref start, 0) ^ Vector128.CreateScalar((ulong)crc);
            int index = LaneBytes;
            if (wide && Pclmulqdq.V256.IsSupported && length - index >= EightLanes - LaneBytes)
            {
                x = FoldEightLanes(x, ref start, ref index, length);
            }

            if (length - index >= FourLanes - LaneBytes)
            {
                x = FoldFourLanes(x, ref start, ref index, length);
            }

            Vector128<ulong> foldOne = s_FoldOne;
            for (; index < length; index += LaneBytes)
            {
                x = Fold(x, foldOne) ^ Load(ref start, index);
            }

            return Reduce(x);
        }

        /// <summary>Four lanes side by side, 64 bytes a step, while at least 64 bytes are left.</summary>
        private static Vector128<ulong> FoldFourLanes(Vector128<ulong> x, ref byte start, ref int index, int length)
        {
            Vector128<ulong> foldFour = s_FoldFour;
            Vector128<ulong> x1 = Load(ref start, index), x2 = Load(ref start, index + 16), x3 = Load(ref start, index + 32);
            for (index += FourLanes - LaneBytes; index <= length - FourLanes; index += FourLanes)
            {
                x = Fold(x, foldFour) ^ Load(ref start, index);
                x1 = Fold(x1, foldFour) ^ Load(ref start, index + 16);
                x2 = Fold(x2, foldFour) ^ Load(ref start, index + 32);
                x3 = Fold(x3, foldFour) ^ Load(ref start, index + 48);
            }

            return Fold(x, s_FoldThree) ^ Fold(x1, s_FoldTwo) ^ Fold(x2, s_FoldOne) ^ x3;
        }

        /// <summary>Eight lanes in four 256-bit registers, 128 bytes a step, while at least 128 bytes are left.</summary>
        private static Vector128<ulong> FoldEightLanes(Vector128<ulong> x, ref byte start, ref int index, int length)
        {
            Vector256<ulong> foldEight = s_FoldEight;
            Vector256<ulong> y0 = Vector256.Create(x, Load(ref start, index));
            Vector256<ulong> y1 = Load256(ref start, index + 16), y2 = Load256(ref start, index + 48), y3 = Load256(ref start, index + 80);
            for (index += EightLanes - LaneBytes; index <= length - EightLanes; index += EightLanes)
            {
                y0 = Fold256(y0, foldEight) ^ Load256(ref start, index);
                y1 = Fold256(y1, foldEight) ^ Load256(ref start, index + 32);
                y2 = Fold256(y2, foldEight) ^ Load256(ref start, index + 64);
                y3 = Fold256(y3, foldEight) ^ Load256(ref start, index + 96);
            }

            // Each register's pair of lanes moves on past the registers after it, then the pair's first lane past its second.
            y0 = Fold256(y0, Vector256.Create(s_FoldSix)) ^ Fold256(y1, Vector256.Create(s_FoldFour)) ^
                Fold256(y2, Vector256.Create(s_FoldTwo)) ^ y3;
            return Fold(y0.GetLower(), s_FoldOne) ^ y0.GetUpper();
        }

        /// <summary>The lane times x^16, mod P: the register the tables hold after the same data.</summary>
        private static uint Reduce(Vector128<ulong> x)
        {
            // y = x * x^16 with the high half brought under x^80: bits 48..127 hold x^79..x^0 (below is unused).
            Vector128<ulong> y = Pclmulqdq.CarrylessMultiply(x, s_Shrink, 0x00) ^ Sse2.ShiftRightLogical128BitLane(x, 2);

            // Barrett: q = floor(y / P) = floor(floor(y / x^16) * floor(x^80 / P) / x^64), exact for y under x^80.
            // The products come out one power short, hence the shifts by one bit.
            Vector128<ulong> high = Sse2.ShiftRightLogical128BitLane(y, 6);
            Vector128<ulong> quotient = high ^ Sse2.ShiftLeftLogical(Pclmulqdq.CarrylessMultiply(high, s_Barrett, 0x00), 1);

            // y - q * P is the remainder; only its low 16 powers (the top 16 bits of the lane) are left.
            Vector128<ulong> remainder = y ^ Sse2.ShiftLeftLogical(Pclmulqdq.CarrylessMultiply(quotient, s_Barrett, 0x10), 1);
            return remainder.AsUInt16().GetElement(7);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector128<ulong> Fold(Vector128<ulong> x, Vector128<ulong> constants) =>
            Pclmulqdq.CarrylessMultiply(x, constants, 0x00) ^ Pclmulqdq.CarrylessMultiply(x, constants, 0x11);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<ulong> Fold256(Vector256<ulong> y, Vector256<ulong> constants) =>
            Pclmulqdq.V256.CarrylessMultiply(y, constants, 0x00) ^ Pclmulqdq.V256.CarrylessMultiply(y, constants, 0x11);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector256<ulong> Load256(ref byte start, int index) => Vector256.LoadUnsafe(ref start, (nuint)index).AsUInt64();

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static Vector128<ulong> Load(ref byte start, int index) => Vector128.LoadUnsafe(ref start, (nuint)index).AsUInt64();

        /// <summary>
        /// Constants that move a lane <paramref name="bits"/> further on: its low half (powers 64..127) by
        /// x^(bits + 64), its high half (powers 0..63) by x^bits, each one power short.
        /// </summary>
        private static Vector128<ulong> FoldBy(int bits) =>
            Vector128.Create(Reflect(PowerModP(bits + 63)), Reflect(PowerModP(bits - 1)));

        /// <summary>x^power mod P, x^0 in bit 0.</summary>
        private static ulong PowerModP(int power)
        {
            ulong value = 1;
            for (int i = 0; i < power; i++)
            {
                value <<= 1;
                if ((value & 0x10000) != 0) value ^= Polynomial;
            }

            return value;
        }

        /// <summary>floor(x^80 / P) by long division, x^0 in bit 0 (65 bits: x^64 is its top).</summary>
        private static UInt128 BarrettQuotient()
        {
            UInt128 remainder = UInt128.One << 80;
            UInt128 quotient = 0;
            for (int power = 64; power >= 0; power--)
            {
                if (((remainder >> (power + 16)) & 1) != 0)
                {
                    remainder ^= (UInt128)Polynomial << power;
                    quotient |= UInt128.One << power;
                }
            }

            return quotient;
        }

        /// <summary>A polynomial under x^64 as an operand: x^m goes to bit 63 - m.</summary>
        private static ulong Reflect(ulong value)
        {
            ulong reflected = 0;
            for (int m = 0; m < 64; m++)
            {
                if (((value >> m) & 1) != 0) reflected |= 1UL << (63 - m);
            }

            return reflected;
        }
    }
}
