using System.Buffers.Binary;
using QuarryFramework;

namespace QuarryFramework.Tests.Net;

/// <summary>Builds wire packets by hand, the way a server would, independently of the client code.</summary>
internal static class PacketTestData
{
    public static byte[] Message(ushort id, byte[] payload)
    {
        byte[] message = new byte[2 + payload.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(message, id);
        payload.CopyTo(message, 2);
        return message;
    }

    /// <summary>A packet whose body is exactly <paramref name="body"/>.</summary>
    public static byte[] WithBody(byte[] body)
    {
        byte[] packet = new byte[2 + body.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(packet, (ushort)body.Length);
        body.CopyTo(packet, 2);
        return packet;
    }

    /// <summary>A well-formed packet: flag, CRC of the scrambled data, scrambled data.</summary>
    public static byte[] Good(byte flag, byte[] dataBeforeScrambling)
    {
        byte[] data = SecurityUtil.Xor((byte[])dataBeforeScrambling.Clone());
        byte[] body = new byte[3 + data.Length];
        body[0] = flag;
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(1), Crc16.CalculateCrc16(data));
        data.CopyTo(body, 3);
        return WithBody(body);
    }

    public static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
