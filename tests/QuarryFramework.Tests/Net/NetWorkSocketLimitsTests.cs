using QuarryFramework.Tests.Net.Support;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Net;

/// <summary>What a server can make the socket client hold or do on the main thread stays bounded.</summary>
public sealed class NetWorkSocketLimitsTests : ConnectedClientTests
{
    public static TheoryData<string, byte[]> UnusableCompressedData() => new()
    {
        { "解压失败，不予接受", [0x78, 0xBB, 0x00, 0x00, 0x00, 0x01, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01] },
        { "解压后超过65535字节，不予接受", ZlibHelper.CompressBytes(new byte[60_000_000], 9) },
    };

    [Theory]
    [MemberData(nameof(UnusableCompressedData))]
    public void A_compressed_packet_that_cannot_be_opened_is_logged_and_the_next_one_arrives(string line, byte[] zlib)
    {
        server.Send(PacketTestData.Concat(
            PacketTestData.Good(1, zlib),
            client.MakeData(PacketTestData.Message(GoodId, [1, 2, 3]))));

        NetPump.StepUntil(hub.Host, () => received.Count == 1);

        Assert.Equal([1, 2, 3], received[0]);
        Assert.Equal(1, log.Count(line));
    }

    [Fact]
    public void A_flood_fills_the_receive_queue_to_its_bound_then_drops_with_a_line_and_later_packets_arrive()
    {
        const int Sent = 5000;
        server.Send(PacketTestData.Concat(Enumerable.Range(0, Sent)
            .Select(i => client.MakeData(PacketTestData.Message(GoodId, BitConverter.GetBytes(i)))).ToArray()));

        // Nothing is handed out while no frame runs, so everything beyond the bound is dropped.
        NetPump.WaitForCondition(() => client.QueuedPacketCount == 4096 && client.DroppedPacketCount == Sent - 4096);
        hub.Host.Step();
        Assert.Contains("接收队列已满（4096个包，", log.Lines.Single(l => l.StartsWith("接收队列已满（", StringComparison.Ordinal)));

        NetPump.StepUntil(hub.Host, () => received.Count == 4096);
        Assert.Equal(Enumerable.Range(0, 4096), received.Select(p => BitConverter.ToInt32(p)));

        server.Send(client.MakeData(PacketTestData.Message(GoodId, BitConverter.GetBytes(-1))));
        // The count is logged on the receive thread and reaches the console at a frame's start, maybe a frame
        // after the packet that ended the run of drops.
        string dropped = $"接收队列已满时丢弃了{Sent - 4096}个包";
        NetPump.StepUntil(hub.Host, () => received.Count == 4097 && log.Count(dropped) > 0);
        hub.Host.Step(3);
        Assert.Equal(-1, BitConverter.ToInt32(received[^1]));
        Assert.Equal(1, log.Count(dropped));
    }

    [Fact]
    public void Large_packets_are_bounded_by_their_bytes_too()
    {
        // 200 packets of about 60 KB: far fewer than the packet bound, but 12 MB.
        var random = new Random(3);
        byte[] payload = new byte[60_000];
        random.NextBytes(payload);
        byte[] packet = client.MakeData(PacketTestData.Message(GoodId, payload));
        byte[] all = PacketTestData.Concat(Enumerable.Repeat(packet, 200).ToArray());
        server.Send(all);

        int fits = 8 * 1024 * 1024 / (packet.Length - 2);
        NetPump.WaitForCondition(() => client.QueuedPacketCount == fits && client.DroppedPacketCount == 200 - fits, seconds: 20);
        hub.Host.Step();
        Assert.Contains(log.Lines, l => l.StartsWith("接收队列已满（", StringComparison.Ordinal));
    }
}
