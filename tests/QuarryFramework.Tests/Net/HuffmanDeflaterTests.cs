/*
 * Checks the Huffman-only compressor and the code lengths it depends on. Compressed streams go
 * through the platform's inflater, and in most tests through Inflater too, so an error shared by
 * the project's own two halves would still show. The tests of BuildLengths work on bare counts,
 * where the length limit and the completeness of the code can be checked directly.
 */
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

        // These two bytes announce deflate with a 32K window and no preset dictionary; read as
        // 0x7801 they are a multiple of 31, as zlib demands.
        Assert.Equal(new byte[] { 0x78, 0x01 }, stream[..2]);
        Assert.Equal(data, ZlibTestData.PlatformInflate(stream));
        // Keeps one byte of room for empty input; the returned length still has to be 0.
        byte[] output = new byte[Math.Max(data.Length, 1)];
        Assert.True(Inflater.TryInflate(stream, output, out int length));
        Assert.Equal(data, output[..length]);
    }

    [Fact]
    public void Inputs_longer_than_a_stored_block_that_do_not_shrink_go_out_stored()
    {
        // Random bytes have nothing to gain from coding. The blocks hold 65,535, 65,535 and 18,930
        // bytes, and with the two-byte header and four-byte checksum the stream comes to 150,021.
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

        // Four bits a letter make 5,120 bytes; the 100 spare ones leave room for headers, code
        // tables and uneven counts.
        Assert.InRange(length, 10_240 / 2, (10_240 / 2) + 100);
    }

    [Theory]
    [InlineData(30, 15)]
    [InlineData(30, 11)]
    [InlineData(257, 11)]
    [InlineData(19, 7)]
    public void Codes_stay_within_the_limit_when_counts_fall_off_steeply(int symbols, int maxLength)
    {
        // Counts like Fibonacci numbers give the deepest Huffman tree there is for that many symbols.
        int[] counts = new int[symbols];
        // Without a limit, thirty such counts would reach a depth of 29, so the limits of 15 and
        // 11 really have to shorten codes.
        int a = 1, b = 1;
        for (int s = 0; s < Math.Min(symbols, 30); s++)
        {
            counts[s] = a;
            (a, b) = (b, a + b);
        }

        // Gives the symbols past the thirtieth a count too, since the check below wants a code for
        // each symbol; with 30 or fewer it fills nothing.
        counts.AsSpan(Math.Min(symbols, 30)).Fill(1);
        byte[] lengths = new byte[symbols];
        HuffmanCodeLengths.BuildLengths(counts, lengths, maxLength);

        Assert.All(lengths, length => Assert.InRange(length, (byte)1, (byte)maxLength));
        // The sum is 1 only for a complete code: lengths 1, 2 and 2 give 0.5 + 0.25 + 0.25. More
        // would be ambiguous, less would leave bit patterns unused.
        Assert.Equal(1.0, lengths.Sum(length => Math.Pow(2, -length)), 9);
    }

    [Fact]
    public void Unused_symbols_get_no_code()
    {
        int[] counts = new int[257];
        counts[3] = 5;
        counts[200] = 1;
        counts[256] = 1;

        byte[] lengths = new byte[257];
        HuffmanCodeLengths.BuildLengths(counts, lengths, 11);

        Assert.Equal([3, 200, 256], Enumerable.Range(0, 257).Where(s => lengths[s] > 0));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(201)]
    [InlineData(202)]
    [InlineData(203)]
    [InlineData(204)]
    [InlineData(205)]
    [InlineData(206)]
    [InlineData(207)]
    [InlineData(208)]
    [InlineData(209)]
    public void Inputs_that_end_partway_through_a_group_of_codes_come_back_whole(int size)
    {
        // Ten successive sizes leave each possible remainder for groups of up to ten codes.
        byte[] data = ZlibTestData.Letters(new Random(size), size);

        byte[] stream = Compress(data);

        // A stored block would also come back whole without testing any code, so it is ruled out
        // first.
        Assert.True(stream.Length < data.Length, "the input should have been compressed, not stored");
        Assert.Equal(data, ZlibTestData.PlatformInflate(stream));
        byte[] output = new byte[data.Length];
        Assert.True(Inflater.TryInflate(stream, output, out int length));
        Assert.Equal(data, output[..length]);
    }

    [Fact]
    public void Runs_of_the_longest_codes_come_back_whole()
    {
        // Counts halving from value to value put the rest deep in the tree, so each of them gets a code as long
        // as the limit allows; they come in a row, many long codes between two stores of the writer.
        var data = new List<byte>();
        for (int value = 0; value < 8; value++)
        {
            // Value 0 comes 16,384 times and value 7 still 128 times, 32,640 bytes in all.
            data.AddRange(Enumerable.Repeat((byte)value, 1 << (14 - value)));
        }

        for (int round = 0; round < 2; round++)
        {
            // Each remaining value comes just twice, 496 bytes against the 32,640 before them.
            data.AddRange(Enumerable.Range(8, 248).Select(value => (byte)value));
        }

        byte[] stream = Compress([.. data]);

        Assert.True(stream.Length < data.Count / 2, "the input should have been compressed, not stored");
        Assert.Equal(data, ZlibTestData.PlatformInflate(stream));
        byte[] output = new byte[data.Count];
        Assert.True(Inflater.TryInflate(stream, output, out int length));
        Assert.Equal(data, output[..length]);
    }

    private static byte[] Compress(byte[] data)
    {
        byte[] buffer = new byte[HuffmanDeflater.MaxCompressedLength(data.Length)];
        int length = HuffmanDeflater.Compress(data, buffer);
        // Compress returns how much of the worst-case buffer it used; the rest is cut off.
        return buffer[..length];
    }
}
