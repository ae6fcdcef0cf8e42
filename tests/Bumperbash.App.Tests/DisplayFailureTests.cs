namespace Bumperbash.App.Tests;

/// <summary>A display that cannot give the window what it needs, or goes away under it; the game runs as its own process.</summary>
public class DisplayFailureTests
{
    [Fact]
    public async Task A_display_without_GL_ends_the_window_run_with_one_message_and_exit_code_1_instead_of_a_crash()
    {
        if (!VirtualDisplay.Available) return;
        string dir = Path.Combine(Path.GetTempPath(), "bumperbash-nogl-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Without GLX the window library cannot make a GL context; raylib would go on and crash.
            var (exitCode, stdout, errors) = await VirtualDisplay.Run("-screen 0 1024x1024x24 -extension GLX", "--screenshot",
                Path.Combine(dir, "shot.png"), "--frames", "20", "--data-dir", Path.Combine(dir, "data"), "--state-dir", Path.Combine(dir, "state"));
            Assert.True(exitCode == 1, $"exit code {exitCode}\n{stdout}\n{errors}");
            Assert.Contains("bumperbash: The window could not be opened: the display refused it", errors);
            // The window library's own reason stays visible.
            Assert.Contains("GLX", stdout);
            Assert.False(File.Exists(Path.Combine(dir, "shot.png")));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task A_display_that_goes_away_under_the_open_window_ends_the_game_with_our_message_and_exit_code_1()
    {
        if (!VirtualDisplay.Available || !VirtualDisplay.OnPath("xdotool")) return;
        string dir = Path.Combine(Path.GetTempPath(), "bumperbash-gone-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The game plays on its own in the window; once the window shows, its X server is stopped.
            string script = $$"""
                "${bumperbash[@]}" --autoplay --data-dir "{{dir}}/data" --state-dir "{{dir}}/state" >"{{dir}}/game.log" 2>&1 &
                game=$!
                timeout 60 xdotool search --sync --onlyvisible --name '^Bumperbash$' >/dev/null
                sleep 1
                kill "$(cat /tmp/.X${DISPLAY#:}-lock)"
                wait $game
                rc=$?
                cat "{{dir}}/game.log" >&2
                exit $rc
                """;
            Directory.CreateDirectory(dir);
            var (exitCode, stdout, errors) = await VirtualDisplay.RunScript("-screen 0 1024x1024x24", script);
            Assert.True(exitCode == 1, $"exit code {exitCode}\n{stdout}\n{errors}");
            Assert.Contains("bumperbash: the display went away", errors);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
