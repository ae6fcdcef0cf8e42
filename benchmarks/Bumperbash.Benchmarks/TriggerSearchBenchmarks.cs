using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Bumperbash.Engine;

namespace Bumperbash.Benchmarks;

/// <summary>
/// One physics step of a road full of trigger volumes (three lanes, a volume every few units, each driving along
/// its lane so contacts keep starting and ending): the sweep along z against the plain search over every pair.
/// The sweep's cost follows the volumes and their contacts; the plain search's the square of the volumes.
/// </summary>
[MemoryDiagnoser]
public class TriggerSearchBenchmarks
{
    public sealed class Drive : Behaviour
    {
        public float Speed;

        protected override void FixedUpdate()
        {
            var p = Transform.Position;
            Transform.Position = p with { Z = (p.Z + Speed * 0.02f + 600f) % 600f };
        }
    }

    [Params(50, 200, 800)]
    public int Volumes { get; set; }

    private HeadlessHost? m_Host;

    private void Build(bool allPairs)
    {
        m_Host = new HeadlessHost(HostOptions.ForTests()) { FrameTime = 0.02 };
        UsePlainSearch(allPairs);
        var random = new Random(7);
        for (int i = 0; i < Volumes; i++)
        {
            var go = new GameObject("V" + i);
            go.Transform.Position = new Vector3((i % 3 - 1) * 3.6f, 0, random.Next(600));
            go.AddComponent<BoxCollider>().IsTrigger = true;
            go.AddComponent<Drive>().Speed = random.Next(-20, 21);
        }
        m_Host.Step(10);
    }

    // The plain search is the engine's internal reference for the sweep; the benchmark reaches its switch by reflection.
    private static void UsePlainSearch(bool on)
    {
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        var world = typeof(GameObject).Assembly.GetType("Bumperbash.Engine.World", throwOnError: true)!.GetProperty("Current", Any)!.GetValue(null)!;
        var physics = world.GetType().GetProperty("Physics", Any)!.GetValue(world)!;
        physics.GetType().GetProperty("AllPairs", Any)!.SetValue(physics, on);
    }

    [GlobalSetup(Target = nameof(PlainSearch))]
    public void SetupPlain() => Build(allPairs: true);

    [GlobalSetup(Target = nameof(Sweep))]
    public void SetupSweep() => Build(allPairs: false);

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainSearch() => m_Host!.Step();

    [Benchmark]
    public void Sweep() => m_Host!.Step();
}
