using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace QuarryFramework
{
    internal static partial class Inflater
    {
        /// <summary>
        /// The bit reader over the deflate data (between the zlib header and trailer) and the decoding loops.
        /// Past the end of the input it reads zeros, counting them: a stream that uses them was cut off.
        /// </summary>
        private ref struct State(ReadOnlySpan<byte> input)
        {
            private readonly ReadOnlySpan<byte> m_Input = input;
            private ulong m_Bits;
            private int m_Count;
            private int m_At;
            private int m_Padding;

            public uint Take(int count)
            {
                if (m_Count < count)
                {
                    Refill();
                }

                uint value = (uint)(m_Bits & ((1UL << count) - 1));
                m_Bits >>= count;
                m_Count -= count;
                return value;
            }

            /// <summary>The entry of the next code (see <see cref="Code"/>); its code length is no longer needed.</summary>
            public uint Decode(Code code)
            {
                if (m_Count < MaxBits)
                {
                    Refill();
                }

                uint entry = code.Table[(int)(m_Bits & (uint)(code.Table.Length - 1))];
                int length = (int)(entry & 0xFF);
                if (length != 0)
                {
                    m_Bits >>= length;
                    m_Count -= length;
                    return entry;
                }

                return code.Resolve(DecodeLong(code));
            }

            /// <summary>A code longer than the table: walk the canonical code one bit at a time (RFC 1951, 3.2.2).</summary>
            private int DecodeLong(Code code)
            {
                int value = 0, first = 0, index = 0;
                for (int length = 1; length <= MaxBits; length++)
                {
                    value |= (int)(m_Bits & 1);
                    m_Bits >>= 1;
                    m_Count--;
                    int count = code.Counts[length];
                    if (value - first < count)
                    {
                        return code.Symbols[index + value - first];
                    }

                    index += count;
                    first = (first + count) << 1;
                    value <<= 1;
                }

                throw Corrupt("a bit sequence that is no code");
            }

            /// <summary>Tops the buffer up to at least 56 bits.</summary>
            private void Refill()
            {
                if (m_Input.Length - m_At >= 8)
                {
                    // Bytes only partly taken in are read again, at the same place, by the next refill.
                    m_Bits |= BinaryPrimitives.ReadUInt64LittleEndian(m_Input[m_At..]) << m_Count;
                    m_At += (63 - m_Count) >> 3;
                    m_Count |= 56;
                    return;
                }

                while (m_Count <= 56)
                {
                    if (m_At < m_Input.Length)
                    {
                        m_Bits |= (ulong)m_Input[m_At++] << m_Count;
                    }
                    else if (++m_Padding > 8)
                    {
                        // More zeros than the buffer holds: some were taken as data.
                        throw Truncated();
                    }

                    m_Count += 8;
                }
            }

            /// <summary>The input ends where the last block ends, give or take the bits that fill its last byte.</summary>
            public void CheckEnd()
            {
                int left = m_Input.Length - m_At + (m_Count / 8) - m_Padding;
                if (left < 0)
                {
                    throw Truncated();
                }

                if (left > 0)
                {
                    throw Corrupt("bytes after the last block");
                }
            }

            public bool CopyStored(Span<byte> output, ref int length)
            {
                // To the byte boundary, then LEN and its complement.
                Take(m_Count & 7);
                uint size = Take(16);
                uint complement = Take(16);
                if ((size ^ complement) != 0xFFFF)
                {
                    throw Corrupt("a stored block whose length does not match its complement");
                }

                // Whole bytes still in the buffer come first, then the input itself.
                int count = (int)size;
                if (output.Length - length < count)
                {
                    return false;
                }

                while (count > 0 && m_Count >= 8)
                {
                    output[length++] = (byte)Take(8);
                    count--;
                }

                if (count > 0)
                {
                    if (m_Input.Length - m_At < count)
                    {
                        throw Truncated();
                    }

                    m_Input.Slice(m_At, count).CopyTo(output[length..]);
                    m_At += count;
                    length += count;

                    // The buffer is empty here; any bits it held past the count were the bytes just copied.
                    m_Bits = 0;
                    m_Count = 0;
                }

                return true;
            }

            /// <summary>Literals and matches up to the end of the block; false when the output is full.</summary>
            public bool DecodeBlock(Code literals, Code distances, Span<byte> output, ref int length)
            {
                ref uint literalTable = ref MemoryMarshal.GetArrayDataReference(literals.Pairs);
                int literalMask = literals.Table.Length - 1;
                ref uint distanceTable = ref MemoryMarshal.GetArrayDataReference(distances.Table);
                int distanceMask = distances.Table.Length - 1;
                ref byte outStart = ref MemoryMarshal.GetReference(output);
                int at = length;
                while (true)
                {
                    // The fast loop: input enough for a whole match without a bounds check on the refill, and room for one.
                    ulong bits = m_Bits;
                    int count = m_Count;
                    int inAt = m_At;
                    ref byte inStart = ref MemoryMarshal.GetReference(m_Input);
                    int inEnd = m_Input.Length - InputMargin;
                    int outEnd = output.Length - OutputMargin;
                    while (inAt <= inEnd && at <= outEnd)
                    {
                        if (count < 32)
                        {
                            bits |= Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref inStart, inAt)) << count;
                            inAt += (63 - count) >> 3;
                            count |= 56;
                        }

                        uint entry = Unsafe.Add(ref literalTable, (int)bits & literalMask);
                        int codeLength = (int)(entry & 0xFF);
                        if (codeLength == 0)
                        {
                            break;
                        }

                        bits >>= codeLength;
                        count -= codeLength;
                        int literalCount = (int)((entry >> 8) & 3);
                        if (literalCount != 0)
                        {
                            // One or two literals; the second byte is written either way and overwritten if unused.
                            Unsafe.WriteUnaligned(ref Unsafe.Add(ref outStart, at), (ushort)(entry >> 16));
                            at += literalCount;
                            continue;
                        }

                        if ((entry & (Code.EndFlag | Code.UnusedFlag)) == 0)
                        {
                            // The rest of a match takes at most 5 + 15 + 13 bits; refill once for all of them.
                            if (count < 48)
                            {
                                bits |= Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref inStart, inAt)) << count;
                                inAt += (63 - count) >> 3;
                                count |= 56;
                            }

                            int extra = (int)((entry >> 10) & 15);
                            int matchLength = (int)(entry >> 16) + (int)(bits & ((1UL << extra) - 1));
                            bits >>= extra;
                            count -= extra;

                            uint distanceEntry = Unsafe.Add(ref distanceTable, (int)bits & distanceMask);
                            int distanceLength = (int)(distanceEntry & 0xFF);
                            if (distanceLength == 0)
                            {
                                // A long distance code, or bits that are none: the careful path sorts it out.
                                m_Bits = bits;
                                m_Count = count;
                                m_At = inAt;
                                if (!MatchCarefully(distances, matchLength, output, ref at))
                                {
                                    length = at;
                                    return false;
                                }

                                bits = m_Bits;
                                count = m_Count;
                                inAt = m_At;
                                continue;
                            }

                            bits >>= distanceLength;
                            count -= distanceLength;
                            int distanceExtra = (int)((distanceEntry >> 8) & 15);
                            int distance = (int)(distanceEntry >> 16) + (int)(bits & ((1UL << distanceExtra) - 1));
                            bits >>= distanceExtra;
                            count -= distanceExtra;
                            if (distance > at)
                            {
                                throw Corrupt("a distance back past the start of the output");
                            }

                            CopyMatch(ref outStart, at, distance, matchLength);
                            at += matchLength;
                            continue;
                        }

                        if ((entry & Code.UnusedFlag) != 0)
                        {
                            throw Corrupt("a length code that does not exist");
                        }

                        // The end of the block.
                        m_Bits = bits;
                        m_Count = count;
                        m_At = inAt;
                        length = at;
                        return true;
                    }

                    m_Bits = bits;
                    m_Count = count;
                    m_At = inAt;

                    // The careful step: one symbol with every check, near either end or for a long code.
                    uint next = Decode(literals);
                    if ((next & (3 << 8)) != 0)
                    {
                        if (at >= output.Length)
                        {
                            length = at;
                            return false;
                        }

                        output[at++] = (byte)(next >> 16);
                    }
                    else if ((next & Code.EndFlag) != 0)
                    {
                        length = at;
                        return true;
                    }
                    else if ((next & Code.UnusedFlag) != 0)
                    {
                        throw Corrupt("a length code that does not exist");
                    }
                    else
                    {
                        int matchLength = (int)(next >> 16) + (int)Take((int)((next >> 10) & 15));
                        if (!MatchCarefully(distances, matchLength, output, ref at))
                        {
                            length = at;
                            return false;
                        }
                    }
                }
            }

            private bool MatchCarefully(Code distances, int matchLength, Span<byte> output, ref int at)
            {
                uint entry = Decode(distances);
                if ((entry & Code.UnusedFlag) != 0)
                {
                    throw Corrupt("a distance code that does not exist");
                }

                int distance = (int)(entry >> 16) + (int)Take((int)((entry >> 8) & 15));
                if (distance > at)
                {
                    throw Corrupt("a distance back past the start of the output");
                }

                if (output.Length - at < matchLength)
                {
                    return false;
                }

                for (int i = 0; i < matchLength; i++)
                {
                    output[at + i] = output[at + i - distance];
                }

                at += matchLength;
                return true;
            }

            /// <summary>
            /// Copies a match forward; eight bytes at a time when the source runs at least eight behind, which may
            /// write up to seven bytes past the match (the caller leaves room for that).
            /// </summary>
            private static void CopyMatch(ref byte output, int at, int distance, int length)
            {
                ref byte to = ref Unsafe.Add(ref output, at);
                ref byte from = ref Unsafe.Add(ref output, at - distance);
                if (distance >= 8)
                {
                    for (int i = 0; i < length; i += 8)
                    {
                        Unsafe.WriteUnaligned(ref Unsafe.Add(ref to, i), Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref from, i)));
                    }

                    return;
                }

                for (int i = 0; i < length; i++)
                {
                    Unsafe.Add(ref to, i) = Unsafe.Add(ref from, i);
                }
            }
        }
    }
}
