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

    /// <summary>A headless platform whose renderer reads everything a desktop renderer reads of the frame.</summary>
    private sealed class ViewReadingPlatform : IPlatform, IRenderer
    {
        public readonly HeadlessPlatform Inner = new(540, 960);
        public int Seen;

        public IClock Clock => Inner.Clock;
        public IInputSource Input => Inner.Input;
        public IWindow Window => Inner.Window;
        public IRenderer Renderer => this;
        public IAudioOutput Audio => Inner.Audio;

        public void Render(RenderView view)
        {
            if (view.MainCamera != null) Seen++;
            Seen += view.Renderers().Count + view.Lights().Count + view.ParticleSystems().Count;
            Seen += view.UiDrawList().Count + view.GuiCommands.Count;
        }
    }

    private GameHost? m_Host;
    private ViewReadingPlatform? m_Reader;

    [Params(100)]
    public int Objects { get; set; }

    [GlobalSetup(Target = nameof(Frame))]
    public void Setup()
    {
        var host = new HeadlessHost(HostOptions.ForTests());
        m_Host = host;
        BuildScene();
        // Past the starts, the first contacts and any first-use growth of the engine's lists.
        host.Step(120);
    }

    [GlobalSetup(Target = nameof(FrameReadByRenderer))]
    public void SetupReader()
    {
        m_Reader = new ViewReadingPlatform();
        m_Host = new GameHost(m_Reader, HostOptions.ForTests());
        BuildScene();
        StepReader(120);
    }

    private void BuildScene()
    {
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
    }

    private void StepReader(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            m_Reader!.Inner.ManualClock.Advance(1.0 / 60.0);
            m_Host!.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host?.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame() => ((HeadlessHost)m_Host!).Step(FramesPerInvoke);

    /// <summary>The same frame with its render view read the way the desktop renderer reads it.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void FrameReadByRenderer() => StepReader(FramesPerInvoke);
}
