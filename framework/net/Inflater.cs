using System.Buffers.Binary;

namespace QuarryFramework
{
    /// <summary>
    /// Inflates a whole zlib stream (RFC 1950 around RFC 1951: stored, fixed and dynamic Huffman blocks) straight
    /// into a caller's buffer, which is also the window, so a message needs no inflater state of its own and no
    /// copy. Refuses what zlib refuses: a bad header, a preset dictionary, a bad block type, code lengths that do
    /// not form a code, a distance before the start, cut-off input, bytes past the end, a wrong Adler-32.
    /// </summary>
    internal static partial class Inflater
    {
        private const int LiteralBits = 12;
        private const int DistanceBits = 8;
        private const int MaxBits = 15;
        private const int EndOfBlock = 256;

        // Room the fast loop needs past the output it writes: a whole match, 8 bytes at a time.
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
    }
}
