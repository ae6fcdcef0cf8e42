using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace QuarryFramework
{
    internal static partial class Inflater
    {
        /// <summary>
        /// The entries of a literal table that hold two or three literals, laid over its single-literal entries.
        /// </summary>
        private sealed partial class Code
        {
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
                    to = from + 1;
                    while (to < firsts && FirstLength(to) == length)
                    {
                        to++;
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
        }
    }
}
