using System.Buffers.Binary;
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

            /// <summary>How many codes <see cref="WriteSymbols"/> puts in before each store.</summary>
            public const int Group = 5;

            /// <summary>Where the lengths start in the table of <see cref="WriteSymbols"/>, after the literal codes.</summary>
            public const int LengthsAt = 257;

            /// <summary>The table of <see cref="WriteSymbols"/>: the literal codes, then 256 lengths as ints.</summary>
            public const int TableSize = LengthsAt + (256 / 2);

            /// <summary>The longest code that <see cref="Group"/> codes per store leave room for.</summary>
            public const int MaxGroupedLength = 11;

            public readonly Span<byte> Buffer => m_Buffer;

            public void Write(int value, int count)
            {
                m_Bits |= (ulong)value << m_Count;
                m_Count += count;
                BinaryPrimitives.WriteUInt64LittleEndian(m_Buffer[m_At..], m_Bits);
                m_At += m_Count >> 3;
                m_Bits >>= m_Count & ~7;
                m_Count &= 7;
            }

            /// <summary>
            /// One code per byte of each source, into each writer. <paramref name="table"/> holds the code of each
            /// byte value (and of the end of the block), then from <see cref="LengthsAt"/> on their lengths as ints,
            /// none longer than <see cref="MaxGroupedLength"/>. Both buffers have room for their whole streams and
            /// the slack.
            /// </summary>
            public static void WriteSymbols(
                ref BitWriter a, scoped ReadOnlySpan<byte> aSource, ref BitWriter b, scoped ReadOnlySpan<byte> bSource,
                scoped ReadOnlySpan<ulong> table)
            {
                // At most 7 bits wait after a store, so five codes of up to 11 bits still fit in 64 (and the shift
                // after the store stays below 64). Neither stream waits on the other.
                ulong aBits = a.m_Bits, bBits = b.m_Bits;
                uint aCount = (uint)a.m_Count, bCount = (uint)b.m_Count;
                ref byte aOut = ref Unsafe.Add(ref MemoryMarshal.GetReference(a.m_Buffer), a.m_At);
                ref byte bOut = ref Unsafe.Add(ref MemoryMarshal.GetReference(b.m_Buffer), b.m_At);
                ref byte aIn = ref MemoryMarshal.GetReference(aSource);
                ref byte bIn = ref MemoryMarshal.GetReference(bSource);
                ref ulong code = ref MemoryMarshal.GetReference(table);
                int both = Math.Min(aSource.Length, bSource.Length) / Group * Group;
                ref byte aEnd = ref Unsafe.Add(ref aIn, both);
                while (Unsafe.IsAddressLessThan(ref aIn, ref aEnd))
                {
                    nuint s = aIn;
                    aBits |= Unsafe.Add(ref code, s) << (int)aCount;
                    aCount += Length(ref code, s);
                    s = Unsafe.Add(ref aIn, 1);
                    aBits |= Unsafe.Add(ref code, s) << (int)aCount;
                    aCount += Length(ref code, s);
                    s = Unsafe.Add(ref aIn, 2);
                    aBits |= Unsafe.Add(ref code, s) << (int)aCount;
                    aCount += Length(ref code, s);
                    s = Unsafe.Add(ref aIn, 3);
                    aBits |= Unsafe.Add(ref code, s) << (int)aCount;
                    aCount += Length(ref code, s);
                    s = Unsafe.Add(ref aIn, 4);
                    aBits |= Unsafe.Add(ref code, s) << (int)aCount;
                    aCount += Length(ref code, s);
                    Unsafe.WriteUnaligned(ref aOut, aBits);
                    aOut = ref Unsafe.Add(ref aOut, aCount >> 3);
                    aBits >>= (int)(aCount & ~7u);
                    aCount &= 7;
                    aIn = ref Unsafe.Add(ref aIn, Group);

                    s = bIn;
                    bBits |= Unsafe.Add(ref code, s) << (int)bCount;
                    bCount += Length(ref code, s);
                    s = Unsafe.Add(ref bIn, 1);
                    bBits |= Unsafe.Add(ref code, s) << (int)bCount;
                    bCount += Length(ref code, s);
                    s = Unsafe.Add(ref bIn, 2);
                    bBits |= Unsafe.Add(ref code, s) << (int)bCount;
                    bCount += Length(ref code, s);
                    s = Unsafe.Add(ref bIn, 3);
                    bBits |= Unsafe.Add(ref code, s) << (int)bCount;
                    bCount += Length(ref code, s);
                    s = Unsafe.Add(ref bIn, 4);
                    bBits |= Unsafe.Add(ref code, s) << (int)bCount;
                    bCount += Length(ref code, s);
                    Unsafe.WriteUnaligned(ref bOut, bBits);
                    bOut = ref Unsafe.Add(ref bOut, bCount >> 3);
                    bBits >>= (int)(bCount & ~7u);
                    bCount &= 7;
                    bIn = ref Unsafe.Add(ref bIn, Group);
                }

                a.m_Bits = aBits;
                a.m_Count = (int)aCount;
                a.m_At = (int)Unsafe.ByteOffset(ref MemoryMarshal.GetReference(a.m_Buffer), ref aOut);
                b.m_Bits = bBits;
                b.m_Count = (int)bCount;
                b.m_At = (int)Unsafe.ByteOffset(ref MemoryMarshal.GetReference(b.m_Buffer), ref bOut);
                a.WriteEach(aSource[both..], table);
                b.WriteEach(bSource[both..], table);
            }

            // The lengths are read at a fixed offset from the codes, which takes no register of its own.
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            private static uint Length(ref ulong table, nuint value) =>
                Unsafe.Add(ref Unsafe.As<ulong, uint>(ref table), (2 * LengthsAt) + value);

            private void WriteEach(scoped ReadOnlySpan<byte> source, scoped ReadOnlySpan<ulong> table)
            {
                ReadOnlySpan<int> lengths = MemoryMarshal.Cast<ulong, int>(table[LengthsAt..]);
                foreach (byte value in source)
                {
                    Write((int)table[value], lengths[value]);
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
        }
    }
}
