namespace Bumperbash.App.Tests;

/// <summary>The real window on a machine with a display but no sound card (as CI is), run as its own process.</summary>
public class NoSoundDeviceTests
{
    [Fact]
    public async Task Without_a_sound_device_the_window_says_so_in_one_line_and_exits_cleanly()
    {
        // Needs a virtual display, and a machine whose sound card would make the test meaningless.
        if (!VirtualDisplay.Available || HasSoundCard()) return;
        string dir = Path.Combine(Path.GetTempPath(), "bumperbash-quiet-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, stdout, errors) = await VirtualDisplay.Run("-screen 0 1280x1280x24", "--screenshot", Path.Combine(dir, "shot.png"),
                "--frames", "20", "--data-dir", Path.Combine(dir, "data"), "--state-dir", Path.Combine(dir, "state"));
            Assert.True(exitCode == 0, $"exit code {exitCode}\n{stdout}\n{errors}");
            Assert.True(errors.Length == 0, "standard error: " + errors);
            var soundLines = stdout.Split('\n').Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("AUDIO") || l.Contains("ALSA")).ToList();
            Assert.Equal(["No sound device: the game runs silent."], soundLines);
            // The log file keeps the line, without a stack trace under it.
            var log = Directory.GetFiles(Path.Combine(dir, "state", "Reporter")).SelectMany(File.ReadAllLines).ToList();
            int line = log.FindIndex(l => l.Contains("No sound device", StringComparison.Ordinal));
            Assert.True(line >= 0, string.Join("\n", log));
            Assert.False(line + 1 < log.Count && log[line + 1].TrimStart().StartsWith("at ", StringComparison.Ordinal), string.Join("\n", log));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static bool HasSoundCard() =>
        File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);
}
