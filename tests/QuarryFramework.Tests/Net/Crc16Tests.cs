/*
 * Ties Crc16 to Modbus and its faster paths to a simple one. The fixed vectors, the table ends and
 * the bitwise routine check the values against Modbus, whose result appears here with its two
 * bytes exchanged. PlainTables reads the tables of Crc16 itself, so it can't reveal a wrong table
 * entry; it shows that the other paths agree with those tables. Paths lists what the current
 * processor can run, so the number of test cases differs between machines.
 */
using System.Text;
using QuarryFramework;

namespace QuarryFramework.Tests.Net;

public class Crc16Tests
{
    /// <summary>
    /// The usual Modbus result for "123456789" is 0x4B37, which becomes 0x374B once the bytes are
    /// exchanged. Empty input leaves the starting value 0xFFFF.
    /// </summary>
    [Theory]
    [InlineData("123456789", 0x374B)]
    [InlineData("abc", 0x4957)]
    [InlineData("", 0xFFFF)]
    public void Matches_the_published_modbus_vectors_with_bytes_exchanged(string text, int expected)
    {
        Assert.Equal((ushort)expected, Crc16.CalculateCrc16(Encoding.ASCII.GetBytes(text)));
    }

    [Fact]
    public void Tables_start_and_end_like_the_published_modbus_tables()
    {
        Assert.Equal(new byte[] { 0x00, 0xC1, 0x81, 0x40, 0x01, 0xC0, 0x80, 0x41 }, Crc16._auchCRCHi[..8]);
        Assert.Equal(new byte[] { 0x00, 0xC0, 0xC1, 0x01, 0xC3, 0x03, 0x02, 0xC2 }, Crc16._auchCRCLo[..8]);
        Assert.Equal(new byte[] { 0x01, 0xC0, 0x80, 0x41, 0x00, 0xC1, 0x81, 0x40 }, Crc16._auchCRCHi[248..]);
        Assert.Equal(new byte[] { 0x82, 0x42, 0x43, 0x83, 0x41, 0x81, 0x80, 0x40 }, Crc16._auchCRCLo[248..]);
    }

    [Fact]
    public void Agrees_with_a_bitwise_modbus_crc_on_random_buffers()
    {
        var random = new Random(1234);
        for (int n = 0; n < 200; n++)
        {
            byte[] buffer = new byte[random.Next(0, 300)];
            random.NextBytes(buffer);
            ushort modbus = BitwiseModbus(buffer);
            // The cast drops the bits that the left shift moves above the sixteenth.
            ushort exchanged = (ushort)((modbus << 8) | (modbus >> 8));
            Assert.Equal(exchanged, Crc16.CalculateCrc16(buffer));
        }
    }

    [Fact]
    public void Gives_what_the_two_plain_tables_give_for_every_length_and_offset_of_random_data()
    {
        var random = new Random(99);
        byte[] data = new byte[1 << 20];
        random.NextBytes(data);
        for (int length = 0; length <= 70; length++)
        {
            for (int offset = 0; offset < 17; offset++)
            {
                ReadOnlySpan<byte> slice = data.AsSpan(offset, length);
                // ToArray gives the slice a buffer of its own, so the offset changes only the data
                // here; the loop below passes spans in place.
                Assert.Equal(PlainTables(slice), Crc16.CalculateCrc16(slice.ToArray()));
            }
        }
        for (int n = 0; n < 300; n++)
        {
            int length = random.Next(0, 70_000);
            int offset = random.Next(0, data.Length - length);
            Assert.Equal(PlainTables(data.AsSpan(offset, length)), Crc16.CalculateCrc16(data.AsSpan(offset, length)));
        }
        Assert.Equal(PlainTables(data), Crc16.CalculateCrc16(data));
    }

    /// <summary>
    /// Every way the checksum can be worked out here: the tables always, folding where the processor can,
    /// and folding kept to 128-bit multiplications where it could use 256-bit ones.
    /// </summary>
    public static TheoryData<string> Paths()
    {
        var paths = new TheoryData<string> { "tables" };
        if (Crc16Folding.IsSupported) paths.Add("folding");
        if (System.Runtime.Intrinsics.X86.Pclmulqdq.V256.IsSupported) paths.Add("narrow folding");
        return paths;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_path_agrees_with_the_plain_tables_at_every_start_near_the_lane_edges_and_on_random_lengths(string path)
    {
        // A name without an arm falls through to the tables, so a path added to Paths needs an arm
        // here or it would pass without being run.
        Func<ReadOnlySpan<byte>, ushort> calculate = path switch
        {
            "folding" => buffer => Crc16.CalculateByFolding(buffer),
            "narrow folding" => buffer => Crc16.CalculateByFolding(buffer, wide: false),
            _ => Crc16.CalculateByTables,
        };
        var random = new Random(16);
        byte[] data = new byte[6000];
        random.NextBytes(data);
        for (int length = 0; length <= 300; length++)
        {
            for (int offset = 0; offset < 16; offset++)
            {
                ReadOnlySpan<byte> slice = data.AsSpan(offset, length);
                Assert.True(PlainTables(slice) == calculate(slice), $"{path}: {length} bytes from {offset}");
            }
        }

        for (int n = 0; n < 500; n++)
        {
            int length = random.Next(0, 5001);
            // The upper bound of Next is exclusive; adding 1 lets a slice reach the last byte of
            // the data.
            int offset = random.Next(0, data.Length - length + 1);
            ReadOnlySpan<byte> slice = data.AsSpan(offset, length);
            Assert.True(PlainTables(slice) == calculate(slice), $"{path}: {length} bytes from {offset}");
        }
    }

    /// <summary>The byte-at-a-time routine over the two published tables.</summary>
    private static ushort PlainTables(ReadOnlySpan<byte> buffer)
    {
        // For the single byte 0xFF the index is 0 and both entries are 0, so hi stays 0xFF, lo
        // becomes 0 and the result is 0xFF00.
        byte hi = 0xFF;
        byte lo = 0xFF;
        foreach (byte c in buffer)
        {
            int i = c ^ hi;
            // Must use the old lo, so it has to come before lo is replaced.
            hi = (byte)(lo ^ Crc16._auchCRCHi[i]);
            lo = Crc16._auchCRCLo[i];
        }

        return (ushort)((hi << 8) | lo);
    }

    /// <summary>
    /// Works from the lowest bit up without any table. The single byte 0xFF turns 0xFFFF into
    /// 0xFF00, whose eight low bits are zero, so eight plain shifts leave 0x00FF; exchanged, that
    /// is the 0xFF00 of PlainTables.
    /// </summary>
    private static ushort BitwiseModbus(byte[] buffer)
    {
        int crc = 0xFFFF;
        foreach (byte b in buffer)
        {
            crc ^= b;
            for (int bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xA001 : crc >> 1;
            }
        }

        return (ushort)crc;
    }
}
