/*
 * Checks how EnginePaths.Resolve chooses the data and state folders from the host options and a
 * lookup of environment variables. The lookup reads a dictionary, so the results don't depend on
 * the machine's own variables.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Hosting;

public class EnginePathsTests
{
    // Cases: XDG_DATA_HOME, BUMPERBASH_DATA_DIR, the option, and where the data folder ends up.
    [Theory]
    [InlineData(null, null, null, "/home/ann/.local/share/bumperbash")]
    [InlineData("", null, null, "/home/ann/.local/share/bumperbash")]
    [InlineData("/xdg/data", null, null, "/xdg/data/bumperbash")]
    [InlineData("/xdg/data", "/env/data", null, "/env/data")]
    [InlineData("/xdg/data", "/env/data", "/option/data", "/option/data")]
    [InlineData("/xdg/data", "", "", "/xdg/data/bumperbash")]
    public void The_data_folder_comes_from_the_option_then_the_variables_then_the_xdg_default(
        string? xdgData, string? envData, string? option, string expected)
    {
        // An empty value counts as unset at each level: with "/xdg/data", "" and "" the choice
        // falls through to the XDG folder. The option and BUMPERBASH_DATA_DIR are used as given,
        // while "bumperbash" is appended to an XDG base.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = xdgData, ["BUMPERBASH_DATA_DIR"] = envData };
        // A name missing from the dictionary gives null, the same answer as for a variable that is
        // not set.
        var paths = EnginePaths.Resolve(new HostOptions { DataDir = option }, name => env.GetValueOrDefault(name));
        Assert.Equal(expected, paths.DataDir);
    }

    [Theory]
    [InlineData(null, "/home/ann/.local/state/bumperbash")]
    [InlineData("", "/home/ann/.local/state/bumperbash")]
    [InlineData("/xdg/state", "/xdg/state/bumperbash")]
    public void The_state_folder_follows_xdg_state_home(string? xdgState, string expected)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_STATE_HOME"] = xdgState };
        var paths = EnginePaths.Resolve(new HostOptions(), name => env.GetValueOrDefault(name));
        Assert.Equal(expected, paths.StateDir);
    }
}
