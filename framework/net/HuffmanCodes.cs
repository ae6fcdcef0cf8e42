namespace QuarryFramework
{
    /// <summary>What the deflater and the inflater share about the Huffman codes of RFC 1951.</summary>
    internal static class HuffmanCodes
    {
        /// <summary>The order in which the lengths of the code-length code are sent (RFC 1951, 3.2.7).</summary>
        public static ReadOnlySpan<byte> LengthCodeOrder => [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];

        /// <summary>
        /// The low <paramref name="length"/> bits of <paramref name="code"/> in the opposite order: deflate packs
        /// codes from their top bit, into a stream read from the lowest bit of each byte.
        /// </summary>
        public static int Reverse(int code, int length)
        {
            uint x = (uint)code;
            x = ((x & 0x5555) << 1) | ((x >> 1) & 0x5555);
            x = ((x & 0x3333) << 2) | ((x >> 2) & 0x3333);
            x = ((x & 0x0F0F) << 4) | ((x >> 4) & 0x0F0F);
            x = ((x & 0x00FF) << 8) | ((x >> 8) & 0x00FF);
            return (int)(x >> (16 - length));
        }
    }
}
