using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Bumperbash.Benchmarks.Window;

/// <summary>
/// From launch to the first frame on the screen: the game (fresh data and state folders each time) against a bare
/// raylib program opening the same window and drawing the meshes of the game's first frame. Both print a line once
/// that frame is drawn (BUMPERBASH_MARK_FIRST_FRAME=1); closing is not timed. The game is the native program players
/// start, run with its cache folder from earlier starts (every start but the first after an install or update) and
/// with an empty one; and the same game on the .NET host, with its start-up compilation record. Each iteration is one
/// cold process. Needs a display (xvfb-run) and the Release builds.
/// </summary>
[WarmupCount(1), MinIterationCount(8), MaxIterationCount(30)]
public class StartupBenchmarks
{
    // What both programs print (the game's FirstFrameMark.Line).
    private const string FirstFrameLine = "first frame drawn";

    private string m_Work = "";
    private string m_SceneFile = "";
    private string m_Cache = "";
    private int m_Run;
    private bool m_HasDisplay;
    private Process? m_Running;

    [GlobalSetup]
    public void Setup()
    {
        m_HasDisplay = RepoPaths.HasDisplay();
        m_Work = Directory.CreateTempSubdirectory("bumperbash-startup-").FullName;
        m_SceneFile = Path.Combine(m_Work, "first-frame.txt");
        m_Cache = Path.Combine(m_Work, "cache");
        SceneCapture.FirstFrame(540, 960).Save(m_SceneFile);
    }

    [Benchmark(Baseline = true)]
    public void BareWindow()
    {
        if (m_HasDisplay) m_Running = UntilFirstFrame("dotnet", [RepoPaths.Bare, "--scene", m_SceneFile, "--frames", "1"], m_Cache);
    }

    [Benchmark]
    public void Game()
    {
        if (m_HasDisplay) m_Running = UntilFirstFrame(RepoPaths.Game, GameArguments(), m_Cache);
    }

    [Benchmark]
    public void GameFirstStart()
    {
        if (m_HasDisplay) m_Running = UntilFirstFrame(RepoPaths.Game, GameArguments(), Path.Combine(m_Work, $"cache{m_Run}"));
    }

    [Benchmark]
    public void GameOnDotnetHost()
    {
        if (m_HasDisplay) m_Running = UntilFirstFrame("dotnet", [RepoPaths.GameDll, .. GameArguments()], Path.Combine(m_Work, "dotnet-cache"));
    }

    private string[] GameArguments()
    {
        string run = Path.Combine(m_Work, $"run{m_Run++}");
        return ["--frames", "1", "--data-dir", Path.Combine(run, "data"), "--state-dir", Path.Combine(run, "state")];
    }

    /// <summary>The program's closing, outside the time measured; a failed run ends the benchmark.</summary>
    [IterationCleanup]
    public void WaitForExit()
    {
        if (m_Running == null) return;
        using var process = m_Running;
        m_Running = null;
        string rest = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"exited with {process.ExitCode}: {process.StandardError.ReadToEnd()}{rest}");
    }

    private static Process UntilFirstFrame(string file, IReadOnlyList<string> args, string cacheDir)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["BUMPERBASH_MARK_FIRST_FRAME"] = "1";
        info.Environment["BUMPERBASH_CACHE_DIR"] = cacheDir;
        var process = Process.Start(info)!;
        for (string? line; (line = process.StandardOutput.ReadLine()) != null;)
        {
            if (line == FirstFrameLine) return process;
        }
        process.WaitForExit();
        throw new InvalidOperationException($"{file} {string.Join(' ', args)} exited with {process.ExitCode} before its first frame: {process.StandardError.ReadToEnd()}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(m_Work, recursive: true); }
        catch (IOException) { }
    }
}
