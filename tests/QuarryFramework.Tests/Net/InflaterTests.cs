/*
 * Tests Inflater.TryInflate on streams from the platform, from HuffmanDeflater and from
 * hand-written bits. It has three outcomes that the tests keep apart: true with the whole data,
 * false when the output has no room, and InvalidDataException for a stream that is broken or cut
 * short. The Inflate helper passes these on and trims the output to the reported length, so a
 * partial result can be examined as well. Hand-made streams come from Bits, which takes values
 * with their bit widths and closes the stream with Zlib.
 */
using System.IO.Compression;
using QuarryFramework;
using Bits = QuarryFramework.Tests.Net.ZlibTestData.Bits;

namespace QuarryFramework.Tests.Net;

public class InflaterTests
{
    /// <summary>
    /// Pairs each strategy with the levels 0 to 9, so stored, fixed and dynamic blocks all turn up
    /// among the streams.
    /// </summary>
    public static TheoryData<int, ZLibCompressionStrategy> LevelsAndStrategies()
    {
        var data = new TheoryData<int, ZLibCompressionStrategy>();
        foreach (ZLibCompressionStrategy strategy in Enum.GetValues<ZLibCompressionStrategy>())
        {
            for (int level = 0; level <= 9; level++)
            {
                data.Add(level, strategy);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndStrategies))]
    public void Inflates_what_the_platform_deflates_at_every_level_and_strategy(int level, ZLibCompressionStrategy strategy)
    {
        foreach (var (name, data) in ZlibTestData.Inputs())
        {
            byte[] stream = ZlibTestData.PlatformDeflate(data, level, strategy);

            // Exactly the room the data needs, so the careful path near the end of the output is taken too.
            Assert.True(Inflate(stream, data.Length, out byte[] tight), name);
            Assert.Equal(data, tight);
            // The same stream with room to spare must give the same bytes and report the data's
            // length, not the size of the buffer.
            Assert.True(Inflate(stream, ushort.MaxValue, out byte[] roomy), name);
            Assert.Equal(data, roomy);
        }
    }

    [Fact]
    public void Inflates_what_the_platform_writes_with_flushes_between_blocks()
    {
        byte[] data = ZlibTestData.Records(new Random(3), 20_000);
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            // Each flush ends a block and adds an empty stored one, so the stream mixes block kinds at odd bit offsets.
            for (int at = 0; at < data.Length; at += 777)
            {
                // The last piece is whatever remains, which may be shorter than 777 bytes.
                zlib.Write(data.AsSpan(at, Math.Min(777, data.Length - at)));
                zlib.Flush();
            }
        }

