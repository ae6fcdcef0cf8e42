using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace QuarryFramework
{
    /// <summary>
    /// Writes a zlib stream (RFC 1950) whose deflate data (RFC 1951) is one block of literals under a Huffman code
    /// built for the input, with no search for repeats; input that would not shrink goes out in stored blocks.
    /// It costs a pass to count the bytes and a pass to write them, far less than a matching compressor, and it
    /// still takes text down to the entropy of its letters.
    /// </summary>
    internal static partial class HuffmanDeflater
    {
        private const int EndOfBlock = 256;
        private const int LiteralSymbols = 257;
        private const int MinLiteralLengths = 257;
        private const int MaxLengthCodeLength = 7;
        private const int LengthSymbols = 19;
        private const int StoredBlockMax = ushort.MaxValue;
        private const int HeaderSize = 2;
        private const int TrailerSize = 4;

        // Room past the end for the last 8-byte store of the bit writer.
        internal const int Slack = 8;

        /// <summary>The most bytes <see cref="Compress"/> writes for <paramref name="length"/> input bytes, slack included.</summary>
        internal static int MaxCompressedLength(int length) =>
            HeaderSize + (Math.Max(1, (length + StoredBlockMax - 1) / StoredBlockMax) * 5) + length + TrailerSize + Slack;

        /// <summary>
        /// Writes the zlib stream of <paramref name="source"/> into <paramref name="destination"/>, which holds at
        /// least <see cref="MaxCompressedLength"/> bytes, and returns how many bytes the stream takes.
        /// </summary>
        internal static int Compress(ReadOnlySpan<byte> source, Span<byte> destination)
        {
            if (destination.Length < MaxCompressedLength(source.Length))
            {
                throw new ArgumentException("The destination is too small for the worst case.", nameof(destination));
            }

            // CMF 0x78: deflate, 32K window; FLG 0x01: fastest-level hint, header a multiple of 31.
            destination[0] = 0x78;
            destination[1] = 0x01;

            // The two halves are written as two bit streams at once (see WriteHalves), so each is counted apart.
            int half = source.Length / 2 / BitWriter.Group * BitWriter.Group;
            Span<int> firstCounts = stackalloc int[256];
            Span<int> counts = stackalloc int[LiteralSymbols];
            Count(source[..half], source[half..], firstCounts, counts);
            counts[EndOfBlock] = 1;

            Span<byte> lengths = stackalloc byte[LiteralSymbols];
            HuffmanCodeLengths.BuildLengths(counts, lengths, BitWriter.MaxGroupedLength);
            int literalCount = MinLiteralLengths;

            // The two distance lengths zlib writes when there are no distances, so that no inflater balks.
            Span<byte> allLengths = stackalloc byte[LiteralSymbols + 2];
            lengths.CopyTo(allLengths);
            allLengths[literalCount] = 1;
            allLengths[literalCount + 1] = 1;

            Span<byte> runs = stackalloc byte[allLengths.Length * 2];
            int runCount = RunLengths(allLengths, runs);
            Span<int> lengthCounts = stackalloc int[LengthSymbols];
            for (int i = 0; i < runCount; i += 2)
            {
                lengthCounts[runs[i]]++;
            }

            Span<byte> lengthLengths = stackalloc byte[LengthSymbols];
            HuffmanCodeLengths.BuildLengths(lengthCounts, lengthLengths, MaxLengthCodeLength);
            int sentLengthLengths = LengthSymbols;
            while (sentLengthLengths > 4 && lengthLengths[HuffmanCodes.LengthCodeOrder[sentLengthLengths - 1]] == 0)
            {
                sentLengthLengths--;
            }

            long bits = 3 + 5 + 5 + 4 + (3 * sentLengthLengths);
            for (int i = 0; i < runCount; i += 2)
            {
                bits += lengthLengths[runs[i]] + ExtraBits(runs[i]);
            }

            // The writer's table takes the lengths as ints, filled in while adding up the bits of each half.
            Span<ulong> table = stackalloc ulong[BitWriter.TableSize];
            Span<int> tableLengths = MemoryMarshal.Cast<ulong, int>(table[BitWriter.LengthsAt..])[..256];
            long firstHalfBits = 0, literalBits = 0;
            ref int firstCount = ref MemoryMarshal.GetReference(firstCounts);
            ref int count = ref MemoryMarshal.GetReference(counts);
            ref byte length = ref MemoryMarshal.GetReference(lengths);
            for (int s = 0; s < tableLengths.Length; s++)
            {
                int bitsEach = Unsafe.Add(ref length, s);
                tableLengths[s] = bitsEach;
                firstHalfBits += (long)Unsafe.Add(ref firstCount, s) * bitsEach;
                literalBits += (long)Unsafe.Add(ref count, s) * bitsEach;
            }

            long secondHalfStart = bits + firstHalfBits;
            bits += literalBits + lengths[EndOfBlock];

            int storedBlocks = Math.Max(1, (source.Length + StoredBlockMax - 1) / StoredBlockMax);
            int written;
            if ((bits + 7) / 8 >= (long)source.Length + (5 * storedBlocks))
            {
                written = WriteStored(source, destination[HeaderSize..]);
            }
            else
            {
                var writer = new BitWriter(destination[HeaderSize..]);
                writer.Write(1 | (2 << 1), 3); // last block, dynamic Huffman
                writer.Write(literalCount - 257, 5);
                writer.Write(2 - 1, 5);
                writer.Write(sentLengthLengths - 4, 4);
                for (int i = 0; i < sentLengthLengths; i++)
                {
                    writer.Write(lengthLengths[HuffmanCodes.LengthCodeOrder[i]], 3);
                }

                Span<ulong> lengthCodes = stackalloc ulong[LengthSymbols];
                HuffmanCodeLengths.AssignCodes(lengthLengths, lengthCodes);
                for (int i = 0; i < runCount; i += 2)
                {
                    int symbol = runs[i];
                    writer.Write((int)lengthCodes[symbol], lengthLengths[symbol]);
                    writer.Write(runs[i + 1], ExtraBits(symbol));
                }

                HuffmanCodeLengths.AssignCodes(lengths, table[..LiteralSymbols]);
                written = WriteHalves(
                    ref writer, source, half, secondHalfStart, bits, table, (int)table[EndOfBlock], lengths[EndOfBlock]);
            }

            int end = HeaderSize + written;
            BinaryPrimitives.WriteUInt32BigEndian(destination[end..], Adler32.Compute(source));
            return end + TrailerSize;
        }

        /// <summary>
        /// Codes of the first half go on after the block header, those of the second half into a buffer of their
        /// own, starting at the bit the first half ends on (known from the counts), then get copied in after it.
        /// The two streams do not wait on each other, so the processor writes both at once.
        /// </summary>
        private static int WriteHalves(
            ref BitWriter first, scoped ReadOnlySpan<byte> source, int half, long secondStart, long blockBits,
            scoped ReadOnlySpan<ulong> table, int endCode, int endLength)
        {
            long blockBytes = (blockBits + 7) / 8;
            int startByte = (int)(secondStart / 8);
            byte[] rented = ArrayPool<byte>.Shared.Rent((int)(blockBytes - startByte) + Slack);
            try
            {
                var second = new BitWriter(rented, (int)(secondStart & 7));
                BitWriter.WriteSymbols(ref first, source[..half], ref second, source[half..], table);
                second.Write(endCode, endLength);
                int firstBytes = first.Finish();
                int secondBytes = second.Finish();
                Span<byte> block = first.Buffer;
                if ((secondStart & 7) != 0)
                {
                    // The byte both streams share: the first's low bits, the second's high ones.
                    rented[0] |= block[startByte];
                }

                rented.AsSpan(0, secondBytes).CopyTo(block[startByte..]);
                int written = startByte + secondBytes;
                if (firstBytes != (secondStart + 7) / 8 || written != blockBytes)
                {
                    throw new InvalidOperationException("The block came out longer or shorter than its codes add up to.");
                }

                return written;
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }

        /// <summary>
        /// Counts each byte value of both halves, into <paramref name="firstCounts"/> for the first and
        /// <paramref name="counts"/> for both. The halves go through at once, into two tallies each, so that equal
        /// neighbours do not wait on each other.
        /// </summary>
        private static void Count(
            ReadOnlySpan<byte> first, ReadOnlySpan<byte> second, Span<int> firstCounts, Span<int> counts)
        {
            Span<int> tallies = stackalloc int[256 * 4];
            ref int a0 = ref MemoryMarshal.GetReference(tallies);
            ref int a1 = ref Unsafe.Add(ref a0, 256);
            ref int b0 = ref Unsafe.Add(ref a0, 512);
            ref int b1 = ref Unsafe.Add(ref a0, 768);
            int both = Math.Min(first.Length, second.Length) & ~3;
            ref byte a = ref MemoryMarshal.GetReference(first);
            ref byte b = ref MemoryMarshal.GetReference(second);
            ref byte aEnd = ref Unsafe.Add(ref a, both);
            while (Unsafe.IsAddressLessThan(ref a, ref aEnd))
            {
                Tally(ref a0, a);
                Tally(ref b0, b);
                Tally(ref a1, Unsafe.Add(ref a, 1));
                Tally(ref b1, Unsafe.Add(ref b, 1));
                Tally(ref a0, Unsafe.Add(ref a, 2));
                Tally(ref b0, Unsafe.Add(ref b, 2));
                Tally(ref a1, Unsafe.Add(ref a, 3));
                Tally(ref b1, Unsafe.Add(ref b, 3));
                a = ref Unsafe.Add(ref a, 4);
                b = ref Unsafe.Add(ref b, 4);
            }

            foreach (byte value in first[both..])
            {
                tallies[value]++;
            }

            foreach (byte value in second[both..])
            {
                tallies[512 + value]++;
            }

            for (int v = 0; v < 256; v++)
            {
                firstCounts[v] = tallies[v] + tallies[256 + v];
                counts[v] = firstCounts[v] + tallies[512 + v] + tallies[768 + v];
            }
        }

        // Written out rather than ++ on the element, so that the increment is one instruction on the address.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static void Tally(ref int tallies, nuint value) =>
            Unsafe.Add(ref tallies, value) = Unsafe.Add(ref tallies, value) + 1;

        /// <summary>
        /// The code lengths as code-length symbols, each followed by its extra-bits value: 16 repeats the previous
        /// length 3 to 6 times, 17 and 18 send 3 to 10 and 11 to 138 zeros.
        /// </summary>
        private static int RunLengths(ReadOnlySpan<byte> lengths, Span<byte> runs)
        {
            int count = 0;
            int i = 0;
            while (i < lengths.Length)
            {
                byte length = lengths[i];
                int run = 1;
                while (i + run < lengths.Length && lengths[i + run] == length)
                {
                    run++;
                }

                i += run;
                if (length == 0)
                {
                    while (run >= 11)
                    {
                        int take = Math.Min(run, 138);
                        runs[count++] = 18;
                        runs[count++] = (byte)(take - 11);
                        run -= take;
                    }

                    if (run >= 3)
                    {
                        runs[count++] = 17;
                        runs[count++] = (byte)(run - 3);
                        run = 0;
                    }
                }
                else
                {
                    runs[count++] = length;
                    runs[count++] = 0;
                    run--;
                    while (run >= 3)
                    {
                        int take = Math.Min(run, 6);
                        runs[count++] = 16;
                        runs[count++] = (byte)(take - 3);
                        run -= take;
                    }
                }

                for (; run > 0; run--)
                {
                    runs[count++] = length;
                    runs[count++] = 0;
                }
            }

            return count;
        }

        private static int ExtraBits(int lengthSymbol) => lengthSymbol switch
        {
            16 => 2,
            17 => 3,
            18 => 7,
            _ => 0,
        };

        /// <summary>Stored blocks of at most 65,535 bytes each: length, its complement, the bytes.</summary>
        private static int WriteStored(ReadOnlySpan<byte> source, Span<byte> destination)
        {
            int at = 0;
            do
            {
                int take = Math.Min(source.Length, StoredBlockMax);
                destination[at] = take == source.Length ? (byte)1 : (byte)0;
                BinaryPrimitives.WriteUInt16LittleEndian(destination[(at + 1)..], (ushort)take);
                BinaryPrimitives.WriteUInt16LittleEndian(destination[(at + 3)..], (ushort)~take);
                source[..take].CopyTo(destination[(at + 5)..]);
                at += 5 + take;
                source = source[take..];
            }
            while (source.Length > 0);

            return at;
        }
    }
}
