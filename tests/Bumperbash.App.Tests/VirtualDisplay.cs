using System.Diagnostics;

namespace Bumperbash.App.Tests;

/// <summary>The game in its own virtual display (xvfb-run), as a process of its own.</summary>
internal static class VirtualDisplay
{
    private static readonly string[] s_DisplayFailures =
        ["Xvfb failed to start", "The window could not be opened: no display", "The window could not be opened: the display refused it"];

    public static bool Available => OnPath("xvfb-run");

    /// <summary>Runs the built game with <paramref name="appArgs"/> in a fresh display started with <paramref name="serverArgs"/>.</summary>
    public static Task<(int ExitCode, string Stdout, string Stderr)> Run(string serverArgs, params string[] appArgs) =>
        Start(serverArgs, [.. AppBuild.Command, .. appArgs]);

    /// <summary>
    /// Runs a bash <paramref name="script"/> in a fresh display; the array <c>bumperbash</c> holds the command that starts
    /// the built game (<see cref="AppBuild.Command"/>, or <paramref name="command"/>).
    /// </summary>
    public static Task<(int ExitCode, string Stdout, string Stderr)> RunScript(string serverArgs, string script, string[]? command = null) =>
        Start(serverArgs, ["bash", "-c", "bumperbash=(\"$0\" \"$@\"); set --\n" + script, .. command ?? AppBuild.Command]);

    // Virtual displays started at the same moment (other runs on the machine) can pick the same number; one of
    // them then fails to start, or the one the game found closes under it before the window opens. Neither says
    // anything about the game, so that start is tried again; a crash never is.
    private static async Task<(int ExitCode, string Stdout, string Stderr)> Start(string serverArgs, string[] command)
    {
        // A cache folder of its own, so that runs at the same time never share, nor touch the user's.
        var cache = Directory.CreateTempSubdirectory("bumperbash-cache-");
        try { return await StartIn(cache.FullName, serverArgs, command); }
        finally { cache.Delete(recursive: true); }
    }

    private static async Task<(int ExitCode, string Stdout, string Stderr)> StartIn(string cacheDir, string serverArgs, string[] command)
    {
        for (int attempt = 1; ; attempt++)
        {
            var start = new ProcessStartInfo("xvfb-run")
            {
                ArgumentList = { "-a", "-s", serverArgs },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["BUMPERBASH_CACHE_DIR"] = cacheDir },
            };
            foreach (string arg in command) start.ArgumentList.Add(arg);
            using var run = Process.Start(start)!;
            var stderr = run.StandardError.ReadToEndAsync();
            string stdout = await run.StandardOutput.ReadToEndAsync();
            await run.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromMinutes(2)).Token);
            string errors = await stderr;
            if (run.ExitCode is 0 or 139 or 134 || attempt == 3 || !s_DisplayFailures.Any(f => errors.Contains(f, StringComparison.Ordinal)))
                return (run.ExitCode, stdout, errors);
        }
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
