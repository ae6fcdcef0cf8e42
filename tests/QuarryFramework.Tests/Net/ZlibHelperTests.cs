/*
 * Tests ZlibHelper against the platform's ZLibStream in both directions, so a mistake shared by
 * its own compressor and decompressor would still show. Further tests cover the string helpers,
 * damaged streams, which must raise InvalidDataException, and CopyStream. Two small MemoryStream
 * subclasses record how CopyStream uses its input and output.
 */
using System.IO.Compression;
using System.Text;
using QuarryFramework;

namespace QuarryFramework.Tests.Net;

public class ZlibHelperTests
{
    /// <summary>
    /// 21 UTF-8 bytes repeated 200 times give 4200 bytes, with plenty of matches for the compressor
    /// to find.
    /// </summary>
    private static readonly byte[] Sample = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("碰碰车 bumper car ", 200)));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(9)]
    public void Compressed_bytes_are_a_zlib_stream_that_round_trips(int level)
    {
        byte[] compressed = ZlibHelper.CompressBytes(Sample, level);

        // RFC 1950 header: deflate with a 32K window, header checksum divisible by 31.
        Assert.Equal(0x78, compressed[0]);
        // The first two bytes, read as a big-endian number, must divide by 31: 78 9C is 30876 = 31
        // * 996.
        Assert.Equal(0, ((compressed[0] << 8) | compressed[1]) % 31);
        Assert.Equal(Sample, ZlibHelper.DeCompressBytes(compressed));
        Assert.Equal(Sample, InflateWithPlatformZlib(compressed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void Empty_input_gives_a_valid_zlib_stream(int level)
    {
        byte[] compressed = ZlibHelper.CompressBytes([], level);
        Assert.Equal(0, ((compressed[0] << 8) | compressed[1]) % 31);
        Assert.Empty(InflateWithPlatformZlib(compressed));
        Assert.Empty(ZlibHelper.DeCompressBytes(compressed));
    }

    [Fact]
    public void Inflates_a_stream_from_another_zlib_writer()
    {
        using var output = new MemoryStream();
        // The inner using must end before output is read, because disposing the ZLibStream writes
        // the final block and checksum.
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(Sample);
        }

        Assert.Equal(Sample, ZlibHelper.DeCompressBytes(output.ToArray()));
    }

    [Fact]
    public void Strings_travel_as_base_64_of_the_zlib_stream()
    {
        string packed = ZlibHelper.CompressString("你好, zlib", 6);
        Assert.Equal("你好, zlib", Encoding.UTF8.GetString(InflateWithPlatformZlib(Convert.FromBase64String(packed))));
        Assert.Equal("你好, zlib", ZlibHelper.DecompressString(packed));
    }

    [Fact]
    public void Get_string_by_GZIP_data_only_decodes_utf_8()
    {
        // The input is plain UTF-8 that was never compressed: despite its name, the method
        // inflates nothing.
        Assert.Equal("数据", ZlibHelper.GetStringByGZIPData(Encoding.UTF8.GetBytes("数据")));
    }

    [Fact]
    public void Corrupt_and_cut_off_streams_raise_invalid_data()
    {
        byte[] compressed = ZlibHelper.CompressBytes(Sample, 6);
        byte[] badChecksum = (byte[])compressed.Clone();
        // The last byte belongs to the Adler-32 trailer, so the deflate data stays intact and only
        // the checksum comparison can catch this.
        badChecksum[^1] ^= 0xFF;

        Assert.Throws<InvalidDataException>(() => ZlibHelper.DeCompressBytes([1, 2, 3, 4, 5]));
        Assert.Throws<InvalidDataException>(() => ZlibHelper.DeCompressBytes(badChecksum));
        // Cuts run from an empty array to a stream lacking just its last checksum byte; each must
        // throw rather than return partial data.
        for (int cut = 0; cut < compressed.Length; cut++)
        {
            Assert.Throws<InvalidDataException>(() => ZlibHelper.DeCompressBytes(compressed[..cut]));
        }
    }

    [Fact]
    public void A_stream_asking_for_a_preset_dictionary_raises_invalid_data()
    {
        // Header 78 BB: deflate, FDICT set, check bits right; then the dictionary id and an empty final block.
        byte[] stream = [0x78, 0xBB, 0x00, 0x00, 0x00, 0x01, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

        // 78 BB is 30907 = 31 * 997, and the trailer 1 is the Adler-32 of no data, so the
        // dictionary flag is the only reason to refuse this stream.
        Assert.Throws<InvalidDataException>(() => ZlibHelper.DeCompressBytes(stream));
    }

    [Fact]
    public void Copy_stream_copies_in_chunks_until_the_end_and_flushes()
    {
        byte[] data = new byte[4500];
        new Random(7).NextBytes(data);
        var input = new ChunkCountingStream(data);
        var output = new FlushTrackingStream();

        ZlibHelper.CopyStream(input, output);

        Assert.Equal(data, output.ToArray());
        // 4500 bytes arrive as 2000, 2000 and 500; the fourth read returns 0 and ends the loop.
        // The list holds the counts asked for, not those delivered.
        Assert.Equal(new[] { 2000, 2000, 2000, 2000 }, input.RequestedCounts);
        Assert.True(output.Flushed);
    }

    private static byte[] InflateWithPlatformZlib(byte[] compressed)
    {
        using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var result = new MemoryStream();
        zlib.CopyTo(result);
        return result.ToArray();
    }

    private sealed class ChunkCountingStream(byte[] data) : MemoryStream(data)
    {
        public List<int> RequestedCounts { get; } = [];

        public override int Read(byte[] buffer, int offset, int count)
        {
            RequestedCounts.Add(count);
            return base.Read(buffer, offset, count);
        }
    }

    /// <summary>
    /// Flushing a MemoryStream has no visible effect, so the flag is what proves the call.
    /// </summary>
    private sealed class FlushTrackingStream : MemoryStream
    {
        public bool Flushed { get; private set; }

        public override void Flush()
        {
            Flushed = true;
            base.Flush();
        }
    }
}
