using BenchmarkDotNet.Attributes;

namespace Bumperbash.Benchmarks.Window;

/// <summary>
/// The whole `--headless --levels 20` run of the Release build, pinned to one core (core 3), launch to exit: the native
/// program the game ships, and the same game on the .NET host with its tiering settings, against the .NET host with
/// the runtime's default tiering (instrumented tier, 100 ms quiet period, recompiling after 30 calls).
/// benchmarks/headless-fps.sh prints the native run as frames per second.
/// </summary>
[WarmupCount(1), MinIterationCount(5), MaxIterationCount(10)]
public class HeadlessRunBenchmarks
{
    private static readonly Dictionary<string, string> s_RuntimeDefaults = new()
    {
        ["DOTNET_TieredPGO"] = "1",
        ["DOTNET_TC_CallCountingDelayMs"] = "100",
        ["DOTNET_TC_CallCountThreshold"] = "30",
    };

    private string m_Work = "";
    private int m_Run;

    [GlobalSetup]
    public void Setup() => m_Work = Directory.CreateTempSubdirectory("bumperbash-headless-").FullName;

    [Benchmark(Baseline = true)]
    public string RuntimeDefaults() => Play(["dotnet", RepoPaths.GameDll], s_RuntimeDefaults);

    [Benchmark]
    public string DotnetHost() => Play(["dotnet", RepoPaths.GameDll], null);

    [Benchmark]
    public string Shipped() => Play([RepoPaths.Game], null);

    private string Play(string[] program, Dictionary<string, string>? env)
    {
        string run = Path.Combine(m_Work, $"run{m_Run++}");
        return RepoPaths.Run("taskset", ["-c", "3", .. program, "--headless", "--levels", "20",
            "--data-dir", Path.Combine(run, "data"), "--state-dir", Path.Combine(run, "state")], env);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(m_Work, recursive: true); }
        catch (IOException) { }
    }
}
