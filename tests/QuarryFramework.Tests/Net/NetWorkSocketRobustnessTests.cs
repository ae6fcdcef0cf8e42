using System.Buffers.Binary;
using Bumperbash.Engine;
using QuarryFramework.EventSystem;
using QuarryFramework.Tests.Net.Support;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Net;

/// <summary>Whatever the server sends, the client logs what it cannot use, drops it and goes on reading.</summary>
public sealed class NetWorkSocketRobustnessTests : ConnectedClientTests
{
    private static readonly string[] RefusalPrefixes = ["包体只有", "消息只有", "解压失败", "校验出错"];

    private int Refusals => log.Lines.Count(line => RefusalPrefixes.Any(prefix => line.StartsWith(prefix, StringComparison.Ordinal)));

    [Fact]
    public void Thousands_of_broken_packets_are_dropped_one_by_one_and_every_good_one_arrives()
    {
        var random = new Random(2024);
        var expected = new List<byte[]>();
        var wire = new List<byte>();
        int broken = 0;
        for (int i = 0; i < 3000; i++)
        {
            if (random.Next(3) == 0)
            {
                byte[] payload = RandomBytes(random, random.Next(4, 600));
                BinaryPrimitives.WriteInt32LittleEndian(payload, i);
                expected.Add(payload);
                wire.AddRange(client.MakeData(PacketTestData.Message(GoodId, payload)));
            }
            else
            {
                wire.AddRange(PacketTestData.WithBody(BrokenBody(random)));
                broken++;
            }
        }

        // Irregular writes, so packets are cut at every kind of place on the way.
        byte[] all = wire.ToArray();
        for (int offset = 0; offset < all.Length;)
        {
            int count = Math.Min(random.Next(1, 20000), all.Length - offset);
            server.Send(all[offset..(offset + count)]);
            offset += count;
        }

        NetPump.StepUntil(hub.Host, () => received.Count == expected.Count && Refusals == broken, seconds: 30);
        Assert.Equal(expected, received);
    }

    [Fact]
    public void Random_bytes_and_a_length_that_never_arrives_end_with_the_connection_and_a_reconnect_works()
    {
        var random = new Random(77);
        byte[] noise = new byte[200_000];
        random.NextBytes(noise);
        server.Send(noise);
        // A length field promising far more than will ever come.
        server.Send([0xFF, 0xFF, 1, 2, 3]);
        // Everything is read before the server closes, so the close cannot cut what is still in flight.
        NetPump.WaitForCondition(() => client.ReceivedByteCount == noise.Length + 5);
        server.DropClient();

        NetPump.StepUntil(hub.Host, () => log.Lines.Contains($"服务器127.0.0.1:{server.Port}断开连接"));
        hub.Host.Step(200);
        Assert.Contains(log.Lines, line => line.StartsWith("未收完的") && line.EndsWith("字节已丢弃"));

        client.Connect(server.Ip, server.Port);
        received.Clear();
        server.Send(client.MakeData(PacketTestData.Message(GoodId, [1, 2, 3])));
        NetPump.StepUntil(hub.Host, () => received.Count == 1);
        Assert.Equal([1, 2, 3], received[0]);
    }

    /// <summary>A body that the client must refuse: too short, cut off, failing its check, not inflating, or empty inside.</summary>
    private byte[] BrokenBody(Random random)
    {
        byte[] message = PacketTestData.Message(GoodId, RandomBytes(random, random.Next(0, 400)));
        byte[] goodBody = client.MakeData(message)[2..];
        switch (random.Next(6))
        {
            case 0:
                return RandomBytes(random, random.Next(0, 3));
            case 1:
                // Cut short: the check no longer matches.
                return goodBody[..random.Next(3, goodBody.Length)];
            case 2:
                byte[] flipped = (byte[])goodBody.Clone();
                flipped[random.Next(3, flipped.Length)] ^= (byte)random.Next(1, 256);
                return flipped;
            case 3:
                // Checked correctly, but what is inside is no zlib stream.
                return PacketTestData.Good(1, RandomBytes(random, random.Next(0, 300)))[2..];
            case 4:
                byte[] zlib = ZlibHelper.CompressBytes(RandomBytes(random, random.Next(10, 300)), 6);
                return PacketTestData.Good(1, zlib[..random.Next(0, zlib.Length - 1)])[2..];
            default:
                return PacketTestData.Good(0, RandomBytes(random, random.Next(0, 2)))[2..];
        }
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        byte[] bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
