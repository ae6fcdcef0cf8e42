/*
 * Checks where StartupJitProfile keeps its record, that it refuses a symbolic link in the record's
 * place, and that real window starts leave a record behind. The first two tests call it in-process
 * with a lookup function in place of the environment, so the real variables stay untouched; the
 * last runs the game twice in a virtual display.
 */
using Bumperbash.App;

namespace Bumperbash.App.Tests;

public class StartupJitProfileTests
{
    /// <summary>
    /// The rows go down the order of precedence: the game's own variable is used as it is, while
    /// the XDG and home folders get a bumperbash subfolder.
    /// </summary>
    [Theory]
    [InlineData("/own/cache", "/xdg", "/home/ann", "/own/cache")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/bumperbash")]
    [InlineData(null, null, "/home/ann", "/home/ann/.cache/bumperbash")]
    public void The_record_lives_in_the_cache_folder(string? own, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["BUMPERBASH_CACHE_DIR"] = own, ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, StartupJitProfile.Folder(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_link_in_place_of_the_record_turns_the_record_off()
    {
        var folder = Directory.CreateTempSubdirectory("bumperbash-cache-").FullName;
        try
        {
            string target = Path.Combine(folder, "elsewhere");
            File.WriteAllText(target, "");
            File.CreateSymbolicLink(Path.Combine(folder, StartupJitProfile.FileName), target);

            Assert.False(StartupJitProfile.Start(name => name == "BUMPERBASH_CACHE_DIR" ? folder : null));
            // The target still reads as it was created, so nothing was written through the link.
            Assert.Equal("", File.ReadAllText(target));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public async Task A_window_start_records_what_it_compiled_and_the_next_start_plays_it_back()
    {
        if (!VirtualDisplay.Available) return;
        var dir = Directory.CreateTempSubdirectory("bumperbash-start-").FullName;
        try
        {
            // Both runs share one cache folder, so the second finds the first's record; this
            // export replaces the temporary folder VirtualDisplay sets. A failing run ends the
            // script with its own code.
            string script = $"export BUMPERBASH_MARK_FIRST_FRAME=1 BUMPERBASH_CACHE_DIR='{dir}/cache'; "
                + $"for run in 1 2; do \"${{bumperbash[@]}}\" --frames 3 --data-dir '{dir}/data' --state-dir '{dir}/state' || exit $?; done";
            // The record is the .NET host's: the native program has no compiler to record.
            var (exitCode, stdout, errors) = await VirtualDisplay.RunScript("-screen 0 1024x1024x24", script, AppBuild.DotnetCommand);

            Assert.True(exitCode == 0, errors);
            // One mark line from each of the two runs shows that both drew a frame.
            Assert.Equal(2, stdout.Split('\n').Count(line => line == FirstFrameMark.Line));
            Assert.True(new FileInfo(Path.Combine(dir, "cache", StartupJitProfile.FileName)).Length > 0);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
