namespace QuarryFramework
{
    internal static partial class Inflater
    {
        /// <summary>
        /// A canonical Huffman code: a table indexed by the next bits for codes up to its width, and counts and
        /// symbols in code order for longer codes. An entry has the bits it takes in its low 6 bits (0: a longer
        /// code) and says what they stand for, resolved as far as the decoder needs it: one to three literals (their
        /// count from bit 6, the bytes from bit 8, 16 and 24), the end of the block or an unused symbol (flags), or a
        /// length or distance (base from bit 16, number of extra bits from bit 10 or 8); code-length symbols are kept
        /// as they are, from bit 16. A literal table entry holds as many literals as their codes fit its width
        /// together, so text at four bits a letter waits on one look-up for every three letters.
        /// </summary>
        private sealed partial class Code
        {
            public const int LengthMask = 63;
            public const int CountShift = 6;
            public const uint CountMask = 3 << CountShift;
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
            private readonly int m_Bits;

            // The symbols that have a code, in symbol order.
            private readonly ushort[] m_Present = new ushort[288];

            // Literal codes shorter than the table, in code order: their reversed codes and single-literal entries.
            private readonly ushort[] m_FirstCodes = [];
            private readonly uint[] m_FirstEntries = [];

            // What may follow a first literal that leaves n bits, at n to 2n: the literals that fit those bits.
            private readonly uint[] m_Followers = [];

            // The followers for the most room there is, each second literal's length kept with it.
            private readonly uint[] m_Pairs = [];

            // One row of the table: the entries of the literals of one length where their codes lead.
            private readonly uint[] m_Row = [];

            // What a third literal adds behind two others that leave n bits, at n to 2n.
            private readonly uint[] m_Thirds = [];

            private Code(CodeKind kind)
            {
                m_Kind = kind;
                m_Bits = kind switch { CodeKind.Literals => LiteralBits, CodeKind.Distances => DistanceBits, _ => 7 };
                Table = new uint[1 << m_Bits];
                if (kind == CodeKind.Literals)
                {
                    m_FirstCodes = new ushort[256];
                    m_FirstEntries = new uint[256];
                    m_Followers = new uint[1 << m_Bits];
                    m_Row = new uint[1 << m_Bits];
                    m_Thirds = new uint[1 << m_Bits];
                    m_Pairs = new uint[1 << m_Bits];
                }
            }

            private enum CodeKind
            {
                Lengths,
                Literals,
                Distances,
            }

            public uint[] Table { get; }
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

                if (m_Kind == CodeKind.Lengths)
                {
                    return (uint)symbol << 16;
                }

                return symbol switch
                {
                    < 256 => ((uint)symbol << 8) | (1u << CountShift),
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
                // Most of a text's byte values have no code: runs of zero lengths are skipped a vector at a time.
                Array.Clear(Counts);
                int present = 0;
                for (int at = 0; at < lengths.Length;)
                {
                    int zeros = lengths[at..].IndexOfAnyExcept((byte)0);
                    if (zeros < 0)
                    {
                        break;
                    }

                    for (at += zeros; at < lengths.Length && lengths[at] != 0; at++)
                    {
                        Counts[lengths[at]]++;
                        m_Present[present++] = (ushort)at;
                    }
                }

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

                foreach (ushort symbol in m_Present.AsSpan(0, present))
                {
                    Symbols[offsets[lengths[symbol]]++] = symbol;
                }

                FillTable();
            }

            /// <summary>
            /// Codes in code order, shortest first: the table for n bits is copied to double it before the codes of
            /// n + 1 bits go in, so each code's entry lands everywhere its bits lead without a loop of its own.
            /// Entries left at 0 send the decoder to the long-code walk, which also finds the unused bit patterns.
            /// </summary>
            private void FillTable()
            {
                Span<uint> table = Table;
                table[0] = 0;
                table[1] = 0;
                int size = 2;
                int code = 0;
                int at = 0;
                int firsts = 0;
                for (int length = 1; length <= m_Bits; length++)
                {
                    if (length > 1)
                    {
                        table[..size].CopyTo(table[size..]);
                        size <<= 1;
                    }

                    for (int end = at + Counts[length]; at < end; at++)
                    {
                        int symbol = Symbols[at];
                        int reversed = HuffmanCodes.Reverse(code++, length);
                        uint entry = Resolve(symbol) | (uint)length;
                        table[reversed] = entry;
                        if (m_Kind == CodeKind.Literals && symbol < 256 && length < m_Bits)
                        {
                            m_FirstCodes[firsts] = (ushort)reversed;
                            m_FirstEntries[firsts++] = entry;
                        }
                    }

                    code <<= 1;
                }

                if (firsts > 0)
                {
                    FillLiteralRuns(firsts);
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
