using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace QuarryFramework
{
    internal static partial class Inflater
    {
        private ref partial struct State
        {
            /// <summary>Literals and matches up to the end of the block; false when the output is full.</summary>
            public bool DecodeBlock(Code literals, Code distances, Span<byte> output, ref int length)
            {
                int at = length;
                while (true)
                {
                    if (m_Input.Length - m_At >= 8 && output.Length - at >= OutputMargin)
                    {
                        int end = DecodeFast(literals, distances, output, ref at);
                        if (end != 0)
                        {
                            length = at;
                            return end > 0;
                        }
                    }

                    // The careful step: one entry with every check, near either end or for a long code.
                    uint next = Decode(literals);
                    int count = (int)((next & Code.CountMask) >> Code.CountShift);
                    if (count != 0)
                    {
                        for (int i = 0; i < count; i++, next >>= 8)
                        {
                            if (at >= output.Length)
                            {
                                length = at;
                                return false;
                            }

                            output[at++] = (byte)(next >> 8);
                        }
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

            /// <summary>
            /// Decodes while at least 8 input bytes and a whole match of room are left, without bounds checks: each
            /// step refills the buffer once, from 8 bytes that are there, to at least 56 bits, and takes at most three
            /// entries of literals (36 bits), or a length code with its extra bits (17) and a distance code with its
            /// extra bits (28). Returns 1 at the end of the block, 0 where the careful step has to go on (near an end,
            /// or at a code longer than the table).
            /// </summary>
            private int DecodeFast(Code literals, Code distances, Span<byte> output, ref int at)
            {
                // Every literal table is LiteralBits wide and every distance table DistanceBits.
                const ulong LiteralMask = (1 << LiteralBits) - 1;
                const ulong DistanceMask = (1 << DistanceBits) - 1;
                ref uint literalTable = ref MemoryMarshal.GetArrayDataReference(literals.Table);
                ref uint distanceTable = ref MemoryMarshal.GetArrayDataReference(distances.Table);
                ref byte outStart = ref MemoryMarshal.GetReference(output);
                ref byte inStart = ref MemoryMarshal.GetReference(m_Input);
                nint inEnd = m_Input.Length - 8;
                nint outEnd = output.Length - OutputMargin;
                ulong bits = m_Bits;
                int count = m_Count;
                nint inAt = m_At;
                nint written = at;

                bits |= Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref inStart, inAt)) << count;
                inAt += (63 - count) >> 3;
                count |= 56;
                uint entry = Unsafe.Add(ref literalTable, (nint)(bits & LiteralMask));
                while (inAt <= inEnd && written <= outEnd)
                {
                    if ((entry & Code.CountMask) != 0)
                    {
                        // Up to three entries of literals on one refill: each takes at most LiteralBits of the 56 there,
                        // and the look-up of the next needs only bits already there. Each entry's literals are written
                        // as four bytes; what is past them is written over next. The count keeps only its low 6 bits:
                        // the shift ignores the rest of the entry, the count takes it.
                        bits >>= (int)entry;
                        count -= (int)entry;
                        Unsafe.WriteUnaligned(ref Unsafe.Add(ref outStart, written), entry >> 8);
                        written += (nint)(entry >> Code.CountShift) & 3;
                        entry = Unsafe.Add(ref literalTable, (nint)(bits & LiteralMask));
                        if ((entry & Code.CountMask) != 0)
                        {
                            bits >>= (int)entry;
                            count -= (int)entry;
                            Unsafe.WriteUnaligned(ref Unsafe.Add(ref outStart, written), entry >> 8);
                            written += (nint)(entry >> Code.CountShift) & 3;
                            entry = Unsafe.Add(ref literalTable, (nint)(bits & LiteralMask));
                            if ((entry & Code.CountMask) != 0)
                            {
                                bits >>= (int)entry;
                                count -= (int)entry;
                                Unsafe.WriteUnaligned(ref Unsafe.Add(ref outStart, written), entry >> 8);
                                written += (nint)(entry >> Code.CountShift) & 3;
                                entry = Unsafe.Add(ref literalTable, (nint)(bits & LiteralMask));
                            }
                        }

                        bits |= Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref inStart, inAt)) << count;
                        inAt += (~count & 63) >> 3;
                        count |= 56;
                        continue;
                    }

                    count &= 63;
                    int codeLength = (int)(entry & Code.LengthMask);
                    if (codeLength == 0)
                    {
                        break;
                    }

                    if ((entry & (Code.EndFlag | Code.UnusedFlag)) != 0)
                    {
                        if ((entry & Code.UnusedFlag) != 0)
                        {
                            throw Corrupt("a length code that does not exist");
                        }

                        bits >>= codeLength;
                        count -= codeLength;
                        Save(bits, count, inAt);
                        at = (int)written;
                        return 1;
                    }

                    bits >>= codeLength;
                    int extra = (int)(entry >> 10) & 15;
                    int matchLength = (int)(entry >> 16) + (int)(bits & ~(ulong.MaxValue << extra));
                    bits >>= extra;
                    count -= codeLength + extra;

                    uint distanceEntry = Unsafe.Add(ref distanceTable, (nint)(bits & DistanceMask));
                    int distanceLength = (int)(distanceEntry & Code.LengthMask);
                    if (distanceLength == 0)
                    {
                        int walked = WalkLongCode(distances, bits);
                        distanceEntry = distances.Resolve(walked >> 4);
                        distanceLength = walked & 15;
                    }

                    bits >>= distanceLength;
                    count -= distanceLength;

                    if ((distanceEntry & Code.UnusedFlag) != 0)
                    {
                        throw Corrupt("a distance code that does not exist");
                    }

                    int distanceExtra = (int)(distanceEntry >> 8) & 15;
                    int distance = (int)(distanceEntry >> 16) + (int)(bits & ~(ulong.MaxValue << distanceExtra));
                    bits >>= distanceExtra;
                    count -= distanceExtra;
                    if (distance > written)
                    {
                        throw Corrupt("a distance back past the start of the output");
                    }

                    CopyMatch(ref outStart, written, distance, matchLength);
                    written += matchLength;
                    bits |= Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref inStart, inAt)) << count;
                    inAt += (63 - count) >> 3;
                    count |= 56;
                    entry = Unsafe.Add(ref literalTable, (nint)(bits & LiteralMask));
                }

                Save(bits, count, inAt);
                at = (int)written;
                return 0;
            }

            private void Save(ulong bits, int count, nint inAt)
            {
                m_Bits = bits;
                m_Count = count & 63;
                m_At = (int)inAt;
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
            /// Copies a match forward eight bytes at a time, which may write up to seven bytes past the match (the
            /// caller leaves room for that). A source less than eight behind repeats with the distance as its
            /// period: once its first eight bytes are copied one by one, a multiple of the distance that is at least
            /// eight reaches bytes that are already there.
            /// </summary>
            private static void CopyMatch(ref byte output, nint at, int distance, int length)
            {
                ref byte to = ref Unsafe.Add(ref output, at);
                int start = 0;
                if (distance < 8)
                {
                    ref byte from = ref Unsafe.Subtract(ref to, distance);
                    for (int i = 0; i < 8; i++)
                    {
                        Unsafe.Add(ref to, i) = Unsafe.Add(ref from, i);
                    }

                    start = 8;
                    distance *= (distance + 7) / distance;
                }

                ref byte source = ref Unsafe.Subtract(ref to, distance);
                for (int i = start; i < length; i += 8)
                {
                    Unsafe.WriteUnaligned(ref Unsafe.Add(ref to, i), Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref source, i)));
                }
            }
        }
    }
}
