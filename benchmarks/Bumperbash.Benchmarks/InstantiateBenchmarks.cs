using BenchmarkDotNet.Attributes;
using Bumperbash.Engine;

namespace Bumperbash.Benchmarks;

/// <summary>Copying a template the size of a hit effect or a car: a small hierarchy with scripts that hold references.</summary>
[MemoryDiagnoser]
public class InstantiateBenchmarks
{
    public sealed class Piece : Behaviour
    {
        public Transform? Anchor;
        public List<Transform> Parts = new();
        public float[] Weights = [1, 2, 3];
        public Material? Look;
    }

    private HeadlessHost? m_Host;
    private GameObject? m_Template;

    [Params(4, 16)]
    public int Children { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost(HostOptions.ForTests());
        string path = "Bench/Template" + Children;
        int children = Children;
        Engine.Resources.RegisterTemplate(path, () =>
        {
            var root = new GameObject("Effect");
            var rootPiece = root.AddComponent<Piece>();
            var material = new Material("Look", Color.Red);
            for (int i = 0; i < children; i++)
            {
                var child = GameObject.CreatePrimitive(PrimitiveType.Cube, "Part" + i);
                child.Transform.SetParent(root.Transform, false);
                var piece = child.AddComponent<Piece>();
                piece.Anchor = root.Transform;
                piece.Look = material;
                rootPiece.Parts.Add(child.Transform);
            }
            return root;
        });
        m_Template = Engine.Resources.Load<GameObject>(path);
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    /// <summary>The engine drops destroyed scripts at the end of a frame, so each copy lives through one frame.</summary>
    [Benchmark]
    public void InstantiateAndDestroyInAFrame()
    {
        EngineObject.Destroy(EngineObject.Instantiate(m_Template!));
        m_Host!.Step();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => m_Host!.Step();
}
