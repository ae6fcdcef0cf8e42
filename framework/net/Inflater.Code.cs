using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
        private sealed class Code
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

                for (int symbol = 0; symbol < lengths.Length; symbol++)
                {
                    if (lengths[symbol] != 0)
                    {
                        Symbols[offsets[lengths[symbol]]++] = (ushort)symbol;
                    }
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

            /// <summary>
            /// Behind a literal of n bits the next width - n bits hold zero to two more literals; what they are depends
            /// only on those bits, so it is worked out once for each n and then laid into every place behind every
            /// literal of n bits.
            /// </summary>
            private void FillLiteralRuns(int firsts)
            {
                int bits = m_Bits;
                int shortest = FirstLength(0);
                int widest = bits - shortest;
                if (widest < shortest)
                {
                    return;
                }

                ref uint table = ref MemoryMarshal.GetArrayDataReference(Table);
                ref uint followers = ref MemoryMarshal.GetArrayDataReference(m_Followers);
                FillPairs(widest, firsts, ref table);
                for (int from = 0, to; from < firsts && bits - FirstLength(from) >= shortest; from = to)
                {
                    int length = FirstLength(from);
                    for (to = from + 1; to < firsts && FirstLength(to) == length; to++)
                    {
                    }

                    int room = bits - length;
                    ref uint after = ref Unsafe.Add(ref followers, 1 << room);
                    FillFollowers(room, ref after);

                    // Many places to fill: going through the whole table row by row, a vector at a time, is fewer steps.
                    if (Vector.IsHardwareAccelerated && 1 << length >= Vector<uint>.Count && ((to - from) << room) * Vector<uint>.Count > 1 << bits)
                    {
                        FillRows(length, from, to, ref table, ref after);
                        continue;
                    }

                    for (int i = from; i < to; i++)
                    {
                        uint first = m_FirstEntries[i];
                        int slot = m_FirstCodes[i];
                        for (int j = 0, n = 1 << room; j < n; j++, slot += 1 << length)
                        {
                            Unsafe.Add(ref table, slot) = first + Unsafe.Add(ref after, j);
                        }
                    }
                }
            }

            private int FirstLength(int first) => (int)(m_FirstEntries[first] & LengthMask);

            /// <summary>
            /// The one or two literals whose codes fit <paramref name="room"/> bits, for every value of those bits, laid
            /// out like the table itself: each second literal where its code leads, with the third that fits after it.
            /// The second literal's own length is kept where the byte of a first one goes, for <see cref="FillFollowers"/>.
            /// </summary>
            private void FillPairs(int room, int literals, ref uint table)
            {
                ref uint pairs = ref MemoryMarshal.GetArrayDataReference(m_Pairs);
                ref uint thirds = ref MemoryMarshal.GetArrayDataReference(m_Thirds);
                MemoryMarshal.CreateSpan(ref pairs, 1 << room).Clear();
                int filled = -1;
                for (int i = 0; i < literals; i++)
                {
                    uint second = m_FirstEntries[i];
                    int length = (int)(second & LengthMask);
                    int rest = room - length;
                    if (rest < 0)
                    {
                        break;
                    }

                    // What a third literal adds, for every value of the bits left after the second, at n to 2n for n bits.
                    for (; filled < rest; filled++)
                    {
                        int left = filled + 1;
                        ref uint fits = ref Unsafe.Add(ref thirds, 1 << left);
                        for (int k = 0; k < 1 << left; k++)
                        {
                            uint single = Unsafe.Add(ref table, k);
                            bool literal = ((single & CountMask) != 0) & ((int)(single & LengthMask) <= left);
                            Unsafe.Add(ref fits, k) = literal ? ((single & 0xFF00) << 16) | (single & 0xFF) : 0;
                        }
                    }

                    ref uint third = ref Unsafe.Add(ref thirds, 1 << rest);
                    uint pair = ((second & 0xFF00) << 8) | (second & 0xFF) | ((uint)length << 8);
                    int slot = m_FirstCodes[i];
                    for (int k = 0; k < 1 << rest; k++, slot += 1 << length)
                    {
                        Unsafe.Add(ref pairs, slot) = pair + Unsafe.Add(ref third, k);
                    }
                }
            }

            /// <summary>
            /// What follows a first literal that leaves <paramref name="room"/> bits, as an amount to add to its entry
            /// (the second and third byte, their count and their bits): the pairs cut down to what fits the room.
            /// </summary>
            private void FillFollowers(int room, ref uint after)
            {
                ref uint pairs = ref MemoryMarshal.GetArrayDataReference(m_Pairs);
                int j = 0;
                if (Vector.IsHardwareAccelerated)
                {
                    var limit = new Vector<uint>((uint)room);
                    for (; j + Vector<uint>.Count <= 1 << room; j += Vector<uint>.Count)
                    {
                        Vector<uint> pair = Vector.LoadUnsafe(ref pairs, (nuint)j);
                        Vector<uint> secondLength = Vector.ShiftRightLogical(pair, 8) & new Vector<uint>(15);
                        Vector<uint> both = pair & new Vector<uint>(~0xFF00u);
                        Vector<uint> second = (pair & new Vector<uint>(0xFF0000)) | new Vector<uint>(1 << CountShift) | secondLength;
                        Vector<uint> cut = Vector.ConditionalSelect(Vector.LessThanOrEqual(secondLength, limit), second, Vector<uint>.Zero);
                        Vector.ConditionalSelect(Vector.LessThanOrEqual(pair & new Vector<uint>(LengthMask), limit), both, cut).StoreUnsafe(ref after, (nuint)j);
                    }
                }

                for (; j < 1 << room; j++)
                {
                    uint pair = Unsafe.Add(ref pairs, j);
                    uint secondLength = (pair >> 8) & 15;
                    uint second = (pair & 0xFF0000) | (1 << CountShift) | secondLength;
                    Unsafe.Add(ref after, j) = (pair & LengthMask) <= room ? pair & ~0xFF00u : secondLength <= room ? second : 0;
                }
            }

            /// <summary>
            /// Each row of 2^<paramref name="length"/> entries holds every literal of that length once, followed by the
            /// same bits: the literals' entries, a vector at a time, plus the row's followers where a literal is.
            /// </summary>
            private void FillRows(int length, int from, int to, ref uint table, ref uint after)
            {
                int width = 1 << length;
                Span<uint> literals = m_Row.AsSpan(0, width);
                literals.Clear();
                for (int i = from; i < to; i++)
                {
                    literals[m_FirstCodes[i]] = m_FirstEntries[i];
                }

                int rows = 1 << (m_Bits - length);
                for (int column = 0; column < width; column += Vector<uint>.Count)
                {
                    var first = new Vector<uint>(literals[column..]);
                    Vector<uint> empty = Vector.Equals(first, Vector<uint>.Zero);
                    if (empty == Vector<uint>.AllBitsSet)
                    {
                        continue;
                    }

                    nuint at = (nuint)column;
                    if (empty == Vector<uint>.Zero)
                    {
                        for (int j = 0; j < rows; j++, at += (nuint)width)
                        {
                            (first + new Vector<uint>(Unsafe.Add(ref after, j))).StoreUnsafe(ref table, at);
                        }

                        continue;
                    }

                    for (int j = 0; j < rows; j++, at += (nuint)width)
                    {
                        Vector<uint> entry = Vector.LoadUnsafe(ref table, at);
                        Vector.ConditionalSelect(empty, entry, first + new Vector<uint>(Unsafe.Add(ref after, j))).StoreUnsafe(ref table, at);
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
