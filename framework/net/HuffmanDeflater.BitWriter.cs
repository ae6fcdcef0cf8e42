using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace QuarryFramework
{
    internal static partial class HuffmanDeflater
    {
        /// <summary>
        /// Bits from the lowest up, stored eight bytes at a time wherever the whole bytes end, so that writing a
        /// code never waits on a branch; the buffer needs <see cref="Slack"/> bytes past the last one written.
        /// </summary>
        private ref struct BitWriter(Span<byte> buffer, int startBits = 0)
        {
            private readonly Span<byte> m_Buffer = buffer;
            private ulong m_Bits;
            private int m_Count = startBits;
            private int m_At;

            public readonly Span<byte> Buffer => m_Buffer;

            public void Write(int value, int count)
            {
                m_Bits |= (ulong)value << m_Count;
                m_Count += count;
                Flush();
            }

            /// <summary>
            /// One code per byte of each source, into each writer; entries of <paramref name="table"/> hold the code
            /// and, from bit 16, its length. Both buffers have room for their whole streams and the slack.
            /// </summary>
            public static void WriteSymbols(
                ref BitWriter a, scoped ReadOnlySpan<byte> aSource, ref BitWriter b, scoped ReadOnlySpan<byte> bSource,
                scoped ReadOnlySpan<uint> table)
            {
                // At most 7 bits wait after a store, and three codes of up to 15 bits still fit in 64.
                ulong aBits = a.m_Bits, bBits = b.m_Bits;
                int aCount = a.m_Count, bCount = b.m_Count;
                int aAt = a.m_At, bAt = b.m_At;
                ref byte aOut = ref MemoryMarshal.GetReference(a.m_Buffer);
                ref byte bOut = ref MemoryMarshal.GetReference(b.m_Buffer);
                ref byte aIn = ref MemoryMarshal.GetReference(aSource);
                ref byte bIn = ref MemoryMarshal.GetReference(bSource);
                ref uint codes = ref MemoryMarshal.GetReference(table);
                int both = Math.Min(aSource.Length, bSource.Length) / 3 * 3;
                for (int i = 0; i < both; i += 3)
                {
                    uint a0 = Unsafe.Add(ref codes, Unsafe.Add(ref aIn, i));
                    uint b0 = Unsafe.Add(ref codes, Unsafe.Add(ref bIn, i));
                    uint a1 = Unsafe.Add(ref codes, Unsafe.Add(ref aIn, i + 1));
                    uint b1 = Unsafe.Add(ref codes, Unsafe.Add(ref bIn, i + 1));
                    uint a2 = Unsafe.Add(ref codes, Unsafe.Add(ref aIn, i + 2));
                    uint b2 = Unsafe.Add(ref codes, Unsafe.Add(ref bIn, i + 2));
                    aBits |= (ulong)(a0 & 0xFFFF) << aCount;
                    aCount += (int)(a0 >> 16);
                    bBits |= (ulong)(b0 & 0xFFFF) << bCount;
                    bCount += (int)(b0 >> 16);
                    aBits |= (ulong)(a1 & 0xFFFF) << aCount;
                    aCount += (int)(a1 >> 16);
                    bBits |= (ulong)(b1 & 0xFFFF) << bCount;
                    bCount += (int)(b1 >> 16);
                    aBits |= (ulong)(a2 & 0xFFFF) << aCount;
                    aCount += (int)(a2 >> 16);
                    bBits |= (ulong)(b2 & 0xFFFF) << bCount;
                    bCount += (int)(b2 >> 16);
                    Unsafe.WriteUnaligned(ref Unsafe.Add(ref aOut, aAt), aBits);
                    Unsafe.WriteUnaligned(ref Unsafe.Add(ref bOut, bAt), bBits);
                    int aBytes = aCount >> 3, bBytes = bCount >> 3;
                    aAt += aBytes;
                    bAt += bBytes;
                    aBits >>= aBytes * 8;
                    bBits >>= bBytes * 8;
                    aCount &= 7;
                    bCount &= 7;
                }

                a.m_Bits = aBits;
                a.m_Count = aCount;
                a.m_At = aAt;
                b.m_Bits = bBits;
                b.m_Count = bCount;
                b.m_At = bAt;
                a.WriteEach(aSource[both..], table);
                b.WriteEach(bSource[both..], table);
            }

            private void WriteEach(scoped ReadOnlySpan<byte> source, scoped ReadOnlySpan<uint> table)
            {
                foreach (byte value in source)
                {
                    uint entry = table[value];
                    Write((int)(entry & 0xFFFF), (int)(entry >> 16));
                }
            }

            /// <summary>Writes out the last partial byte and returns the bytes written.</summary>
            public int Finish()
            {
                while (m_Count > 0)
                {
                    m_Buffer[m_At++] = (byte)m_Bits;
                    m_Bits >>= 8;
                    m_Count -= 8;
                }

                m_Count = 0;
                return m_At;
            }

            private void Flush()
            {
                while (m_Count >= 8)
                {
                    m_Buffer[m_At++] = (byte)m_Bits;
                    m_Bits >>= 8;
                    m_Count -= 8;
                }
            }
        }
    }
}
