using Bumperbash.Engine;
using Game;

namespace Bumperbash.Game.Tests.Diagnostics;

public class BrokenContentTests
{
    /// <summary>A copy of the game's content with a level file of the test's own, in the host's temporary folder.</summary>
    private static string ContentWithLevelFile(HostOptions options, string levelJson)
    {
        var dir = Path.Combine(options.TemporaryRoot!, "content");
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content"), "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(dir, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "Content"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        File.WriteAllText(Path.Combine(dir, "Data", "level.json"), levelJson);
        return dir;
    }

    [Fact]
    public void A_broken_level_file_ends_the_run_with_one_error_naming_file_row_and_key()
    {
        var options = HostOptions.ForTests();
        options.ContentDir = ContentWithLevelFile(options, """[{"id": 1, "target": 3.5}]""");
        options.RethrowCallbackExceptions = false;
        using var host = new HeadlessHost(options);
        var errors = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind is LogKind.Error or LogKind.Exception) errors.Add(text); };

        GameBootstrap.Start(host);
        host.Step(5);

        Assert.True(host.HasQuit);
        var reason = GameBootstrap.StartupError!.Message;
        Assert.Contains("Data/level", reason);
        Assert.Contains("target", reason);
        Assert.Contains("row 1", reason);
        Assert.Single(errors);
    }
}