        Assert.True(Inflate(output.ToArray(), data.Length, out byte[] inflated));
        Assert.Equal(data, inflated);
    }

    [Fact]
    public void A_fixed_block_followed_by_a_stored_block_inflates()
    {
        // The first block is not final and uses the fixed code: a, b, then symbol 257 for a length
        // of 3 at distance 1, which repeats the b three times. After the end symbol 256 comes a
        // final stored block, which must start on a byte boundary, hence Align; it holds its
        // length 2, the complement 0xFFFD and the bytes c and d.
        byte[] stream = new Bits()
            .Value(0, 1).Value(1, 2).Fixed('a').Fixed('b').Fixed(257).Code(0, 5).Fixed(256)
            .Value(1, 1).Value(0, 2).Align().Value(2, 16).Value(0xFFFD, 16).Value('c', 8).Value('d', 8)
            .Zlib("abbbbcd"u8);

        Assert.True(Inflate(stream, 100, out byte[] inflated));
        Assert.Equal("abbbbcd"u8.ToArray(), inflated);
    }

    [Fact]
    public void Output_that_would_not_fit_stops_at_the_limit()
    {
        byte[] data = ZlibTestData.Records(new Random(4), 5_000);
        // Level 0 stores, levels 1 and 9 use matches, and the last stream has only literals, so
        // the limit is met while copying raw bytes, matches and single codes.
        byte[][] streams =
        [
            .. new[] { 0, 1, 9 }.Select(level => ZlibTestData.PlatformDeflate(data, level, ZLibCompressionStrategy.Default)),
            HuffmanDeflate(data),
        ];
        foreach (byte[] stream in streams)
        {
            // One or two bytes short stops close to the end, half stops in the middle, and 3 stops
            // almost at once.
            foreach (int room in new[] { data.Length - 1, data.Length - 2, data.Length / 2, 3 })
            {
                Assert.False(Inflate(stream, room, out byte[] inflated));
                // Whatever was written before the stop must be a correct beginning of the data;
                // how much that is stays open.
                Assert.Equal(data[..inflated.Length], inflated);
            }
        }
    }

    public static TheoryData<int> Periods() => new(Enumerable.Range(1, 9));

    [Theory]
    [MemberData(nameof(Periods))]
    public void Repeats_closer_than_eight_bytes_inflate(int period)
    {
        // A pattern of the period over and over, broken now and then so that matches start at odd places.
        var random = new Random(period);
        // With a period of 3, a match can lie only three bytes back and so reads bytes that it has
        // just written. Copying eight bytes at a time without regard to that would pick up bytes
        // not there yet.
        byte[] pattern = ZlibTestData.Bytes(random, period);
        // About one byte in 300 is replaced by a random one, which ends the running match and
        // makes a new one start.
        byte[] data = Enumerable.Range(0, 20_000).Select(i => random.Next(300) == 0 ? (byte)random.Next(256) : pattern[i % period]).ToArray();
        foreach (int level in new[] { 1, 6, 9 })
        {
            Assert.True(Inflate(ZlibTestData.PlatformDeflate(data, level, ZLibCompressionStrategy.Default), data.Length, out byte[] inflated));
            Assert.Equal(data, inflated);
        }
    }

    public static TheoryData<string, byte[]> BadStreams()
    {
        // The damaged copies below come from this stream, so each differs from a valid one by just
        // its own fault.
        byte[] good = ZlibTestData.PlatformDeflate(ZlibTestData.Records(new Random(5), 3_000), 6, ZLibCompressionStrategy.Default);
        byte[] badAdler = (byte[])good.Clone();
        // The last byte belongs to the Adler-32 trailer, so the blocks still decode and only the
        // final comparison can fail.
        badAdler[^1] ^= 1;
        // The zero sits between the last block and the four trailer bytes, while the next stream
        // has it behind the trailer; both must give the same reason.
        byte[] extraByte = [.. good[..^4], 0, .. good[^4..]];
        byte[] afterTrailer = [.. good, 0];

        // A code-length code of 1 bit each for the symbols 1 and 18 (HCLEN covering the order up to symbol 1).
        Bits OneAndEighteen(Bits bits)
        {
            // A final dynamic block with 257 literal and length codes and 1 distance code, so 258
            // code lengths must follow. The 14 means that 14 + 4 = 18 entries of the code-length
            // code are given.
            bits.Value(1, 1).Value(2, 2).Value(0, 5).Value(0, 5).Value(14, 4);
            foreach (int symbol in new[] { 16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1 })
            {
                // With one bit each, symbol 1 gets code 0 and symbol 18 gets code 1. Symbol 18
                // then writes 11 zeros plus the value of its seven extra bits.
                bits.Value(symbol is 1 or 18 ? 1 : 0, 3);
            }

            return bits;
        }

        // In the stream with no end code, 97 zeros, two lengths of 1, 138 zeros and 21 zeros fill
        // the 258 lengths exactly, leaving symbol 256 without a code. Two runs of 138 make 276 and
        // pass the end. Nineteen one-bit codes are too many, while a single two-bit code is too
        // few. The header 0x78 0xBB passes the check by 31 but has the dictionary bit set; 0x78
        // 0x02 fails that check.
        return new TheoryData<string, byte[]>
        {
            { "a block of the reserved type 3", new Bits().Value(1, 1).Value(3, 2).Zlib([]) },
            { "a distance back past the start", new Bits().Value(1, 1).Value(1, 2).Fixed('a').Fixed(257).Code(1, 5).Fixed(256).Zlib("aaaa"u8) },
            { "a length code that does not exist", new Bits().Value(1, 1).Value(1, 2).Fixed(286).Fixed(256).Zlib([]) },
            { "a bit sequence that is no code", new Bits().Value(1, 1).Value(1, 2).Fixed('a').Fixed(257).Code(30, 5).Fixed(256).Zlib([]) },
            { "code lengths that over-subscribe", Enumerable.Range(0, 19).Aggregate(new Bits().Value(1, 1).Value(2, 2).Value(0, 5).Value(0, 5).Value(15, 4), (b, _) => b.Value(1, 3)).Zlib([]) },
            { "code lengths that leave the code incomplete", new Bits().Value(1, 1).Value(2, 2).Value(0, 5).Value(0, 5).Value(0, 4).Value(0, 3).Value(0, 3).Value(0, 3).Value(2, 3).Zlib([]) },
            { "no code for the end of the block", OneAndEighteen(new Bits()).Code(1, 1).Value(97 - 11, 7).Code(0, 1).Code(0, 1).Code(1, 1).Value(127, 7).Code(1, 1).Value(10, 7).Zlib([]) },
            { "code lengths repeated past their end", OneAndEighteen(new Bits()).Code(1, 1).Value(127, 7).Code(1, 1).Value(127, 7).Zlib([]) },
            { "a repeat with no length before it", new Bits().Value(1, 1).Value(2, 2).Value(0, 5).Value(0, 5).Value(0, 4).Value(1, 3).Value(0, 3).Value(1, 3).Value(0, 3).Code(0, 1).Value(0, 2).Zlib([]) },
            { "length does not match its complement", new Bits().Value(1, 1).Value(0, 2).Align().Value(2, 16).Value(2, 16).Value('c', 8).Value('d', 8).Zlib("cd"u8) },
            { "Adler-32 does not match", badAdler },
            { "bytes after the last block", extraByte },
            { "bytes after the last block", afterTrailer },
            { "preset dictionary", [0x78, 0xBB, 0x00, 0x00, 0x00, 0x01, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01] },
            { "not deflate with a window of at most 32K", [0x77, 0x01, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01] },
            { "not deflate with a window of at most 32K", [0x78, 0x02, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01] },
        };
    }

    [Theory]
    [MemberData(nameof(BadStreams))]
    public void Streams_zlib_refuses_raise_invalid_data_saying_why(string reason, byte[] stream)
    {
        // The output has the largest size used here, so a lack of room can't hide the fault behind
        // a false result.
        var refusal = Assert.Throws<InvalidDataException>(() => Inflate(stream, ushort.MaxValue, out _));
        Assert.StartsWith("The zlib stream", refusal.Message);
        Assert.Contains(reason, refusal.Message);
    }

    [Theory]
    [InlineData(0, ZLibCompressionStrategy.Default)]
    [InlineData(1, ZLibCompressionStrategy.Default)]
    [InlineData(9, ZLibCompressionStrategy.Default)]
    [InlineData(6, ZLibCompressionStrategy.HuffmanOnly)]
    [InlineData(6, ZLibCompressionStrategy.Fixed)]
    public void Every_cut_off_stream_raises_invalid_data(int level, ZLibCompressionStrategy strategy)
    {
        byte[] stream = ZlibTestData.PlatformDeflate(ZlibTestData.Records(new Random(6), 1_500), level, strategy);
        // Starts with an empty stream and ends with one that lacks only its last trailer byte.
        // Even then, with all the data decoded, the result must be an exception and not true or
        // false.
        for (int cut = 0; cut < stream.Length; cut++)
        {
            Assert.Throws<InvalidDataException>(() => Inflate(stream[..cut], ushort.MaxValue, out _));
        }
    }

    [Fact]
    public void Random_damage_gives_data_or_invalid_data_and_nothing_else()
    {
        // The fixed seed makes the same damage in each run, so a failure can be repeated and the
        // count at the end stays the same.
        var random = new Random(12);
        byte[][] streams =
        [
            ZlibTestData.PlatformDeflate(ZlibTestData.Records(random, 4_000), 6, ZLibCompressionStrategy.Default),
            ZlibTestData.PlatformDeflate(ZlibTestData.Letters(random, 4_000), 1, ZLibCompressionStrategy.HuffmanOnly),
            ZlibTestData.PlatformDeflate(ZlibTestData.Letters(random, 2_000), 6, ZLibCompressionStrategy.Fixed),
            ZlibTestData.PlatformDeflate(ZlibTestData.Bytes(random, 2_000), 0, ZLibCompressionStrategy.Default),
            ZlibTestData.PlatformDeflate(new byte[20_000], 9, ZLibCompressionStrategy.Default),
            HuffmanDeflate(ZlibTestData.Letters(random, 3_000)),
            HuffmanDeflate(ZlibTestData.Records(random, 3_000)),
        ];
        // Shared by all rounds and never cleared, so bytes past the reported length may be left
        // over from an earlier round.
        byte[] output = new byte[ushort.MaxValue];
        int refused = 0;
        for (int round = 0; round < 3_000; round++)
        {
            // Works on a copy, because the seven streams come round again and must stay whole.
            byte[] stream = (byte[])streams[round % streams.Length].Clone();
            for (int flips = random.Next(1, 4); flips > 0; flips--)
            {
                // Index 2 is the first byte after the zlib header, so damage hits the blocks or
                // the trailer. Two flips can meet on the same bit and cancel out.
                stream[random.Next(2, stream.Length)] ^= (byte)(1 << random.Next(8));
            }

            if (round % 4 == 0)
            {
                // May cut the stream down to nothing. Seven streams and a cut in each fourth round
                // share no factor, so each stream gets its turn at being cut.
                stream = stream[..random.Next(stream.Length)];
            }

            try
            {
                // False is allowed too, since damage can make the output outgrow the buffer; any
                // exception other than InvalidDataException fails the test.
                bool done = Inflater.TryInflate(stream, output, out int length);
                Assert.InRange(length, 0, output.Length);

                // Taken whole, the damaged stream is still a valid one: the platform must read the same bytes from it.
                if (done)
                {
                    Assert.Equal(ZlibTestData.PlatformInflate(stream), output[..length]);
                }
            }
            catch (InvalidDataException)
            {
                refused++;
            }
        }

        // Most damage must be noticed, if only by the checksum. The lower bound would catch an
        // inflater that lets bad streams through as too long.
        Assert.InRange(refused, 2_500, 3_000);
    }

    private static byte[] HuffmanDeflate(byte[] data)
    {
        byte[] stream = new byte[HuffmanDeflater.MaxCompressedLength(data.Length)];
        // Compress fills the buffer before the range is taken, so the slice copies finished bytes.
        return stream[..HuffmanDeflater.Compress(data, stream)];
    }

    /// <summary>
    /// Gives the inflater exactly the stated room and returns the written part even when the result
    /// is false. A broken stream leaves through the exception, without a value for inflated.
    /// </summary>
    private static bool Inflate(byte[] stream, int capacity, out byte[] inflated)
    {
        byte[] output = new byte[capacity];
        bool done = Inflater.TryInflate(stream, output, out int length);
        inflated = output[..length];
        return done;
    }
}
