using System.Diagnostics;

namespace Bumperbash.Benchmarks.Window;

/// <summary>The built programs the process benchmarks start, found from the repository root, and a way to run them.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Bumperbash.sln"))) return dir.FullName;
            throw new InvalidOperationException("The benchmarks run from inside the repository (no Bumperbash.sln above them).");
        }
    }

    /// <summary>The game as `dotnet build app -c Release` leaves it: the native program that players start.</summary>
    public static string Game => Built(Path.Combine(Root, "app/bin/Release/net10.0/bumperbash"), "dotnet build app -c Release");

    /// <summary>The same game for the .NET host (`dotnet bumperbash.dll`).</summary>
    public static string GameDll => Built(Path.Combine(Root, "app/bin/Release/net10.0/bumperbash.dll"), "dotnet build app -c Release");

    public static string Bare => Built(Path.Combine(Root, "benchmarks/Bumperbash.BareWindow/bin/Release/net10.0/Bumperbash.BareWindow.dll"),
        "dotnet build benchmarks/Bumperbash.BareWindow -c Release");

    private static string Built(string path, string build) =>
        File.Exists(path) ? path : throw new InvalidOperationException($"{path} is missing; run `{build}` first.");

    /// <summary>
    /// Runs a program to its end; a failure ends the benchmark with what it wrote. A busy virtual display now and
    /// then refuses a window (raylib then crashes); that run is made again, once.
    /// </summary>
    public static string Run(string file, IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? env = null)
    {
        try { return RunOnce(file, args, env); }
        catch (DisplayRefused) { return RunOnce(file, args, env); }
    }

    private sealed class DisplayRefused(string message) : InvalidOperationException(message);

    private static string RunOnce(string file, IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? env)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode == 0) return stdout;
        string message = $"{file} {string.Join(' ', args)} exited with {p.ExitCode}: {stderr.Result}{stdout}";
        if (message.Contains("Failed to open display", StringComparison.Ordinal)) throw new DisplayRefused(message);
        throw new InvalidOperationException(message);
    }

    /// <summary>
    /// Whether a window can open. Without one (CI's dry run) the window benchmarks say so and measure nothing;
    /// run them under xvfb-run (see PERFORMANCE.md).
    /// </summary>
    public static bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        Console.WriteLine("// no display: the window benchmarks measure nothing (run them under xvfb-run)");
        return false;
    }
}
