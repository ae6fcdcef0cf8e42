/*
 * Starts the built game as a child process with --headless and judges it by its exit code, its two
 * output streams and the save it leaves. Start builds the command line; Run wraps it for tests
 * that only need the finished result, while the signal test uses Start directly to react as lines
 * arrive. Two tests also open a HeadlessHost inside the test process on the same data folder, one
 * to read the save and one to occupy the folder.
 */
using System.Diagnostics;
using Bumperbash.Engine;
using QuarryFramework.Cache;

namespace Bumperbash.App.Tests;

/// <summary>The headless game run as its own process, the way a script or CI runs it.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID gives each case its own data
    /// and state folders.
    /// </summary>
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "bumperbash-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Root)) Directory.Delete(m_Root, recursive: true);
    }

    private string DataDir => Path.Combine(m_Root, "data");

    private Process Start(params string[] args)
    {
        string[] command = AppBuild.Command;
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The rest of the command goes first: on the .NET host it is the dll path, which must
        // precede the game's options; for the native program it is empty.
        foreach (string a in command[1..].Concat(["--headless", "--data-dir", DataDir, "--state-dir", Path.Combine(m_Root, "state")]).Concat(args))
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private async Task<(int Code, string Output, string Error)> Run(params string[] args)
    {
        using var run = Start(args);
        // Standard error is drained while standard output is read; otherwise a child that filled
        // the error pipe would block and never close its output.
        var error = run.StandardError.ReadToEndAsync();
        string output = await run.StandardOutput.ReadToEndAsync();
        await run.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromMinutes(2)).Token);
        return (run.ExitCode, output, await error);
    }

    [Fact]
    public async Task A_start_that_fails_says_why_once_and_adds_no_summary()
    {
        string content = Path.Combine(m_Root, "content");
        CopyContent(content);
        File.WriteAllText(Path.Combine(content, "Data", "level.json"), """[{"id": 1, "target": 3.5}]""");

        var (code, output, error) = await Run("--levels", "5", "--content-dir", content);

        Assert.Equal(1, code);
        var reasons = error.Split('\n').Where(l => l.Contains("could not start", StringComparison.Ordinal)).ToList();
        Assert.Single(reasons);
        Assert.Contains("Data/level", reasons[0]);
        Assert.DoesNotContain("Won ", output);
        Assert.DoesNotContain("bot won", error);
    }

    /// <summary>
    /// The codes follow the shell convention of 128 plus the signal number: TERM is 15, giving 143,
    /// and INT is 2, giving 130.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public async Task A_signal_saves_the_levels_won_and_then_ends_the_run(string signal, int exitCode)
    {
        using var run = Start("--levels", "100000");
        var error = run.StandardError.ReadToEndAsync();
        int wins = 0;
        // A null line means the game closed its output early; the loop then stops and the count
        // below fails the test.
        while (wins < 3 && await run.StandardOutput.ReadLineAsync() is { } line)
            if (line.Contains(" win ", StringComparison.Ordinal)) wins++;
        Assert.Equal(3, wins);

        using (var kill = Process.Start("kill", ["-" + signal, run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync();
        string rest = await run.StandardOutput.ReadToEndAsync();
        await run.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromMinutes(1)).Token);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.DoesNotContain("Won ", rest);
        // Levels won between the third counted win and the game's end are printed in the rest, so
        // they count too.
        wins += rest.Split('\n').Count(l => l.Contains(" win ", StringComparison.Ordinal));
        var options = HostOptions.ForTests();
        options.DataDir = DataDir;
        using var host = new HeadlessHost(options);
        // The saved index is one past the wins: 3 wins seen live and 2 in the rest must give 6.
        Assert.Equal(wins + 1, LocalCacheUtil.Read<GameCache>().m_CurLevelIndex);
        Assert.Contains("saved", await error);
    }

    [Fact]
    public async Task A_second_game_on_a_data_folder_in_use_says_so_and_ends()
    {
        var options = HostOptions.ForTests();
        options.DataDir = DataDir;
        // Stays open until the test returns, so the child process finds the folder taken.
        using var first = new HeadlessHost(options);

        var (code, _, error) = await Run("--frames", "5");

        Assert.Equal(1, code);
        Assert.Contains("in use by another", error);
        Assert.Contains(DataDir, error);
    }

    private static void CopyContent(string to)
    {
        string from = Path.Combine(Path.GetDirectoryName(AppBuild.Dll)!, "Content");
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
