/*
 * Feeds DisplayProbe.Problem made-up environment lookups and checks which message comes back when
 * DISPLAY is null, empty or names a server that is not there.
 */
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "wayland-0")]
    public void With_no_X_display_named_the_window_is_refused_with_the_no_display_message(string? display, string? wayland)
    {
        // WAYLAND_DISPLAY does not make up for a missing DISPLAY: with "" and "wayland-0" the
        // answer is still NoDisplay.
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(DisplayProbe.NoDisplay, DisplayProbe.Problem(Env));
    }

    [Fact]
    public void A_display_that_names_no_server_is_refused_instead_of_crashing()
    {
        // No X server listens on display 55 here; without the X libraries the answer names them instead.
        string? problem = DisplayProbe.Problem(name => name == "DISPLAY" ? ":55" : null);
        Assert.Contains(problem, new[] { DisplayProbe.NoDisplay, DisplayProbe.NoLibraries });
    }
}
