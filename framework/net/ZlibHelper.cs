using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace QuarryFramework
{
    /// <summary>Compression in the zlib stream format (RFC 1950 header and Adler-32 around RFC 1951 deflate).</summary>
    public static class ZlibHelper
    {
        private const int CopyChunkSize = 2000;

        /// <summary>Deflates at zlib level <paramref name="CompressRate"/> (0 to 9, or -1 for zlib's default).</summary>
        public static byte[] CompressBytes(byte[] OrgByte, int CompressRate)
        {
            using PooledBufferStream output = Compress(OrgByte, CompressRate);
            return output.Written.ToArray();
        }

        /// <summary>The zlib stream of <paramref name="source"/> in a pooled buffer; the caller disposes it.</summary>
        internal static PooledBufferStream Compress(ReadOnlySpan<byte> source, int level)
        {
            var options = new ZLibCompressionOptions { CompressionLevel = level };

            // Deflate rarely grows its input by more than a few bytes; the buffer grows if it must.
            var output = new PooledBufferStream(source.Length + 64);
            if (source.Length == 0)
            {
                output.Write(EmptyStream(level));
                return output;
            }

            using (var zlib = new ZLibStream(output, options, leaveOpen: true))
            {
                zlib.Write(source);
            }

            return output;
        }

        /// <summary>Inflates a complete zlib stream; a corrupt or cut-off one raises <see cref="InvalidDataException"/>.</summary>
        public static byte[] DeCompressBytes(byte[] CompressedBytes)
        {
            Inflater.CheckHeader(CompressedBytes);
            using var input = new MemoryStream(CompressedBytes, writable: false);
            using var zlib = new ZLibStream(input, CompressionMode.Decompress);

            // Inflated into a pooled buffer, so that only the result itself is allocated.
            using var output = new PooledBufferStream(Math.Min(CompressedBytes.Length, 1 << 18) * 4);
            try
            {
                zlib.CopyTo(output);
            }
            catch (IOException e)
            {
                // The platform raises its own IOException for what the inflater refuses (a preset dictionary, say).
                throw new InvalidDataException("The zlib stream is corrupt.", e);
            }

            CheckTrailer(CompressedBytes, output.Written);
            return output.Written.ToArray();
        }

        /// <summary>
        /// Inflates <paramref name="count"/> bytes of <paramref name="compressed"/> from <paramref name="offset"/> into
        /// a buffer rented from the shared pool, which the caller returns; <paramref name="length"/> tells how much of
        /// it holds the result. A stream that would inflate to more than <paramref name="maxLength"/> bytes gives
        /// null (inflating stops at the limit); a corrupt or cut-off one raises <see cref="InvalidDataException"/>.
        /// </summary>
        internal static byte[]? InflateRented(byte[] compressed, int offset, int count, int maxLength, out int length)
        {
            byte[] output = ArrayPool<byte>.Shared.Rent(maxLength);
            try
            {
                if (Inflater.TryInflate(compressed.AsSpan(offset, count), output.AsSpan(0, maxLength), out length))
                {
                    return output;
                }
            }
            catch
            {
                ArrayPool<byte>.Shared.Return(output);
                throw;
            }

            ArrayPool<byte>.Shared.Return(output);
            return null;
        }

        /// <summary>
        /// The platform inflater returns what it has when the input stops early; a complete
        /// stream ends with the Adler-32 of everything it inflates to.
        /// </summary>
        private static void CheckTrailer(ReadOnlySpan<byte> stream, ReadOnlySpan<byte> inflated)
        {
            if (stream.Length < 6 || BinaryPrimitives.ReadUInt32BigEndian(stream[^4..]) != Adler32.Compute(inflated))
            {
                throw new InvalidDataException("The zlib stream is incomplete.");
            }
        }

        public static string CompressString(string SourceString, int CompressRate) =>
            Convert.ToBase64String(CompressBytes(Encoding.UTF8.GetBytes(SourceString), CompressRate));

        public static string DecompressString(string SourceString) =>
            Encoding.UTF8.GetString(DeCompressBytes(Convert.FromBase64String(SourceString)));

        /// <summary>The UTF-8 text of the bytes as they are; despite the name nothing is decompressed.</summary>
        public static string GetStringByGZIPData(byte[] zipData) => Encoding.UTF8.GetString(zipData);

        /// <summary>
        /// The platform writes no bytes at all for empty input, which no inflater accepts; this is what
        /// zlib itself writes: header (its level hint), one empty final block, Adler-32 of nothing.
        /// </summary>
        private static byte[] EmptyStream(int level)
        {
            byte levelHint = level switch
            {
                0 or 1 => 0x01,
                >= 2 and <= 5 => 0x5E,
                >= 7 => 0xDA,
                _ => 0x9C,
            };
            return [0x78, levelHint, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];
        }

        public static void CopyStream(Stream input, Stream output)
        {
            byte[] chunk = new byte[CopyChunkSize];
            int read;
            while ((read = input.Read(chunk, 0, chunk.Length)) > 0)
            {
                output.Write(chunk, 0, read);
            }

            output.Flush();
        }
    }
}
