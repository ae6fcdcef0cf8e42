using QuarryFramework;

namespace QuarryFramework.Tests.Net;

public class HuffmanDeflaterTests
{
    public static TheoryData<string> InputNames() => new(ZlibTestData.Inputs().Select(input => input.Name));

    [Theory]
    [MemberData(nameof(InputNames))]
    public void Output_is_a_zlib_stream_both_inflaters_take(string name)
    {
        byte[] data = ZlibTestData.Inputs().Single(input => input.Name == name).Data;

        byte[] stream = Compress(data);

        Assert.Equal(new byte[] { 0x78, 0x01 }, stream[..2]);
        Assert.Equal(data, ZlibTestData.PlatformInflate(stream));
        byte[] output = new byte[Math.Max(data.Length, 1)];
        Assert.True(Inflater.TryInflate(stream, output, out int length));
        Assert.Equal(data, output[..length]);
    }

    [Fact]
    public void Inputs_longer_than_a_stored_block_that_do_not_shrink_go_out_stored()
    {
        byte[] data = ZlibTestData.Bytes(new Random(8), 150_000);

        byte[] stream = Compress(data);

        // Three stored blocks of at most 65,535 bytes, five bytes of header each.
        Assert.Equal(2 + data.Length + (3 * 5) + 4, stream.Length);
        Assert.Equal(data, ZlibTestData.PlatformInflate(stream));
    }

    [Fact]
    public void Sixteen_letters_take_about_four_bits_each()
    {
        byte[] data = ZlibTestData.Letters(new Random(9), 10_240);

        int length = Compress(data).Length;

        Assert.InRange(length, 10_240 / 2, (10_240 / 2) + 100);
    }

    [Fact]
    public void Codes_stay_within_fifteen_bits_when_counts_fall_off_steeply()
    {
        // Counts like Fibonacci numbers give the deepest Huffman tree there is for that many symbols.
        int[] counts = new int[257];
        int a = 1, b = 1;
        for (int s = 0; s < 30; s++)
        {
            counts[s] = a;
            (a, b) = (b, a + b);
        }

        byte[] lengths = new byte[257];
        HuffmanCodeLengths.BuildLengths(counts, lengths, 15);

        Assert.All(lengths[..30], length => Assert.InRange(length, (byte)1, (byte)15));
        Assert.All(lengths[30..], length => Assert.Equal(0, length));
        Assert.Equal(1.0, lengths[..30].Sum(length => Math.Pow(2, -length)), 9);
    }

    private static byte[] Compress(byte[] data)
    {
        byte[] buffer = new byte[HuffmanDeflater.MaxCompressedLength(data.Length)];
        int length = HuffmanDeflater.Compress(data, buffer);
        return buffer[..length];
    }
}
