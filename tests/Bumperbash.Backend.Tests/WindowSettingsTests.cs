/*
 * Checks how WindowSettings.FromEnvironment decides on multisampling from an environment lookup
 * and a GPU question, both supplied by the tests. A 1 or 0 in the variable wins; when it is null
 * or empty, LIBGL_ALWAYS_SOFTWARE set to 1 or a missing GPU turns multisampling off.
 */
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class WindowSettingsTests
{
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(null, null, false, false)]
    [InlineData(null, "1", true, false)]
    [InlineData("", null, true, true)]
    [InlineData("1", null, false, true)]
    [InlineData("0", null, true, false)]
    [InlineData(" 1 ", "1", false, true)]
    public void Multisampling_follows_the_variable_else_is_on_only_where_a_gpu_draws(string? msaa, string? software, bool gpu, bool expected)
    {
        var env = new Dictionary<string, string?> { [WindowSettings.MsaaVariable] = msaa, ["LIBGL_ALWAYS_SOFTWARE"] = software };
        var settings = WindowSettings.FromEnvironment(name => env.GetValueOrDefault(name), () => gpu);
        // Spaces around the value are ignored: " 1 " turns it on even with software drawing and no
        // GPU.
        Assert.Equal(expected, settings.Msaa);
        Assert.True(settings.VSync);
        Assert.Equal(60, settings.TargetFps);
    }

    [Fact]
    public void A_value_other_than_one_or_zero_is_refused_with_the_variable_named()
    {
        var e = Assert.Throws<InvalidOperationException>(() => WindowSettings.FromEnvironment(_ => "yes", () => true));
        Assert.Contains(WindowSettings.MsaaVariable, e.Message);
    }
}
