using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bumperbash.Benchmarks.Net;

/// <summary>
/// Turns the mean time of one message into messages per second, or (without a per-message factor) into
/// megabytes of message payload per second, read from the benchmark's MessageSize parameter.
/// </summary>
internal sealed class ThroughputColumn(string name, int perMessage) : IColumn
{
    public string Id => nameof(ThroughputColumn) + name;
    public string ColumnName => name;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => perMessage;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => perMessage == 1 ? "Messages per second" : "Megabytes (10^6) of message payload per second";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        if (mean is not > 0) return "-";
        double messagesPerSecond = 1e9 / mean.Value;
        if (perMessage == 1) return messagesPerSecond.ToString("N0");
        int size = Convert.ToInt32(benchmarkCase.Parameters["MessageSize"]);
        return (messagesPerSecond * size / 1e6).ToString("N1");
    }
}
