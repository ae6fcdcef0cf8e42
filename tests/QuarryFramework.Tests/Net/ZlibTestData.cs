using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace QuarryFramework.Tests.Net;

/// <summary>Inputs of several shapes for the zlib tests, and streams written bit by bit the way RFC 1951 lays them out.</summary>
internal static class ZlibTestData
{
    public static IEnumerable<(string Name, byte[] Data)> Inputs()
    {
        var random = new Random(11);
        yield return ("empty", []);
        yield return ("one byte", [42]);
        yield return ("zeros", new byte[30_000]);
        yield return ("random bytes", Bytes(random, 20_000));
        yield return ("random letters", Letters(random, 10_240));
        yield return ("text records", Records(random, 12_000));
        yield return ("short repeats", Enumerable.Range(0, 9_000).Select(i => (byte)(i % 7 * 31)).ToArray());
        yield return ("every byte value", Enumerable.Range(0, 4_096).Select(i => (byte)(i * 37)).ToArray());
        yield return ("skewed", Skewed(random, 40_000));
        yield return ("full packet", Records(random, ushort.MaxValue));
    }

    public static byte[] Bytes(Random random, int size)
    {
        byte[] data = new byte[size];
        random.NextBytes(data);
        return data;
    }

    public static byte[] Letters(Random random, int size) =>
        Enumerable.Range(0, size).Select(_ => (byte)('a' + random.Next(16))).ToArray();

    public static byte[] Records(Random random, int size)
    {
        var text = new StringBuilder("[");
        while (text.Length < size)
        {
            text.Append($"{{\"id\":{random.Next(100000)},\"name\":\"player{random.Next(1000)}\",\"score\":{random.Next(1000000)}}},");
        }

        return Encoding.ASCII.GetBytes(text.ToString(0, size));
    }

    /// <summary>Byte counts that fall off like a geometric series, so that an unlimited Huffman code would go past 15 bits.</summary>
    public static byte[] Skewed(Random random, int size)
    {
        var data = new List<byte>(size);
        for (int value = 0; data.Count < size; value++)
        {
            int times = Math.Max(1, (size / 2) >> value);
            for (int i = 0; i < times && data.Count < size; i++)
            {
                data.Add((byte)value);
            }
        }

        return data.OrderBy(_ => random.Next()).ToArray();
    }

    public static byte[] PlatformDeflate(byte[] data, int level, ZLibCompressionStrategy strategy)
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = level, CompressionStrategy = strategy }, leaveOpen: true))
        {
            zlib.Write(data);
        }

        return data.Length == 0 ? ZlibHelper.CompressBytes([], level) : output.ToArray();
    }

    public static byte[] PlatformInflate(byte[] stream)
    {
        using var zlib = new ZLibStream(new MemoryStream(stream), CompressionMode.Decompress);
        using var result = new MemoryStream();
        zlib.CopyTo(result);
        return result.ToArray();
    }

    /// <summary>Deflate data as bits from the lowest up; Huffman codes go in from their top bit.</summary>
    public sealed class Bits
    {
        private readonly List<byte> m_Bytes = [];
        private int m_Used = 8;

        public Bits Value(int value, int count)
        {
            for (int i = 0; i < count; i++)
            {
                Bit((value >> i) & 1);
            }

            return this;
        }

        public Bits Code(int code, int length)
        {
            for (int i = length - 1; i >= 0; i--)
            {
                Bit((code >> i) & 1);
            }

            return this;
        }

        /// <summary>Zero bits up to the next byte boundary, as before the length of a stored block.</summary>
        public Bits Align()
        {
            m_Used = 8;
            return this;
        }

        /// <summary>A literal or length symbol in the fixed code of RFC 1951, 3.2.6.</summary>
        public Bits Fixed(int symbol) => symbol switch
        {
            < 144 => Code(0x30 + symbol, 8),
            < 256 => Code(0x190 + symbol - 144, 9),
            < 280 => Code(symbol - 256, 7),
            _ => Code(0xC0 + symbol - 280, 8),
        };

        /// <summary>The deflate data in a zlib stream whose trailer is the Adler-32 of <paramref name="inflated"/>.</summary>
        public byte[] Zlib(ReadOnlySpan<byte> inflated)
        {
            byte[] stream = new byte[2 + m_Bytes.Count + 4];
            stream[0] = 0x78;
            stream[1] = 0x01;
            m_Bytes.CopyTo(stream, 2);
            BinaryPrimitives.WriteUInt32BigEndian(stream.AsSpan(stream.Length - 4), Adler32.Compute(inflated));
            return stream;
        }

        private void Bit(int bit)
        {
            if (m_Used == 8)
            {
                m_Bytes.Add(0);
                m_Used = 0;
            }

            m_Bytes[^1] |= (byte)(bit << m_Used++);
        }
    }
}
