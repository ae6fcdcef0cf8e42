/*
 * Times Crc16.CalculateCrc16 against a two-table, byte-at-a-time loop over the same buffer. Setup
 * fills the tables, then the buffer, and compares both results before anything is timed, so the
 * tables must be ready before PlainTables runs. Columns attaches a GB/s column worked out from the
 * mean time and the Size parameter.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using QuarryFramework;

namespace Bumperbash.Benchmarks.Net;

/// <summary>
/// The packet checksum over 1 MB and over 5 KB (about one compressed packet) of random bytes, beside the
/// byte-at-a-time routine over the two published tables that it must agree with.
/// </summary>
[Config(typeof(Columns))]
public class Crc16Benchmarks
{
    [Params(5 * 1024, 1 << 20)]
    public int Size { get; set; }

    private static readonly byte[] s_Hi = new byte[256];
    private static readonly byte[] s_Lo = new byte[256];
    private byte[] m_Data = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < 256; i++)
        {
            int crc = i;
            for (int bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xA001 : crc >> 1;
            // The low byte goes to s_Hi and the high byte to s_Lo: entry 1 works out to 0xC0C1,
            // stored as 0xC1 and 0xC0.
            s_Hi[i] = (byte)crc;
            s_Lo[i] = (byte)(crc >> 8);
        }

        m_Data = new byte[Size];
        new Random(16).NextBytes(m_Data);
        if (Crc16() != PlainTables()) throw new InvalidOperationException("the two routines disagree");
    }

    [Benchmark]
    public ushort Crc16() => QuarryFramework.Crc16.CalculateCrc16(m_Data);

    [Benchmark(Baseline = true)]
    public ushort PlainTables()
    {
        byte hi = 0xFF, lo = 0xFF;
        foreach (byte c in m_Data)
        {
            int i = c ^ hi;
            // Uses the old lo, so it must come before lo is overwritten. hi carries the low byte
            // of the right-shifting register, which is why it alone picks the index.
            hi = (byte)(lo ^ s_Hi[i]);
            lo = s_Lo[i];
        }

        return (ushort)((hi << 8) | lo);
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new GigabytesPerSecond());
    }

    private sealed class GigabytesPerSecond : IColumn
    {
        public string Id => nameof(GigabytesPerSecond);
        public string ColumnName => "GB/s";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Gigabytes (10^9) checked per second";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
            // The mean is in nanoseconds, and bytes per nanosecond equal 10^9 bytes per second:
            // 1048576 bytes in 100000 ns give 10.49. A missing or zero mean shows a dash.
            return mean is > 0 && benchmarkCase.Parameters["Size"] is int size ? (size / mean.Value).ToString("N2") : "-";
        }
    }
}
