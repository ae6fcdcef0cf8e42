using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace QuarryFramework
{
    /// <summary>The Adler-32 checksum that ends every zlib stream (RFC 1950).</summary>
    internal static class Adler32
    {
        private const uint Modulus = 65521;

        // The longest run whose sums cannot overflow 32 bits before they are reduced.
        private const int MaxRun = 5552;

        // A whole number of 32-byte vectors no longer than MaxRun.
        private const int MaxVectorRun = MaxRun / 32 * 32;

        public static uint Compute(ReadOnlySpan<byte> data)
        {
            uint a = 1, b = 0;
            if (Avx2.IsSupported)
            {
                while (data.Length >= 32)
                {
                    int run = Math.Min(data.Length, MaxVectorRun) & ~31;
                    AddVectors(data[..run], ref a, ref b);
                    data = data[run..];
                }
            }

            while (data.Length > 0)
            {
                int run = Math.Min(data.Length, MaxRun);
                foreach (byte value in data[..run])
                {
                    a += value;
                    b += a;
                }

                a %= Modulus;
                b %= Modulus;
                data = data[run..];
            }

            return (b << 16) | a;
        }

        /// <summary>
        /// 32 bytes at a time: a grows by their sum, b by 32 times the a before them plus each byte weighted
        /// by how many of the 32 steps it is counted in (32 for the first, 1 for the last).
        /// </summary>
        private static void AddVectors(ReadOnlySpan<byte> data, ref uint a, ref uint b)
        {
            Vector256<sbyte> weights = Vector256.Create(
                (sbyte)32, 31, 30, 29, 28, 27, 26, 25, 24, 23, 22, 21, 20, 19, 18, 17,
                16, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1);
            Vector256<short> ones = Vector256.Create((short)1);
            Vector256<uint> sums = Vector256<uint>.Zero;
            Vector256<uint> earlierSums = Vector256<uint>.Zero;
            Vector256<uint> weighted = Vector256<uint>.Zero;
            for (int i = 0; i < data.Length; i += 32)
            {
                Vector256<byte> v = Vector256.Create(data.Slice(i, 32));
                earlierSums += sums;
                sums += Avx2.SumAbsoluteDifferences(v, Vector256<byte>.Zero).AsUInt32();
                weighted += Avx2.MultiplyAddAdjacent(Avx2.MultiplyAddAdjacent(v, weights), ones).AsUInt32();
            }

            ulong newB = b + (ulong)a * (ulong)data.Length + Sum(weighted) + (Sum(earlierSums) << 5);
            a = (uint)((a + Sum(sums)) % Modulus);
            b = (uint)(newB % Modulus);
        }

        private static ulong Sum(Vector256<uint> lanes)
        {
            ulong total = 0;
            for (int i = 0; i < Vector256<uint>.Count; i++)
            {
                total += lanes.GetElement(i);
            }

            return total;
        }
    }
}
