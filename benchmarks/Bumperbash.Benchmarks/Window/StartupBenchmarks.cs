using BenchmarkDotNet.Attributes;
using Bumperbash.BareWindow;

namespace Bumperbash.Benchmarks.Window;

/// <summary>
/// From launch to exit of a program that opens the window, draws one frame and closes: the game (`--frames 1`,
/// fresh folders each time) against a bare raylib program opening the same window and drawing the meshes of the
/// game's first frame. Each iteration is one cold process. Needs a display (xvfb-run) and the Release builds.
/// </summary>
[WarmupCount(1), MinIterationCount(5), MaxIterationCount(20)]
public class StartupBenchmarks
{
    private string m_Work = "";
    private string m_SceneFile = "";
    private int m_Run;
    private bool m_HasDisplay;

    [GlobalSetup]
    public void Setup()
    {
        m_HasDisplay = RepoPaths.HasDisplay();
        m_Work = Directory.CreateTempSubdirectory("bumperbash-startup-").FullName;
        m_SceneFile = Path.Combine(m_Work, "first-frame.txt");
        SceneCapture.FirstFrame(540, 960).Save(m_SceneFile);
    }

    [Benchmark(Baseline = true)]
    public void BareWindow()
    {
        if (m_HasDisplay) RepoPaths.Run("dotnet", [RepoPaths.Bare, "--scene", m_SceneFile, "--frames", "1"]);
    }

    [Benchmark]
    public void Game()
    {
        if (!m_HasDisplay) return;
        string run = Path.Combine(m_Work, $"run{m_Run++}");
        RepoPaths.Run("dotnet", [RepoPaths.Game, "--frames", "1", "--data-dir", Path.Combine(run, "data"), "--state-dir", Path.Combine(run, "state")]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(m_Work, recursive: true); }
        catch (IOException) { }
    }
}
