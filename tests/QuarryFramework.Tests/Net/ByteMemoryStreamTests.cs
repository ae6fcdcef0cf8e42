/*
 * Pins down the byte layout of ByteMemoryStream and its behaviour at the edges. Writes and reads
 * share one Position, so a test either rewinds the stream or opens a new one on the written bytes
 * before reading. Reads past the end count as zero bytes instead of failing, while a string too
 * long for its two-byte prefix is refused before anything is written.
 */
using System.Text;
using QuarryFramework;

namespace QuarryFramework.Tests.Net;

public class ByteMemoryStreamTests
{
    [Fact]
    public void Every_typed_write_is_little_endian_and_reads_back()
    {
        var ms = new ByteMemoryStream();
        ms.WriteShort(-2);
        ms.WriteUShort(0xBEEF);
        ms.WriteInt(-0x12345678);
        ms.WriteUInt(0xDEADBEEF);
        ms.WriteLong(-0x0102030405060708);
        ms.WriteULong(0xF1E2D3C4B5A69788);
        ms.WriteFloat(1.5f);
        ms.WriteDouble(-2.25);
        ms.WriteBool(true);
        ms.WriteBool(false);
        ms.WriteUTF8String("hi");

        // Negative values are stored in two's complement: -0x12345678 is 0xEDCBA988, so its bytes
        // run 88 A9 CB ED. The float 1.5 is 0x3FC00000 and follows the same order.
        byte[] expected =
        [
            0xFE, 0xFF,
            0xEF, 0xBE,
            0x88, 0xA9, 0xCB, 0xED,
            0xEF, 0xBE, 0xAD, 0xDE,
            0xF8, 0xF8, 0xF9, 0xFA, 0xFB, 0xFC, 0xFD, 0xFE,
            0x88, 0x97, 0xA6, 0xB5, 0xC4, 0xD3, 0xE2, 0xF1,
            0x00, 0x00, 0xC0, 0x3F,
            0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x02, 0xC0,
            0x01,
            0x00,
            0x02, 0x00, (byte)'h', (byte)'i',
        ];
        Assert.Equal(expected, ms.ToArray());

        var read = new ByteMemoryStream(ms.ToArray());
        Assert.Equal(-2, read.ReadShort());
        Assert.Equal(0xBEEF, read.ReadUShort());
        Assert.Equal(-0x12345678, read.ReadInt());
        Assert.Equal(0xDEADBEEF, read.ReadUInt());
        Assert.Equal(-0x0102030405060708, read.ReadLong());
        Assert.Equal(0xF1E2D3C4B5A69788, read.ReadULong());
        Assert.Equal(1.5f, read.ReadFloat());
        Assert.Equal(-2.25, read.ReadDouble());
        Assert.True(read.ReadBool());
        Assert.False(read.ReadBool());
        Assert.Equal("hi", read.ReadUTF8String());
        // Ending exactly at Length shows that the reads consumed as many bytes as the writes
        // produced.
        Assert.Equal(read.Length, read.Position);
    }

    [Fact]
    public void Short_reads_fill_the_missing_high_bytes_with_zero()
    {
        var ms = new ByteMemoryStream([0x11, 0x22, 0x33, 0x44, 0x55, 0x66]);
        // Only 0x55 and 0x66 are left for a four-byte read, so they become the low bytes and the
        // upper two are zero.
        ms.Position = 4;
        Assert.Equal(0x6655, ms.ReadInt());

        ms.Position = 0;
        Assert.Equal(0x665544332211UL, ms.ReadULong());
        // Nothing is left by now, and the read gives zero rather than an exception.
        Assert.Equal(0UL, ms.ReadULong());
    }

    [Fact]
    public void U_long_and_long_both_take_eight_bytes()
    {
        var ms = new ByteMemoryStream([1, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 3]);
        Assert.Equal(1UL, ms.ReadULong());
        Assert.Equal(8, ms.Position);
        Assert.Equal(2L, ms.ReadLong());
        Assert.Equal(16, ms.Position);
    }

    /// <summary>
    /// The empty array stands for a read at the end of the stream, which gives false.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1 }, true)]
    [InlineData(new byte[] { 0 }, false)]
    [InlineData(new byte[] { 2 }, false)]
    [InlineData(new byte[] { 0xFF }, false)]
    [InlineData(new byte[0], false)]
    public void Read_bool_is_true_only_for_the_byte_one(byte[] bytes, bool expected)
    {
        Assert.Equal(expected, new ByteMemoryStream(bytes).ReadBool());
    }

    [Fact]
    public void Strings_are_prefixed_with_their_utf_8_byte_count()
    {
        var ms = new ByteMemoryStream();
        ms.WriteUTF8String("字符a");
        byte[] bytes = ms.ToArray();
        // Two characters of three bytes and one of a single byte make 7; the two-byte prefix
        // brings the total to 9.
        Assert.Equal(7, bytes[0] | (bytes[1] << 8));
        Assert.Equal(9, bytes.Length);

        ms.Position = 0;
        Assert.Equal("字符a", ms.ReadUTF8String());
    }

    [Fact]
    public void String_of_65535_bytes_fits_and_65536_is_refused_without_writing()
    {
        var ms = new ByteMemoryStream();
        ms.WriteUTF8String(new string('x', 65535));
        Assert.Equal(2 + 65535, ms.Length);

        var error = Assert.Throws<ArgumentException>(() => ms.WriteUTF8String(new string('x', 65536)));
        Assert.Equal("字符串超出范围", error.Message);
        // An unchanged length proves that the size is checked before the prefix goes out, so a
        // refused string leaves no half-written record.
        Assert.Equal(2 + 65535, ms.Length);

        // A multi-byte text that overflows by byte count, not by character count.
        Assert.Throws<ArgumentException>(() => ms.WriteUTF8String(new string('字', 21846)));
        // 21,846 characters of three bytes come to 65,538 bytes.
        Assert.Equal(2 + 65535, ms.Length);
    }

    [Fact]
    public void Truncated_string_decodes_its_missing_bytes_as_zero()
    {
        // The prefix promises four bytes but only two follow.
        var ms = new ByteMemoryStream([0x04, 0x00, (byte)'a', (byte)'b']);
        Assert.Equal("ab\0\0", ms.ReadUTF8String());
    }

    [Fact]
    public void Writes_grow_the_stream_at_the_current_position()
    {
        var ms = new ByteMemoryStream();
        ms.WriteInt(1);
        // The second int overwrites the last two zero bytes of the first and adds two more, so the
        // stream ends at six bytes, not eight.
        ms.Position = 2;
        ms.WriteInt(0x0A0B0C0D);
        Assert.Equal(new byte[] { 1, 0, 0x0D, 0x0C, 0x0B, 0x0A }, ms.ToArray());
        Assert.Equal(Encoding.UTF8.GetBytes(""), new ByteMemoryStream().ToArray());
    }
}
