using BenchmarkDotNet.Attributes;
using Bumperbash.Engine;
using Bumperbash.Engine.Raylib;
using Game;

namespace Bumperbash.Benchmarks.Window;

/// <summary>
/// One frame of steady bot play drawn in the real window through the desktop backend (the cars of the level made,
/// a road with no end): the scene, the HUD's texts and images, sound sync and input. Time moves a 60th of a second
/// a frame, as in the headless benchmarks, so every run plays the same frames, paced by the window as the game is.
/// Needs a display (run under xvfb-run); without one the benchmark is left out. Bytes per frame are the figure to
/// watch: steady play draws without garbage. (<see cref="DrawingBenchmarks"/> times unpaced frames of play that
/// keeps sending cars.)
/// </summary>
[MemoryDiagnoser]
[BenchmarkCategory(NeedsDisplay)]
public class DrawnFrameBenchmarks
{
    /// <summary>The category of benchmarks left out where no window can open.</summary>
    public const string NeedsDisplay = "NeedsDisplay";

    /// <summary>The desktop platform with the clock of a headless host, so the frames do not wait on real time.</summary>
    private sealed class SteppedDesktop(DesktopPlatform desktop) : IPlatform
    {
        public readonly ManualClock ManualClock = new();
        public IClock Clock => ManualClock;
        public IInputSource Input => desktop.Input;
        public IWindow Window => desktop.Window;
        public IRenderer Renderer => desktop.Renderer;
        public IAudioOutput Audio => desktop.Audio;
        public ITextMeasure? TextMeasure => desktop.TextMeasure;
        public IFrameCapture? FrameCapture => desktop.FrameCapture;
    }

    private DesktopPlatform? m_Desktop;
    private SteppedDesktop? m_Platform;
    private GameHost? m_Host;

    [GlobalSetup]
    public void Setup()
    {
        var bot = new ScriptedInput();
        m_Desktop = new DesktopPlatform(input: bot);
        m_Platform = new SteppedDesktop(m_Desktop);
        m_Host = new GameHost(m_Platform, HostOptions.ForTests());
        GameBootstrap.Start(m_Host, bot);
        while (!GameRoot.Instance.StartGame) Step();
        var finish = GameRoot.Instance.LevelObj!.GetComponentInChildren<GameResultPoint>()!;
        finish.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 1e6f);
        // Let the level send its cars, then past the first use of every text and list.
        for (int i = 0; i < 60 * 25; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Host?.Dispose();
        m_Desktop?.Dispose();
    }

    private void Step()
    {
        m_Platform!.ManualClock.Advance(1.0 / 60.0);
        m_Host!.RunFrame();
    }

    // Many frames an invocation, so the harness's own few bytes per invocation do not show as the frame's.
    private const int FramesPerInvoke = 30;

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void DrawnFrameOfSteadyPlay()
    {
        for (int i = 0; i < FramesPerInvoke; i++) Step();
    }
}
