using BenchmarkDotNet.Attributes;
using QuarryFramework;

namespace Bumperbash.Benchmarks.Net;

/// <summary>
/// The two ways of working out the packet checksum on short inputs, to place the length at which
/// <see cref="Crc16"/> switches from the tables to carry-less folding (folding wins from one 16-byte lane on).
/// </summary>
public class Crc16ThresholdBenchmarks
{
    private byte[] m_Data = null!;

    [Params(16, 32, 64, 128)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_Data = new byte[Size];
        new Random(16).NextBytes(m_Data);
    }

    [Benchmark(Baseline = true)]
    public ushort Tables() => Crc16.CalculateByTables(m_Data);

    [Benchmark]
    public ushort Folding() => Crc16.CalculateByFolding(m_Data);
}
