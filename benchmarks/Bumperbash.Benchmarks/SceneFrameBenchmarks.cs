using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bumperbash.Engine;

namespace Bumperbash.Benchmarks;

/// <summary>
/// One headless engine frame of a busy scene: a camera, a light and a hundred cubes and spheres with colliders,
/// every one moved each frame by a script, every fifth a trigger that counts its contacts. Objects share lanes in
/// pairs, so triggers keep entering, staying in and leaving each other. Figures are per frame.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private const int FramesPerInvoke = 60;

    /// <summary>Swings its object along x; partners in a lane swing out of phase and cross.</summary>
    public sealed class Swing : Behaviour
    {
        public float Phase;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.X = MathF.Sin(GameTime.Time * 2f + Phase) * 3f;
            Transform.LocalPosition = p;
        }
    }

    public sealed class ContactCounter : Behaviour
    {
        public int Contacts;

        protected override void OnTriggerEnter(Collider other) => Contacts++;
        protected override void OnTriggerStay(Collider other) => Contacts++;
        protected override void OnTriggerExit(Collider other) => Contacts++;
    }

    /// <summary>Looks the main camera up every frame, as follow scripts do.</summary>
    public sealed class CameraFollow : Behaviour
    {
        protected override void LateUpdate()
        {
            if (Camera.Main is { } main) main.Transform.LocalPosition = new Vector3(0, 10, -20);
        }
    }

    private HeadlessHost? m_Host;

    [Params(100)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost(HostOptions.ForTests());
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraFollow>();
        new GameObject("Sun").AddComponent<Light>();
        for (int i = 0; i < Objects; i++)
        {
            bool cube = i % 2 == 0;
            var go = GameObject.CreatePrimitive(cube ? PrimitiveType.Cube : PrimitiveType.Sphere, "Piece" + i);
            int lane = i / 2;
            go.Transform.LocalPosition = new Vector3(0, lane % 10 * 1.5f, lane / 10 * 1.5f);
            go.AddComponent<Swing>().Phase = i % 2 * MathF.PI + lane * 0.1f;
            Collider collider = cube ? go.AddComponent<BoxCollider>() : go.AddComponent<SphereCollider>();
            if (i % 5 == 0)
            {
                collider.IsTrigger = true;
                go.AddComponent<ContactCounter>();
            }
        }
        // Past the starts, the first contacts and any first-use growth of the engine's lists.
        m_Host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame() => m_Host!.Step(FramesPerInvoke);
}
