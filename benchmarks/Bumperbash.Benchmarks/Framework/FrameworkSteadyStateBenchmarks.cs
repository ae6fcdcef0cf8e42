using BenchmarkDotNet.Attributes;
using Bumperbash.Engine;
using QuarryFramework;
using QuarryFramework.EventSystem;

namespace Bumperbash.Benchmarks.Framework;

/// <summary>
/// The framework's per-frame services in steady state: a timer taken from the pool and finished every frame,
/// a pooled object taken and returned, a hit effect popped and pushed, a broadcast. Compare the allocated
/// bytes with the bare hub frame: they should not grow.
/// </summary>
[MemoryDiagnoser]
public class FrameworkSteadyStateBenchmarks
{
    private const string EffectPath = "Bench/Effect";

    private HeadlessHost? m_Host;
    private BaseAction<int> m_OnRun = null!;
    private BaseAction m_OnComplete = null!;
    private BaseAction<GameObject> m_OnEffect = null!;
    private CallbackE<int> m_OnEvent = null!;
    private GameObject? m_Effect;
    /// <summary>What the callbacks counted, kept visible so their work is not optimised away.</summary>
    public int Runs { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost(HostOptions.ForTests());
        Resources.RegisterTemplate(EffectPath, () => new GameObject("Effect"));
        GameEntry.Instance!.OnSingletonInit();
        m_OnRun = OnRun;
        m_OnComplete = OnComplete;
        m_OnEffect = go => m_Effect = go;
        m_OnEvent = OnRun;
        for (int i = 0; i < 3; i++) GameEntry.Event.AddListener(1001, m_OnEvent);
        // Warm the pools so the measured frames only reuse.
        TimerFrame();
        PooledEffectFrame();
        PooledObject();
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    private void OnRun(int left) => Runs += left;
    private void OnComplete() => Runs++;

    [Benchmark(Baseline = true)]
    public void BareHubFrame() => m_Host!.Step();

    [Benchmark]
    public void TimerFrame()
    {
        GameEntry.Time.CreatTimeAction().Init("bench", 0, 0, 0, null, m_OnRun, m_OnComplete).Run();
        m_Host!.Step();
    }

    [Benchmark]
    public void PooledEffectFrame()
    {
        GameEntry.Pool.PopPrefab(EffectPath, m_OnEffect);
        m_Effect!.SetActive(false);
        GameEntry.Pool.PushPrefab(m_Effect);
        m_Host!.Step();
    }

    [Benchmark]
    public object? PooledObject()
    {
        var record = GameEntry.Pool.PopClass<TimeAction>();
        GameEntry.Pool.PushClass<TimeAction>(record!);
        return record;
    }

    [Benchmark]
    public void Broadcast() => GameEntry.Event.Broadcast(1001, 1);
}
