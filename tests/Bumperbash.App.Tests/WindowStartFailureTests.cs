namespace Bumperbash.App.Tests;

/// <summary>A display that answers but cannot give the window what it needs, run as its own process.</summary>
public class WindowStartFailureTests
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
}
