/*
 * Checks that log lines end up in the log files under the host's state folder, whether written
 * during play, at start-up or before the host exists. Each test runs the game in a temporary
 * folder, disposes the host and then searches the joined text of the Reporter files. The first
 * test also looks at the in-game viewer, which holds the same lines and opens on a key press.
 */
using Bumperbash.Engine;
using Game;
using Bumperbash.Game.Tests.Support;
using QuarryFramework;

namespace Bumperbash.Game.Tests.Diagnostics;

public class LogCaptureTests
{
    [Fact]
    public void Console_lines_of_a_running_game_reach_the_log_file_and_F1_opens_the_viewer()
    {
        using var folder = new TestFolder();
        using var host = new HeadlessHost(folder.Options());
        GameBootstrap.Start(host);
        host.Step();
        for (int i = 0; i < 12; i++) Log.Info("line " + i);
        host.Step();

        var viewer = EngineObject.FindFirstObjectOfType<LogViewer>()!;
        Assert.False(viewer.IsOpen);
        Assert.Contains(viewer.Entries, e => e.Text == "line 11");
        host.Input.KeyDown(Key.F1);
        host.Step();
        Assert.True(viewer.IsOpen);

        // The files are read after the host has shut down but before the folder goes, since using
        // variables are disposed in reverse order. The host is then disposed a second time at the
        // end of the method, so Dispose must bear repeating.
        host.Dispose();
        var text = string.Concat(Directory.GetFiles(Path.Combine(host.Paths.StateDir, "Reporter")).Select(File.ReadAllText));
        Assert.Contains("line 0", text);
        Assert.Contains("line 11", text);
    }

    [Fact]
    public void An_unreadable_save_at_start_up_is_reported_in_the_log_file()
    {
        using var folder = new TestFolder();
        using var host = new HeadlessHost(folder.Options());
        Preferences.SetString("GameCache", "not a save record");
        Preferences.Save();
        GameBootstrap.Start(host);
        host.Step();

        host.Dispose();
        var text = string.Concat(Directory.GetFiles(Path.Combine(host.Paths.StateDir, "Reporter")).Select(File.ReadAllText));
        Assert.Contains("|Error|The save record \"GameCache\" could not be read", text);
    }

    [Fact]
    public void A_warning_of_the_platform_from_before_the_host_is_in_the_log_file()
    {
        // Logged before this test creates its host, so the line reaches the file only if earlier
        // messages are kept and passed on.
        Log.Warning("No audio device: the game runs silent.");
        using var folder = new TestFolder();
        using var host = new HeadlessHost(folder.Options());
        GameBootstrap.Start(host);
        host.Step();

        host.Dispose();
        var text = string.Concat(Directory.GetFiles(Path.Combine(host.Paths.StateDir, "Reporter")).Select(File.ReadAllText));
        Assert.Contains("|Warning|No audio device: the game runs silent.", text);
    }
}
