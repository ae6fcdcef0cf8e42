using BenchmarkDotNet.Attributes;
using Bumperbash.Engine;
using QuarryFramework;

namespace Bumperbash.Benchmarks.Net;

/// <summary>
/// Where the time of one 10 KB message goes: framing it as a whole, and its compression, scrambling and CRC steps
/// one by one, on both kinds of message of <see cref="SocketThroughputBenchmarks"/>. The client compresses with
/// <see cref="HuffmanDeflater"/> and inflates with <see cref="Inflater"/>; the platform's zlib at level 1 runs
/// beside them, as the client used it before.
/// </summary>
[MemoryDiagnoser]
public class MessageStageBenchmarks
{
    private byte[] m_Message = null!;
    private byte[] m_Compressed = null!;
    private byte[] m_PlatformCompressed = null!;
    private byte[] m_PlatformLevel6 = null!;
    private byte[] m_Deflated = null!;
    private byte[] m_Inflated = null!;
    private byte[] m_Scratch = null!;
    private HeadlessHost m_Host = null!;
    private NetWorkSocket m_Client = null!;

    [Params(SocketThroughputBenchmarks.MessageKind.Letters, SocketThroughputBenchmarks.MessageKind.Records)]
    public SocketThroughputBenchmarks.MessageKind Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost(HostOptions.ForTests());
        _ = GameEntry.Instance;
        m_Client = NetWorkSocket.Instance!;
        var random = new Random(1);
        m_Message = Kind == SocketThroughputBenchmarks.MessageKind.Letters
            ? SocketThroughputBenchmarks.Letters(random, 10 * 1024)
            : SocketThroughputBenchmarks.Records(random, 10 * 1024);
        m_Deflated = new byte[HuffmanDeflater.MaxCompressedLength(m_Message.Length)];
        m_Compressed = m_Deflated[..HuffmanDeflater.Compress(m_Message, m_Deflated)];
        m_PlatformCompressed = ZlibHelper.CompressBytes(m_Message, 1);
        m_PlatformLevel6 = ZlibHelper.CompressBytes(m_Message, 6);
        m_Inflated = new byte[ushort.MaxValue];
        m_Scratch = (byte[])m_Message.Clone();
        Console.WriteLine($"// {Kind}: {m_Message.Length} bytes deflate to {m_Compressed.Length} (platform level 1: {m_PlatformCompressed.Length})");
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host.Dispose();

    // Longer than 200 bytes, so it is compressed and the message itself stays as it is.
    [Benchmark]
    public byte[] MakeData() => m_Client.MakeData(m_Message);

    [Benchmark]
    public int Deflate() => HuffmanDeflater.Compress(m_Message, m_Deflated);

    [Benchmark]
    public byte[] PlatformDeflateLevel1() => ZlibHelper.CompressBytes(m_Message, 1);

    [Benchmark]
    public bool Inflate() => Inflater.TryInflate(m_Compressed, m_Inflated, out _);

    // What a peer using the platform's zlib sends: matches as well as literals.
    [Benchmark]
    public bool InflatePlatformLevel1() => Inflater.TryInflate(m_PlatformCompressed, m_Inflated, out _);

    [Benchmark]
    public bool InflatePlatformLevel6() => Inflater.TryInflate(m_PlatformLevel6, m_Inflated, out _);

    [Benchmark]
    public byte[] PlatformInflate() => ZlibHelper.DeCompressBytes(m_PlatformCompressed);

    [Benchmark]
    public byte[] Scramble() => SecurityUtil.Xor(m_Scratch);

    [Benchmark]
    public ushort Crc() => Crc16.CalculateCrc16(m_Compressed);
}
