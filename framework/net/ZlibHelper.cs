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
            var options = new ZLibCompressionOptions { CompressionLevel = CompressRate };
            if (OrgByte.Length == 0)
            {
                return EmptyStream(CompressRate);
            }

            using var output = new MemoryStream();
            using (var zlib = new ZLibStream(output, options, leaveOpen: true))
            {
                zlib.Write(OrgByte, 0, OrgByte.Length);
            }

            return output.ToArray();
        }

        /// <summary>Inflates a complete zlib stream; a corrupt or cut-off one raises <see cref="InvalidDataException"/>.</summary>
        public static byte[] DeCompressBytes(byte[] CompressedBytes)
        {
            using var input = new MemoryStream(CompressedBytes, writable: false);
            using var zlib = new ZLibStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            CopyStream(zlib, output);
            byte[] result = output.ToArray();

            // The platform inflater returns what it has when the input stops early; a complete
            // stream ends with the Adler-32 of everything it inflates to.
            if (CompressedBytes.Length < 6 ||
                BinaryPrimitives.ReadUInt32BigEndian(CompressedBytes.AsSpan(CompressedBytes.Length - 4)) != Adler32(result))
            {
                throw new InvalidDataException("The zlib stream is incomplete.");
            }

            return result;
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

        private static uint Adler32(byte[] data)
        {
            const uint Modulus = 65521;
            uint a = 1, b = 0;
            int index = 0;
            while (index < data.Length)
            {
                // 5552 bytes is the longest run whose sums cannot overflow 32 bits.
                int end = Math.Min(index + 5552, data.Length);
                for (; index < end; index++)
                {
                    a += data[index];
                    b += a;
                }

                a %= Modulus;
                b %= Modulus;
            }

            return (b << 16) | a;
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
