using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace QuarryFramework
{
    /// <summary>
    /// Inflates a whole zlib stream (RFC 1950 around RFC 1951: stored, fixed and dynamic Huffman blocks) straight
    /// into a caller's buffer, which is also the window, so a message needs no inflater state of its own and no
    /// copy. Refuses what zlib refuses: a bad header, a preset dictionary, a bad block type, code lengths that do
    /// not form a code, a distance before the start, cut-off input, bytes past the end, a wrong Adler-32.
    /// </summary>
    internal static class Inflater
    {
        private const int LiteralBits = 11;
        private const int DistanceBits = 8;
        private const int MaxBits = 15;
        private const int EndOfBlock = 256;

        // Room the fast loop needs: one step refills twice, 8 bytes each; it writes a whole match, 8 bytes at a time.
        private const int InputMargin = 16;
        private const int OutputMargin = 258 + 8;

        private static ReadOnlySpan<ushort> LengthBase =>
            [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];

        private static ReadOnlySpan<byte> LengthExtra =>
            [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];

        private static ReadOnlySpan<ushort> DistanceBase =>
            [1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097, 6145, 8193, 12289, 16385, 24577];

        private static ReadOnlySpan<byte> DistanceExtra =>
            [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];

        /// <summary>
        /// Inflates <paramref name="stream"/> into <paramref name="output"/>. Returns false when it would take more
        /// than <paramref name="output"/> holds (inflating stops there); <paramref name="length"/> is what it took.
        /// </summary>
        internal static bool TryInflate(ReadOnlySpan<byte> stream, Span<byte> output, out int length)
        {
            length = 0;
            CheckHeader(stream);
            if (stream.Length < 2 + 4)
            {
                throw Truncated();
            }

            var state = new State(stream[2..^4]);
            bool last;
            do
            {
                last = state.Take(1) == 1;
                Code literals, distances;
                switch (state.Take(2))
                {
                    case 0:
                        if (!state.CopyStored(output, ref length))
                        {
                            return false;
                        }

                        continue;
                    case 1:
                        literals = Code.FixedLiterals;
                        distances = Code.FixedDistances;
                        break;
                    case 2:
                        ReadDynamicCodes(ref state, out literals, out distances);
                        break;
                    default:
                        throw Corrupt("a block of the reserved type 3");
                }

                if (!state.DecodeBlock(literals, distances, output, ref length))
                {
                    return false;
                }
            }
            while (!last);

            state.CheckEnd();
            if (BinaryPrimitives.ReadUInt32BigEndian(stream[^4..]) != Adler32.Compute(output[..length]))
            {
                throw new InvalidDataException("The zlib stream's Adler-32 does not match what it inflates to.");
            }

            return true;
        }

        /// <summary>A stream that needs a preset dictionary cannot be inflated without one, and none is agreed on.</summary>
        internal static void CheckHeader(ReadOnlySpan<byte> stream)
        {
            const byte PresetDictionaryFlag = 0x20;
            if (stream.Length < 2)
            {
                throw Truncated();
            }

            if ((stream[1] & PresetDictionaryFlag) != 0)
            {
                throw new InvalidDataException("The zlib stream asks for a preset dictionary.");
            }

            if ((stream[0] & 0x0F) != 8 || (stream[0] >> 4) > 7 || ((stream[0] << 8) | stream[1]) % 31 != 0)
            {
                throw Corrupt("a header that is not deflate with a window of at most 32K");
            }
        }

        private static void ReadDynamicCodes(ref State state, out Code literals, out Code distances)
        {
            int literalCount = (int)state.Take(5) + 257;
            int distanceCount = (int)state.Take(5) + 1;
            int lengthCount = (int)state.Take(4) + 4;
            if (literalCount > 286 || distanceCount > 30)
            {
                throw Corrupt("more length or distance codes than there are");
            }

            Span<byte> lengthLengths = stackalloc byte[19];
            for (int i = 0; i < lengthCount; i++)
            {
                lengthLengths[HuffmanCodes.LengthCodeOrder[i]] = (byte)state.Take(3);
            }

            var lengthCode = Code.Lengths(lengthLengths);
            Span<byte> lengths = stackalloc byte[literalCount + distanceCount];
            int at = 0;
            while (at < lengths.Length)
            {
                int symbol = (int)(state.Decode(lengthCode) >> 16);
                if (symbol < 16)
                {
                    lengths[at++] = (byte)symbol;
                    continue;
                }

                byte repeated = 0;
                int times;
                if (symbol == 16)
                {
                    if (at == 0)
                    {
                        throw Corrupt("a repeat with no length before it");
                    }

                    repeated = lengths[at - 1];
                    times = 3 + (int)state.Take(2);
                }
                else
                {
                    times = symbol == 17 ? 3 + (int)state.Take(3) : 11 + (int)state.Take(7);
                }

                if (at + times > lengths.Length)
                {
                    throw Corrupt("code lengths repeated past their end");
                }

                lengths.Slice(at, times).Fill(repeated);
                at += times;
            }

            if (lengths[EndOfBlock] == 0)
            {
                throw Corrupt("no code for the end of the block");
            }

            literals = Code.Literals(lengths[..literalCount]);
            distances = Code.Distances(lengths[literalCount..]);
        }

        private static InvalidDataException Corrupt(string what) => new($"The zlib stream is corrupt: {what}.");

        private static InvalidDataException Truncated() => new("The zlib stream is incomplete.");

        /// <summary>
        /// A canonical Huffman code: a table indexed by the next bits for codes up to its width, and counts and
        /// symbols in code order for longer codes. An entry has the code length in its low byte and says what the
        /// code stands for, resolved as far as the decoder needs it: a literal (count 1 from bit 8, the byte from
        /// bit 16), the end of the block or an unused symbol (flags), or a length or distance (base from bit 16,
        /// number of extra bits from bit 10 or 8); code-length symbols are kept as they are, from bit 16. A literal
        /// code also has a table of pairs, whose entries give two literals at once (count 2, the second byte from
        /// bit 24) where both codes fit the width together; decoding text then waits on one table look-up for
        /// every two letters instead of every one.
        /// </summary>
        private sealed class Code
        {
            public const uint EndFlag = 1 << 14;
            public const uint UnusedFlag = 1 << 15;

            public static readonly Code FixedLiterals = Fixed(FixedLiteralLengths(), CodeKind.Literals);
            public static readonly Code FixedDistances = Fixed(Enumerable.Repeat((byte)5, 30).ToArray(), CodeKind.Distances);

            // One of each per thread for dynamic blocks: a code lives only while one stream is inflated.
            [ThreadStatic]
            private static Code? t_Literals;

            [ThreadStatic]
            private static Code? t_Distances;

            [ThreadStatic]
            private static Code? t_Lengths;

            private readonly CodeKind m_Kind;

            private Code(CodeKind kind)
            {
                m_Kind = kind;
                Table = new uint[1 << (kind switch { CodeKind.Literals => LiteralBits, CodeKind.Distances => DistanceBits, _ => 7 })];
                Pairs = kind == CodeKind.Literals ? new uint[Table.Length] : Table;
            }

            private enum CodeKind
            {
                Lengths,
                Literals,
                Distances,
            }

            public uint[] Table { get; }
            public uint[] Pairs { get; }
            public int[] Counts { get; } = new int[MaxBits + 1];
            public ushort[] Symbols { get; } = new ushort[288];

            public static Code Literals(ReadOnlySpan<byte> lengths)
            {
                Code code = t_Literals ??= new Code(CodeKind.Literals);
                code.Fill(lengths, allowIncomplete: true, fixedDistances: false);
                return code;
            }

            public static Code Distances(ReadOnlySpan<byte> lengths)
            {
                Code code = t_Distances ??= new Code(CodeKind.Distances);
                code.Fill(lengths, allowIncomplete: true, fixedDistances: false);
                return code;
            }

            public static Code Lengths(ReadOnlySpan<byte> lengths)
            {
                Code code = t_Lengths ??= new Code(CodeKind.Lengths);
                code.Fill(lengths, allowIncomplete: false, fixedDistances: false);
                return code;
            }

            /// <summary>The entry of <paramref name="symbol"/> without its code length.</summary>
            public uint Resolve(int symbol)
            {
                if (m_Kind == CodeKind.Distances)
                {
                    return symbol < 30 ? ((uint)DistanceBase[symbol] << 16) | ((uint)DistanceExtra[symbol] << 8) : UnusedFlag;
                }

                if (m_Kind == CodeKind.Lengths || symbol < 256)
                {
                    return ((uint)symbol << 16) | (m_Kind == CodeKind.Literals ? 1u << 8 : 0);
                }

                return symbol switch
                {
                    EndOfBlock => EndFlag,
                    < 286 => ((uint)LengthBase[symbol - 257] << 16) | ((uint)LengthExtra[symbol - 257] << 10),
                    _ => UnusedFlag,
                };
            }

            private static Code Fixed(byte[] lengths, CodeKind kind)
            {
                var code = new Code(kind);
                code.Fill(lengths, allowIncomplete: false, fixedDistances: kind == CodeKind.Distances);
                return code;
            }

            /// <summary>
            /// Over-subscribed lengths never form a code; an incomplete one is taken, as zlib takes it, only when it is a
            /// single code of one bit (or, for distances, no code at all: a block of literals only).
            /// </summary>
            private void Fill(ReadOnlySpan<byte> lengths, bool allowIncomplete, bool fixedDistances)
            {
                Array.Clear(Counts);
                foreach (byte length in lengths)
                {
                    Counts[length]++;
                }

                Counts[0] = 0;
                int left = 1;
                int used = 0;
                int longest = 0;
                for (int length = 1; length <= MaxBits; length++)
                {
                    left = (left << 1) - Counts[length];
                    if (left < 0)
                    {
                        throw Corrupt("code lengths that over-subscribe the code");
                    }

                    used += Counts[length];
                    if (Counts[length] > 0)
                    {
                        longest = length;
                    }
                }

                // The fixed distance code holds 32 codes of which 30 are used; its lengths are complete as sent.
                bool complete = left == 0 || fixedDistances;
                bool allowed = allowIncomplete && (used == 0 || (used == 1 && longest == 1));
                if (!complete && !allowed)
                {
                    throw Corrupt(used == 0 ? "a code with no lengths" : "code lengths that leave the code incomplete");
                }

                Span<int> offsets = stackalloc int[MaxBits + 2];
                for (int length = 1; length <= MaxBits; length++)
                {
                    offsets[length + 1] = offsets[length] + Counts[length];
                }

                Span<int> nextCode = stackalloc int[MaxBits + 1];
                int next = 0;
                for (int length = 1; length <= MaxBits; length++)
                {
                    nextCode[length] = next;
                    next = (next + Counts[length]) << 1;
                }

                // Entries left at 0 send the decoder to the long-code walk, which also finds the unused bit patterns.
                uint[] table = Table;
                int bits = BitOperations.Log2((uint)table.Length);
                Array.Clear(table);
                Span<uint> literalEntries = stackalloc uint[256];
                int literals = 0;
                for (int symbol = 0; symbol < lengths.Length; symbol++)
                {
                    int length = lengths[symbol];
                    if (length == 0)
                    {
                        continue;
                    }

                    Symbols[offsets[length]++] = (ushort)symbol;
                    if (length > bits)
                    {
                        continue;
                    }

                    int reversed = HuffmanCodes.Reverse(nextCode[length]++, length);
                    bool literal = m_Kind == CodeKind.Literals && symbol < 256;
                    uint entry = Resolve(symbol) | (uint)length;
                    for (int index = reversed; index < table.Length; index += 1 << length)
                    {
                        table[index] = entry;
                    }

                    if (literal && length < bits)
                    {
                        literalEntries[literals++] = ((uint)reversed << 16) | ((uint)symbol << 8) | (uint)length;
                    }
                }

                if (m_Kind == CodeKind.Literals)
                {
                    FillPairs(literalEntries[..literals], bits);
                }
            }

            /// <summary>Every two literal codes that fit the width together overwrite the entries they both cover.</summary>
            private void FillPairs(Span<uint> literalEntries, int bits)
            {
                Array.Copy(Table, Pairs, Table.Length);
                literalEntries.Sort((x, y) => (int)(x & 0xFF) - (int)(y & 0xFF));
                uint[] pairs = Pairs;
                foreach (uint first in literalEntries)
                {
                    int firstLength = (int)(first & 0xFF);
                    int firstCode = (int)(first >> 16);
                    uint firstSymbol = (first >> 8) & 0xFF;
                    foreach (uint second in literalEntries)
                    {
                        int length = firstLength + (int)(second & 0xFF);
                        if (length > bits)
                        {
                            break;
                        }

                        int start = firstCode | ((int)(second >> 16) << firstLength);
                        uint entry = (((second >> 8) & 0xFF) << 24) | (firstSymbol << 16) | (2u << 8) | (uint)length;
                        for (int index = start; index < pairs.Length; index += 1 << length)
                        {
                            pairs[index] = entry;
                        }
                    }
                }
            }

            private static byte[] FixedLiteralLengths()
            {
                byte[] lengths = new byte[288];
                lengths.AsSpan(0, 144).Fill(8);
                lengths.AsSpan(144, 112).Fill(9);
                lengths.AsSpan(256, 24).Fill(7);
                lengths.AsSpan(280, 8).Fill(8);
                return lengths;
            }
        }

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
