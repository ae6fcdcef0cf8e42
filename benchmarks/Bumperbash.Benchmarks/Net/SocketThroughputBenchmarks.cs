using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Bumperbash.Engine;
using QuarryFramework;

namespace Bumperbash.Benchmarks.Net;

/// <summary>
/// Messages from a server on loopback through the whole client path: <see cref="NetWorkSocket.MakeData"/> on the
/// sending side, then the client's receive thread, and the frame steps that check, open and broadcast them,
/// six per frame. Beside it, a raw socket pair carrying the same message bytes with no framing and no frames.
/// One operation is one message, so the columns read as messages and payload bytes per second.
/// Two kinds of message: random letters of a 16-letter alphabet (every byte a literal to the compressor, the
/// slowest kind to deflate and inflate), and text records with repeated field names, as JSON messages have.
/// </summary>
[Config(typeof(Columns))]
public class SocketThroughputBenchmarks
{
    private const int Messages = 1200;
    private const ushort MessageId = 7;

    private HeadlessHost m_Host = null!;
    private NetWorkSocket m_Client = null!;
    private TcpListener m_Listener = null!;
    private Socket m_ServerSide = null!;
    private Socket m_RawSender = null!;
    private Socket m_RawReceiver = null!;
    private byte[][] m_Messages = null!;
    private byte[] m_RawBuffer = null!;
    private int m_Received;

    [Params(100, 10 * 1024)]
    public int MessageSize { get; set; }

    [Params(MessageKind.Letters, MessageKind.Records)]
    public MessageKind Kind { get; set; }

    public enum MessageKind
    {
        Letters,
        Records,
    }

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost(HostOptions.ForTests());
        _ = GameEntry.Instance;
        GameEntry.Event.AddListener<byte[]>(MessageId, _ => m_Received++);

        m_Listener = new TcpListener(IPAddress.Loopback, 0);
        m_Listener.Start();
        int port = ((IPEndPoint)m_Listener.LocalEndpoint).Port;
        var accepting = m_Listener.AcceptSocketAsync();
        m_Client = NetWorkSocket.Instance;
        m_Client.Connect("127.0.0.1", port);
        m_ServerSide = accepting.Result;

        accepting = m_Listener.AcceptSocketAsync();
        m_RawReceiver = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        m_RawReceiver.Connect(IPAddress.Loopback, port);
        m_RawSender = accepting.Result;
        m_RawBuffer = new byte[64 * 1024];

        var random = new Random(1);
        m_Messages = new byte[Messages][];
        for (int i = 0; i < Messages; i++)
        {
            byte[] message = Kind == MessageKind.Letters ? Letters(random, MessageSize) : Records(random, MessageSize);
            BitConverter.TryWriteBytes(message, MessageId);
            m_Messages[i] = message;
        }
    }

    internal static byte[] Letters(Random random, int size)
    {
        byte[] message = new byte[size];
        for (int b = 2; b < message.Length; b++) message[b] = (byte)('a' + random.Next(16));
        return message;
    }

    internal static byte[] Records(Random random, int size)
    {
        var text = new System.Text.StringBuilder("  [");
        while (text.Length < size)
        {
            text.Append($"{{\"id\":{random.Next(100000)},\"name\":\"player{random.Next(1000)}\",\"score\":{random.Next(1000000)},\"level\":{random.Next(100)}}},");
        }

        return System.Text.Encoding.ASCII.GetBytes(text.ToString(0, size));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Host.Dispose();
        m_ServerSide.Dispose();
        m_RawSender.Dispose();
        m_RawReceiver.Dispose();
        m_Listener.Stop();
    }

    [Benchmark(OperationsPerInvoke = Messages)]
    public void MakeDataAndReceive()
    {
        m_Received = 0;
        var sending = Task.Run(() =>
        {
            // MakeData scrambles an uncompressed message in place, so each send frames a fresh copy.
            foreach (byte[] message in m_Messages) m_ServerSide.Send(m_Client.MakeData((byte[])message.Clone()));
        });
        while (m_Received < Messages) m_Host.Step();
        sending.Wait();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Messages)]
    public void RawSocket()
    {
        var sending = Task.Run(() =>
        {
            foreach (byte[] message in m_Messages) m_RawSender.Send((byte[])message.Clone());
        });
        long expected = (long)Messages * MessageSize;
        for (long got = 0; got < expected;) got += m_RawReceiver.Receive(m_RawBuffer);
        sending.Wait();
    }

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(new ThroughputColumn("Msg/s", 1), new ThroughputColumn("MB/s", 0));
        }
    }
}
