using BenchmarkDotNet.Attributes;
using Bumperbash.Engine;
using QuarryFramework.Table;

namespace Bumperbash.Benchmarks;

/// <summary>Handing out a level row: every Get is a deep copy, made once per level load.</summary>
[MemoryDiagnoser]
public class LevelRowCopyBenchmarks
{
    private HeadlessHost m_Host = null!;
    private LevelDBModel m_Table = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost(HostOptions.ForTests());
        m_Table = new LevelDBModel();
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host.Dispose();

    [Benchmark]
    public LevelEntity? GetRow() => m_Table.Get(10, true);

    [Benchmark]
    public int LoadTable() => new LevelDBModel().GetList().Count;
}
