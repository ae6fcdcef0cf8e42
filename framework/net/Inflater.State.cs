using System.Buffers.Binary;

namespace QuarryFramework
{
    internal static partial class Inflater
    {
        /// <summary>
        /// The bit reader over the deflate data (between the zlib header and trailer); the decoding loops are beside it.
        /// Past the end of the input it reads zeros, counting them: a stream that uses them was cut off.
        /// </summary>
        private ref partial struct State(ReadOnlySpan<byte> input)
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
                int length = (int)(entry & Code.LengthMask);
                if (length != 0)
                {
                    m_Bits >>= length;
                    m_Count -= length;
                    return entry;
                }

                return code.Resolve(DecodeLong(code));
            }

            private int DecodeLong(Code code)
            {
                int walked = WalkLongCode(code, m_Bits);
                m_Bits >>= walked & 15;
                m_Count -= walked & 15;
                return walked >> 4;
            }

            /// <summary>
            /// A code longer than the table: walk the canonical code one bit at a time (RFC 1951, 3.2.2) over the next
            /// 15 bits of <paramref name="bits"/>. Gives the symbol times 16 plus the length of its code.
            /// </summary>
            private static int WalkLongCode(Code code, ulong bits)
            {
                int value = 0, first = 0, index = 0;
                for (int length = 1; length <= MaxBits; length++)
                {
                    value |= (int)(bits & 1);
                    bits >>= 1;
                    int count = code.Counts[length];
                    if (value - first < count)
                    {
                        return (code.Symbols[index + value - first] << 4) | length;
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
        }
    }
}
