using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Running;

namespace Bumperbash.Benchmarks;

public static class Program
{
    /// <summary>Exits 1 when a benchmark failed to build, validate or run, so a dry run in CI catches it.</summary>
    public static int Main(string[] args)
    {
        var config = DefaultConfig.Instance;
        if (!DrawnFrameBenchmarks.HasDisplay)
        {
            Console.WriteLine("No display: the benchmarks of drawn frames are left out (run under xvfb-run for them).");
            config = config.AddFilter(new SimpleFilter(b => !b.Descriptor.HasCategory(DrawnFrameBenchmarks.WindowCategory)));
        }
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config).ToList();
        var failed = summaries
            .SelectMany(s => s.Reports.Where(r => !r.Success).Select(r => r.BenchmarkCase.DisplayInfo)
                .Concat(s.ValidationErrors.Where(e => e.IsCritical).Select(e => e.Message)))
            .ToList();
        foreach (string f in failed) Console.Error.WriteLine($"benchmark failed: {f}");
        return failed.Count == 0 ? 0 : 1;
    }
}
