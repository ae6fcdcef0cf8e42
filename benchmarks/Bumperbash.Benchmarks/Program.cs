using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Running;

namespace Bumperbash.Benchmarks;

public static class Program
{
    /// <summary>Exits 1 when a benchmark failed to build, validate or run, so a dry run in CI catches it.</summary>
    public static int Main(string[] args)
    {
        // --bare-scene PATH [SECONDS]: what the game's camera sees after that much steady play (0: the first frame),
        // saved for the bare raylib program (its --scene and --screenshot show it).
        if (args is ["--bare-scene", var path, ..])
        {
            double seconds = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
            var scene = seconds > 0 ? Window.SceneCapture.SteadyPlay(540, 960, seconds) : Window.SceneCapture.FirstFrame(540, 960);
            scene.Save(path);
            Console.WriteLine($"{scene.Items.Count} meshes saved to {path}");
            return 0;
        }
        var config = DefaultConfig.Instance;
        if (!Window.RepoPaths.HasDisplay())
        {
            Console.WriteLine("// no display: the benchmarks that need a window of their own are left out");
            config = config.AddFilter(new SimpleFilter(b => !b.Descriptor.HasCategory(Window.DrawnFrameBenchmarks.NeedsDisplay)));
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
