using BenchmarkDotNet.Attributes;
using Bumperbash.BareWindow;
using Bumperbash.Engine;
using Bumperbash.Engine.Raylib;
using Game;

namespace Bumperbash.Benchmarks.Window;

/// <summary>
/// A drawn frame of steady play in the real window, unpaced (no vsync, no frame cap), against a bare raylib program
/// drawing the meshes the game's camera sees at that moment of the same play; with and without 4x multisampling.
/// Needs a display: under xvfb-run it measures Mesa's software renderer. The game's frame is all of it: input, game
/// logic, physics, the UI and the drawing; the mesh draws per frame are written to the log at the end.
/// </summary>
[MemoryDiagnoser]
public class DrawingBenchmarks
{
    private const int Width = 540, Height = 960;
    private const double PlaySeconds = 8;

    [Params(false, true)]
    public bool Msaa { get; set; }

    private DesktopPlatform? m_Platform;
    private GameHost? m_Host;
    private long m_Frames, m_Draws;
    private BareRenderer? m_Bare;
    private BareScene? m_Scene;

    private WindowSettings Unpaced => new() { Msaa = Msaa, VSync = false, TargetFps = 0 };

    [GlobalSetup(Target = nameof(Game))]
    public void SetupGame()
    {
        if (!RepoPaths.HasDisplay()) return;
        var bot = new ScriptedInput();
        m_Platform = new DesktopPlatform(Width, Height, input: bot, settings: Unpaced);
        m_Host = new GameHost(m_Platform, HostOptions.ForTests());
        GameBootstrap.Start(m_Host, bot);
        EndlessPlay.Reach(m_Host.RunFrame, PlaySeconds);
    }

    [Benchmark]
    public void Game()
    {
        if (m_Host == null) return;
        m_Host.RunFrame();
        m_Frames++;
        m_Draws += ((RaylibRenderer)m_Platform!.Renderer).MeshDraws;
    }

    [GlobalCleanup(Target = nameof(Game))]
    public void CleanupGame()
    {
        if (m_Frames > 0) Console.WriteLine($"// game: {m_Draws / (double)m_Frames:0} mesh draws per frame");
        m_Host?.Dispose();
        m_Platform?.Dispose();
    }

    [GlobalSetup(Target = nameof(Bare))]
    public void SetupBare()
    {
        if (!RepoPaths.HasDisplay()) return;
        m_Scene = SceneCapture.SteadyPlay(Width, Height, PlaySeconds);
        m_Bare = new BareRenderer(Width, Height, Msaa, vsync: false, targetFps: 0);
        Console.WriteLine($"// bare: {m_Scene.Items.Count} meshes of the game's view");
    }

    [Benchmark(Baseline = true)]
    public void Bare() => m_Bare?.Draw(m_Scene!);

    [GlobalCleanup(Target = nameof(Bare))]
    public void CleanupBare() => m_Bare?.Dispose();
}
