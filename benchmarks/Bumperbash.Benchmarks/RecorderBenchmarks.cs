using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Bumperbash.Engine;
using Game;

namespace Bumperbash.Benchmarks;

/// <summary>
/// What the input recorder costs: a frame of steady bot play with and without recording (the difference is the
/// recorder's time per frame; the allocation column must stay 0 with it on), on the headless clock and on a
/// desktop-like clock (uneven frames in 2^-20 s ticks). The "Recording KB/min" column is the file size of one
/// minute of that play.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SizeColumnConfig))]
public class RecorderBenchmarks
{
    private HeadlessHost? m_Host;
    private int m_Frame;

    [Params(false, true)]
    public bool Recorded { get; set; }

    [Params("manual", "desktop")]
    public string Clock { get; set; } = "manual";

    [GlobalSetup]
    public void Setup()
    {
        m_Host = StartLevel(Recorded);
        var finish = GameRoot.Instance.LevelObj!.GetComponentInChildren<GameResultPoint>()!;
        finish.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 1e6f);
        // Let the level send its cars, so what is left is play without new objects.
        for (int i = 0; i < 20 * 60; i++) Step(m_Host, Clock, m_Frame++);
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    [Benchmark]
    public void FrameOfSteadyPlay() => Step(m_Host!, Clock, m_Frame++);

    private static HeadlessHost StartLevel(bool recorded)
    {
        var options = HostOptions.ForTests();
        options.RecordInput = recorded;
        var host = new HeadlessHost(options);
        if (host.Recorder != null) host.Recorder.Watcher = new GameRunWatcher();
        GameBootstrap.Start(host, host.Input);
        host.StepUntil(() => GameRoot.Instance.StartGame);
        return host;
    }

    // A desktop clock: frames of 1/60 s give or take a millisecond, read in whole 2^-20 s ticks.
    private static void Step(HeadlessHost host, string clock, int frame)
    {
        if (clock == "desktop")
        {
            const double tick = 1.0 / (1 << 20);
            double jitter = ((frame * 7919) % 2001 - 1000) * 1e-6;
            double target = Math.Floor((host.Clock.Seconds + 1 / 60.0 + jitter) / tick) * tick;
            host.FrameTime = Math.Max(tick, target - host.Clock.Seconds);
        }
        host.Step();
    }

    /// <summary>The file size of a recording of one minute of bot play from the level's start.</summary>
    internal static double KilobytesPerMinute(string clock)
    {
        using var host = StartLevel(recorded: true);
        for (int i = 0; i < 60 * 60; i++) Step(host, clock, i);
        double minutes = GameTime.RealtimeSinceStartup / 60.0;
        return host.Recorder!.ToBytes().Length / 1024.0 / minutes;
    }

    private sealed class SizeColumnConfig : ManualConfig
    {
        public SizeColumnConfig() => AddColumn(new SizeColumn());
    }

    private sealed class SizeColumn : IColumn
    {
        private readonly Dictionary<string, double> m_Sizes = new();

        public string Id => nameof(SizeColumn);
        public string ColumnName => "Recording KB/min";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Size;
        public string Legend => "Size of the recording file per minute of this play";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            if (benchmarkCase.Parameters["Recorded"] is not true) return "-";
            string clock = (string)benchmarkCase.Parameters["Clock"];
            if (!m_Sizes.TryGetValue(clock, out double size)) m_Sizes[clock] = size = KilobytesPerMinute(clock);
            return size.ToString("0.0", CultureInfo.InvariantCulture);
        }
    }
}
