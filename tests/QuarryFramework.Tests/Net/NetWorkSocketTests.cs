/*
 * Tests the socket client end to end over a loopback TCP connection: connecting, framing and
 * sending, receiving, and dispatching to event listeners. Incoming bytes are read and queued
 * without frames running, while listeners are called only when the hub's host steps. Tests
 * therefore often wait on the client's counters first and step afterwards, to control what a frame
 * finds in the queue. Listeners for ids 7 and 4001 write into one shared list, and LogRecorder
 * captures the lines the client logs.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using Bumperbash.Engine;
using QuarryFramework.EventSystem;
using QuarryFramework.Tests.Net.Support;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Net;

public sealed class NetWorkSocketTests : IDisposable
{
    private readonly TestHub hub = new();
    private readonly LogRecorder log = new();
    private readonly LoopbackTcpServer server = new();
    private readonly NetWorkSocket client;
    private readonly List<(int Id, byte[] Payload)> received = [];

    public NetWorkSocketTests()
    {
        client = NetWorkSocket.Instance;
        Listen(7);
        Listen(4001);
    }

    public void Dispose()
    {
        log.Dispose();
        hub.Dispose();
        server.Dispose();
    }

    private void Listen(int id) => GameEntry.Event.AddListener<byte[]>(id, payload => received.Add((id, payload)));

    /// <summary>
    /// Ids and payloads are compared as separate sequences because tuple equality would compare the
    /// byte arrays by reference, not by content.
    /// </summary>
    private void AssertReceived(params (int Id, byte[] Payload)[] expected)
    {
        Assert.Equal(expected.Select(e => e.Id), received.Select(r => r.Id));
        Assert.Equal(expected.Select(e => e.Payload), received.Select(r => r.Payload));
    }

    private string DisconnectLine => $"服务器127.0.0.1:{server.Port}断开连接";

    /// <summary>
    /// The index seeds the generator, so the same arguments give the same bytes. Random content
    /// also barely compresses, which keeps long payloads long on the wire.
    /// </summary>
    private static byte[] Payload(int index, int length)
    {
        byte[] payload = new byte[length];
        new Random(index).NextBytes(payload);
        return payload;
    }

    [Fact]
    public void Connect_logs_and_calls_on_connect_ok_once_and_a_connected_client_ignores_connect()
    {
        int calls = 0;
        client.OnConnectOk = () => calls++;

        client.Connect(server.Ip, server.Port);
        client.Connect(server.Ip, server.Port);

        Assert.Equal(1, calls);
        Assert.Equal(["连接成功"], log.Lines);
        Assert.True(server.Client.Connected);
    }

    public static TheoryData<string> UnreachableAddresses() => ["127.0.0.1", "not-an-address"];

    [Theory]
    [MemberData(nameof(UnreachableAddresses))]
    public void A_failed_connect_logs_the_reason_and_does_not_call_on_connect_ok(string ip)
    {
        int port = server.Port;
        server.Dispose();
        string reason;
        // Provokes the same failure directly to learn the message text, which depends on the
        // platform and culture. If the probe does connect, the InvalidOperationException passes
        // the filter and fails the test.
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            probe.Connect(IPAddress.Parse(ip), port);
            throw new InvalidOperationException("the probe connected");
        }
        catch (Exception e) when (e is SocketException or FormatException)
        {
            reason = e.Message;
        }

        bool called = false;
        client.OnConnectOk = () => called = true;
        client.Connect(ip, port);

        Assert.False(called);
        Assert.Equal(["连接失败=" + reason], log.Lines);
    }

    [Fact]
    public void Sent_messages_arrive_in_order_framed_compressed_above_two_hundred_bytes()
    {
        client.Connect(server.Ip, server.Port);
        // 200 and 201 sit on either side of the compression threshold: the first goes out plain,
        // the second compressed.
        int[] lengths = [2, 150, 200, 201, 5000, 60000, 3, 10];
        byte[][] messages = lengths.Select((length, i) => Payload(i, length)).ToArray();

        foreach (byte[] message in messages)
        {
            // Sends a copy, so the comparison below does not depend on what SendMsg does to the
            // array it is given.
            client.SendMsg((byte[])message.Clone());
        }

        foreach (byte[] message in messages)
        {
            byte[] packet = server.ReadPacket();
            bool compressed = message.Length > 200;
            // A packet is a two-byte little-endian body length, a compression flag, a two-byte
            // checksum, then the data. The length does not count its own two bytes.
            Assert.Equal(packet.Length - 2, BinaryPrimitives.ReadUInt16LittleEndian(packet));
            Assert.Equal(compressed ? 1 : 0, packet[2]);
            byte[] data = packet[5..];
            // The checksum covers the data as it travels, after XOR, so it has to be checked
            // before the next line undoes the XOR in place.
            Assert.Equal(Crc16.CalculateCrc16(data), BinaryPrimitives.ReadUInt16LittleEndian(packet.AsSpan(3)));
            SecurityUtil.Xor(data);
            if (compressed)
            {
                // Any zlib reader must take the stream: inflate it without the client's own helper.
                using var zlib = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
                using var inflated = new MemoryStream();
                zlib.CopyTo(inflated);
                data = inflated.ToArray();
            }

            Assert.Equal(message, data);
        }
    }

    [Fact]
    public void Many_messages_from_several_threads_all_arrive_whole()
    {
        client.Connect(server.Ip, server.Port);
        const int PerThread = 200;
        Parallel.For(0, 4, thread =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                // The message id carries the thread number and the payload its running count, so
                // the reader can tell the interleaved senders apart.
                client.SendMsg(PacketTestData.Message((ushort)thread, BitConverter.GetBytes(i)));
            }
        });

        var next = new int[4];
        for (int n = 0; n < 4 * PerThread; n++)
        {
            byte[] packet = server.ReadPacket();
            // Open takes the body without its length field and returns null when it accepts the
            // packet.
            Assert.Null(NetPacket.Open(packet[2..], out ushort thread, out byte[] payload));
            // Messages of one thread keep their order.
            Assert.Equal(next[thread]++, BitConverter.ToInt32(payload));
        }
    }

    [Fact]
    public void A_frame_dispatches_at_most_six_packets()
    {
        client.Connect(server.Ip, server.Port);
        byte[][] payloads = Enumerable.Range(0, 10).Select(i => Payload(i, 300)).ToArray();
        server.Send(PacketTestData.Concat(payloads.Select(p => client.MakeData(PacketTestData.Message(4001, p))).ToArray()));
        // All ten packets must be queued before the first step; otherwise a short first frame
        // could come from slow arrival and not from the limit.
        NetPump.WaitForCondition(() => client.QueuedPacketCount == 10);

        hub.Host.Step();
        Assert.Equal(6, received.Count);
        hub.Host.Step();
        Assert.Equal(payloads, received.Select(r => r.Payload));
        Assert.All(received, r => Assert.Equal(4001, r.Id));
    }

    /// <summary>
    /// Quiet frames use up the same allowance of six. After two of them the next frame has four
    /// left, giving 4, and the following frame takes the remaining six, giving 10. After five, one
    /// is left: 1, then 7, then 10.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 4, 10 })]
    [InlineData(5, new[] { 1, 7, 10 })]
    // After six quiet frames the next one only resets the counter.
    [InlineData(6, new[] { 0, 6, 10 })]
    public void Quiet_frames_count_against_the_next_frames_six_packets(int quietFrames, int[] dispatchedAfterEachFrame)
    {
        client.Connect(server.Ip, server.Port);
        hub.Host.Step(quietFrames);
        server.Send(PacketTestData.Concat(Enumerable.Range(0, 10).Select(i => client.MakeData(PacketTestData.Message(7, [(byte)i]))).ToArray()));
        NetPump.WaitForCondition(() => client.QueuedPacketCount == 10);

        foreach (int expected in dispatchedAfterEachFrame)
        {
            hub.Host.Step();
            Assert.Equal(expected, received.Count);
        }
    }

    [Fact]
    public void A_packet_split_over_three_writes_is_dispatched_once_whole()
    {
        client.Connect(server.Ip, server.Port);
        // 3000 random bytes stay well above 1000 even when compressed, so the slices below are
        // valid. The first piece holds a single byte, which cuts even the length field in two.
        byte[] payload = Payload(1, 3000);
        byte[] packet = client.MakeData(PacketTestData.Message(7, payload));

        // Each piece is read by the client before the next is written, so it arrives in three reads.
        server.Send(packet[..1]);
        NetPump.WaitForCondition(() => client.ReceivedByteCount == 1);
        server.Send(packet[1..1000]);
        NetPump.WaitForCondition(() => client.ReceivedByteCount == 1000);
        hub.Host.Step(3);
        Assert.Empty(received);
        server.Send(packet[1000..]);

        NetPump.StepUntil(hub.Host, () => received.Count == 1);
        // Extra frames give a wrongly repeated dispatch the chance to show up.
        hub.Host.Step(3);
        AssertReceived((7, payload));
    }

    [Fact]
    public void A_packet_with_a_bad_checksum_is_logged_and_the_packet_after_it_arrives()
    {
        client.Connect(server.Ip, server.Port);
        byte[] bad = client.MakeData(PacketTestData.Message(7, [1, 2, 3]));
        // Flips one bit in the last data byte. The length field stays right, so the next packet is
        // still found at its proper place.
        bad[^1] ^= 0x10;

        server.Send(PacketTestData.Concat(bad, client.MakeData(PacketTestData.Message(7, [4, 5, 6]))));

        NetPump.StepUntil(hub.Host, () => received.Count == 1);
        AssertReceived((7, [4, 5, 6]));
        Assert.Equal(1, log.Count("校验出错，不予接受"));
    }

    [Fact]
    public void After_the_server_closes_the_line_is_logged_and_a_reconnect_sends_what_was_queued()
    {
        client.Connect(server.Ip, server.Port);
        server.DropClient();
        // The client must have noticed the close first, because Connect is ignored while it still
        // counts as connected.
        NetPump.StepUntil(hub.Host, () => log.Count(DisconnectLine) == 1);

        // Sent while there is no connection: the message waits in the queue and goes out after the
        // reconnect.
        client.SendMsg(PacketTestData.Message(7, [42]));
        client.Connect(server.Ip, server.Port);

        Assert.Equal(2, log.Count("连接成功"));
        Assert.Null(NetPacket.Open(server.ReadPacket()[2..], out ushort id, out byte[] payload));
        Assert.Equal(7, id);
        Assert.Equal([42], payload);
        server.Send(client.MakeData(PacketTestData.Message(7, [43])));
        NetPump.StepUntil(hub.Host, () => received.Count == 1);
        AssertReceived((7, [43]));
    }

    [Fact]
    public void Dis_connect_closes_the_connection_and_allows_a_new_one()
    {
        client.Connect(server.Ip, server.Port);

        client.DisConnect();

        Assert.True(server.ClientHasClosed());
        // A disconnect started by the client logs the same line as one caused by the server.
        NetPump.StepUntil(hub.Host, () => log.Count(DisconnectLine) == 1);
        server.DropClient();
        client.Connect(server.Ip, server.Port);
        Assert.Equal(2, log.Count("连接成功"));
        Assert.True(server.Client.Connected);
    }

    [Fact]
    public void A_message_too_long_for_the_length_field_is_refused_before_it_is_queued()
    {
        client.Connect(server.Ip, server.Port);
        // Random bytes do not shrink, so the body stays above 65,535, the largest value the
        // two-byte length can hold.
        byte[] incompressible = Payload(5, 70000);

        Assert.Throws<ArgumentException>(() => client.SendMsg(incompressible));

        client.SendMsg(PacketTestData.Message(7, [1]));
        // Eight bytes are two of length, one flag, two of checksum, two of id and one of payload.
        // Reading this packet first shows that the refused message was not queued.
        Assert.Equal(8, server.ReadPacket().Length);
    }
}
