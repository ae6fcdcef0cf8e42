using System.Numerics;

namespace QuarryFramework
{
    internal static partial class Inflater
    {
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
    }
}
