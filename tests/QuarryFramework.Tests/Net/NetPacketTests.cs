/*
 * Checks the framing that NetPacket.Build writes and NetPacket.Open takes apart. A packet is a
 * two-byte length, a flag byte, a two-byte CRC and the scrambled data from index 5; the length
 * does not count its own two bytes. Open expects the body without that length, which is why the
 * tests pass it packet[2..], and returns null on success or the log line that says why it refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using QuarryFramework;

namespace QuarryFramework.Tests.Net;

public class NetPacketTests
{
    [Fact]
    public void Uncompressed_packet_carries_length_flag_crc_and_scrambled_data()
    {
        byte[] message = PacketTestData.Message(4001, [1, 2, 3, 4, 5]);
        // Kept for the last comparison, which then holds even if Build changes the bytes of the
        // message it is given.
        byte[] original = (byte[])message.Clone();

        byte[] packet = NetPacket.Build(message, compress: false, compressRate: 6);

        // The id and five payload bytes make 7, the flag and CRC add 3, and the length field
        // itself brings the packet to 12.
        Assert.Equal(7 + 3, BinaryPrimitives.ReadUInt16LittleEndian(packet));
        Assert.Equal(12, packet.Length);
        Assert.Equal(0, packet[2]);
        byte[] data = packet[5..];
        // The CRC covers the data as sent, after scrambling, so it can be checked before anything
        // is decoded.
        Assert.Equal(Crc16.CalculateCrc16(data), BinaryPrimitives.ReadUInt16LittleEndian(packet.AsSpan(3)));
        Assert.Equal(original, SecurityUtil.Xor(data));
    }

    [Fact]
    public void Compressed_packet_holds_a_zlib_stream_under_the_scrambling()
    {
        byte[] message = PacketTestData.Message(7, Enumerable.Range(0, 1000).Select(i => (byte)(i % 10)).ToArray());

        byte[] packet = NetPacket.Build((byte[])message.Clone(), compress: true, compressRate: 6);

        Assert.Equal(1, packet[2]);
        Assert.Equal(packet.Length - 2, BinaryPrimitives.ReadUInt16LittleEndian(packet));
        byte[] data = packet[5..];
        Assert.Equal(Crc16.CalculateCrc16(data), BinaryPrimitives.ReadUInt16LittleEndian(packet.AsSpan(3)));
        // Undoes the steps in reverse: the data was compressed first and scrambled second, so Xor
        // has to come before inflating.
        using var zlib = new ZLibStream(new MemoryStream(SecurityUtil.Xor(data)), CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        zlib.CopyTo(inflated);
        Assert.Equal(message, inflated.ToArray());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 300)]
    [InlineData(true, 0)]
    [InlineData(true, 5000)]
    public void Open_gives_back_what_build_framed(bool compress, int payloadLength)
    {
        byte[] payload = new byte[payloadLength];
        new Random(payloadLength).NextBytes(payload);

        byte[] packet = NetPacket.Build(PacketTestData.Message(2001, payload), compress, 6);

        Assert.Null(NetPacket.Open(packet[2..], out ushort id, out byte[] opened));
        Assert.Equal(2001, id);
        Assert.Equal(payload, opened);
    }

    public static TheoryData<byte[], string> BadBodies()
    {
        byte[] good = PacketTestData.Good(0, PacketTestData.Message(9, [1, 2, 3]))[2..];
        byte[] flipped = (byte[])good.Clone();
        // Damages the last data byte and leaves the stored CRC alone, so the two no longer agree.
        flipped[^1] ^= 0x40;
        // A body needs three bytes for flag and CRC, and a message two for its id, which is why
        // two bytes and one byte are refused. The size limit applies after inflating: 65,536 zeros
        // are one byte too many although their packet is small.
        return new TheoryData<byte[], string>
        {
            { [], "包体只有0字节，不予接受" },
            { [0, 0xFF], "包体只有2字节，不予接受" },
            { flipped, "校验出错，不予接受" },
            { PacketTestData.Good(0, [])[2..], "消息只有0字节，不予接受" },
            { PacketTestData.Good(0, [0x42])[2..], "消息只有1字节，不予接受" },
            { PacketTestData.Good(1, [1, 2, 3, 4, 5, 6, 7])[2..], "解压失败，不予接受" },
            { PacketTestData.Good(1, ZlibHelper.CompressBytes([5], 6))[2..], "消息只有1字节，不予接受" },
            // A zlib header asking for a preset dictionary (FDICT), then a dictionary id and a block.
            { PacketTestData.Good(1, [0x78, 0xBB, 0x00, 0x00, 0x00, 0x01, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01])[2..], "解压失败，不予接受" },
            { PacketTestData.Good(1, ZlibHelper.CompressBytes(new byte[ushort.MaxValue + 1], 9))[2..], "解压后超过65535字节，不予接受" },
            // A small packet that would inflate to 60 MB.
            { PacketTestData.Good(1, ZlibHelper.CompressBytes(new byte[60_000_000], 9))[2..], "解压后超过65535字节，不予接受" },
        };
    }

    [Theory]
    [MemberData(nameof(BadBodies))]
    public void Open_refuses_malformed_bodies_with_a_log_line(byte[] body, string line)
    {
        Assert.Equal(line, NetPacket.Open(body, out _, out _));
    }

    [Fact]
    public void A_message_inflating_to_exactly_65535_bytes_is_taken()
    {
        // The two id bytes and 65,533 payload bytes add up to exactly 65,535.
        byte[] message = PacketTestData.Message(5, new byte[ushort.MaxValue - 2]);
        // Starts after the id and leaves the rest zero, so the message shrinks enough for the
        // packet's two-byte length.
        new Random(5).NextBytes(message.AsSpan(2, 1000));

        byte[] packet = NetPacket.Build((byte[])message.Clone(), compress: true, compressRate: 1);

        Assert.Null(NetPacket.Open(packet[2..], out ushort id, out byte[] payload));
        Assert.Equal(5, id);
        Assert.Equal(message[2..], payload);
    }

    [Fact]
    public void Any_flag_other_than_one_means_uncompressed()
    {
        // Flag 2 goes with plain data; treating it as compressed would fail to inflate.
        byte[] body = PacketTestData.Good(2, PacketTestData.Message(3, [9]))[2..];
        Assert.Null(NetPacket.Open(body, out ushort id, out byte[] payload));
        Assert.Equal(3, id);
        Assert.Equal(new byte[] { 9 }, payload);
    }
}
