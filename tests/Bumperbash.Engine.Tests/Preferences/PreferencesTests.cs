/*
 * Tests that preferences survive frames, restarts, other processes, damaged files and failed
 * writes. Most tests open a host on a temporary root, set values through the static Preferences,
 * let a frame or the host's disposal save them, and read them back with a new host or with a probe
 * process. A data folder serves one running game at a time, so a host must be disposed before the
 * next host or probe opens the same folder. The tests of damaged files load a PreferencesStore of
 * their own beside the running host.
 */
using System.Diagnostics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Preferences;

using Preferences = Bumperbash.Engine.Preferences;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The random name gives each test case its own root, so cases share neither saved values nor a
    /// lock file.
    /// </summary>
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "bumperbash-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Root)) Directory.Delete(m_Root, recursive: true);
    }

    private HeadlessHost NewHost() => new(HostOptions.ForTests(m_Root));

    /// <summary>
    /// Has to agree with the folder that HostOptions.ForTests derives from the root, since the
    /// tests plant and inspect files here directly.
    /// </summary>
    private string DataDir => Path.Combine(m_Root, "data");
    private string PrefsFile => Path.Combine(DataDir, PreferencesStore.FileName);

    [Fact]
    public void Values_saved_at_the_end_of_a_frame_are_read_back_by_the_next_host()
    {
        using (var host = NewHost())
        {
            Preferences.SetInt("LocalizationType", 2);
            // From here on come values that a text format can easily spoil: the lowest int, NaN,
            // quotes, a line break, a character outside ASCII and an empty string.
            Preferences.SetInt("Negative", int.MinValue);
            Preferences.SetFloat("Volume", 0.1f);
            Preferences.SetFloat("Odd", float.NaN);
            Preferences.SetString("GameCache", "AbC+/=\"quoted\"\n✓");
            Preferences.SetString("Empty", "");
            Preferences.SetInt("Dropped", 1);
            Preferences.DeleteKey("Dropped");
            host.Step();
            // Checked while the host is still open, so the save at disposal cannot stand in for
            // the one at the end of the frame.
            Assert.True(File.Exists(PrefsFile));
        }

        using (NewHost())
        {
            Assert.Equal(2, Preferences.GetInt("LocalizationType"));
            Assert.Equal(int.MinValue, Preferences.GetInt("Negative"));
            Assert.Equal(0.1f, Preferences.GetFloat("Volume"));
            Assert.True(float.IsNaN(Preferences.GetFloat("Odd")));
            Assert.Equal("AbC+/=\"quoted\"\n✓", Preferences.GetString("GameCache"));
            // Asks for the key and not the value, because GetString gives "" for a missing key
            // too.
            Assert.True(Preferences.HasKey("Empty"));
            Assert.False(Preferences.HasKey("Dropped"));
        }
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_kind_give_the_default()
    {
        using var host = NewHost();
        Preferences.SetString("Name", "x");
        Preferences.SetInt("Count", 3);

        // A key holds one value of one kind and nothing is converted: the int 3 under "Count" is
        // not read as 3.0 or "3" but gives the caller's default.
        Assert.Equal(5, Preferences.GetInt("Name", 5));
        Assert.Equal(1.5f, Preferences.GetFloat("Count", 1.5f));
        Assert.Equal("none", Preferences.GetString("Count", "none"));
        Assert.Equal(0, Preferences.GetInt("Nothing"));
        Assert.Equal("", Preferences.GetString("Nothing"));

        // Setting another kind replaces the old value, so the int read below falls back to 0 and
        // gives neither 3 nor 2.
        Preferences.SetFloat("Count", 2f);
        Assert.Equal(2f, Preferences.GetFloat("Count"));
        Assert.Equal(0, Preferences.GetInt("Count"));
    }

    [Fact]
    public void DeleteAll_is_saved_too()
    {
        using (var host = NewHost())
        {
            Preferences.SetInt("A", 1);
            // Puts "A" into the file first. Without this save the key would never reach the disk,
            // and the test would pass even if DeleteAll were not saved.
            Preferences.Save();
            Preferences.DeleteAll();
            host.Step();
        }
        using (NewHost()) Assert.False(Preferences.HasKey("A"));
    }

    [Fact]
    public void A_value_survives_into_another_process_and_back()
    {
        // The probe prints nothing for "set" and "value:" plus the text for "get". RunProbe waits
        // for it to exit, so the folder is free again when the host opens it.
        Assert.Equal("", RunProbe("set", "GameCache", "from the probe"));
        using (NewHost())
        {
            Assert.Equal("from the probe", Preferences.GetString("GameCache"));
            // No step follows, so it is the disposal of the host that has to save this value.
            Preferences.SetString("GameCache", "from the test");
        }
        Assert.Equal("value:from the test", RunProbe("get", "GameCache"));
    }

    [Fact]
    public void A_write_cut_short_by_a_crash_leaves_the_old_file_intact()
    {
        using (var host = NewHost())
        {
            Preferences.SetString("GameCache", "saved");
            host.Step();
        }
        // What a crash during the write leaves behind: a partial temporary file beside the real one.
        File.WriteAllText(PrefsFile + PreferencesStore.TempSuffix, "{ \"GameCache\": { \"type\": \"str");

        // The leftover must neither be read in place of the real file nor stop the next save, and
        // that save must leave no temporary file behind.
        using (var host = NewHost())
        {
            Assert.Equal("saved", Preferences.GetString("GameCache"));
            Preferences.SetString("GameCache", "newer");
            host.Step();
        }
        using (NewHost()) Assert.Equal("newer", Preferences.GetString("GameCache"));
        Assert.False(File.Exists(PrefsFile + PreferencesStore.TempSuffix));
    }

    /// <summary>
    /// The cases are plain text, JSON that breaks off, an array at the root, a value that does not
    /// fit its type, an unknown type and an entry that is no object.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"GameCache\": { \"type\": \"string\", \"val")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"A\": { \"type\": \"int\", \"value\": \"seven\" } }")]
    [InlineData("{ \"A\": { \"type\": \"date\", \"value\": 1 } }")]
    [InlineData("{ \"A\": 5 }")]
    public void A_damaged_file_is_reported_kept_aside_and_the_store_starts_empty(string damaged)
    {
        using var host = NewHost();
        Directory.CreateDirectory(DataDir);
        // Written after the host has started, so that the store made by hand below is the one
        // whose report is tested.
        File.WriteAllText(PrefsFile, damaged);
        // Takes the first backup name, so the damaged file has to go to the same name with "-1"
        // added and must not overwrite the earlier backup.
        File.WriteAllText(PrefsFile + PreferencesStore.CorruptSuffix, "an earlier backup");
        var errors = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind == LogKind.Error) errors.Add(text); };

        var store = new PreferencesStore(PrefsFile);
        store.Load();

        Assert.False(store.HasKey("A"));
        Assert.False(store.HasKey("GameCache"));
        var error = Assert.Single(errors);
        Assert.Contains(PrefsFile, error);
        Assert.Equal("an earlier backup", File.ReadAllText(PrefsFile + PreferencesStore.CorruptSuffix));
        Assert.Equal(damaged, File.ReadAllText(PrefsFile + PreferencesStore.CorruptSuffix + "-1"));
        // The damaged file is moved aside and not just copied, so the next load does not meet it
        // again.
        Assert.False(File.Exists(PrefsFile));
    }

    [Theory]
    [InlineData("pipe", "a named pipe")]
    [InlineData("zero", "a character device")]
    [InlineData("huge", "more than")]
    public async Task A_file_that_is_no_preferences_file_is_refused_at_once_kept_aside_and_the_store_starts_empty(string odd, string said)
    {
        using var host = NewHost();
        Directory.CreateDirectory(DataDir);
        // A pipe without a writer blocks a read, /dev/zero never comes to an end, and the last
        // case is one byte more than 8 MiB. None of them may be read to the end before it is
        // refused.
        switch (odd)
        {
            case "pipe": MakeFifo(PrefsFile); break;
            case "zero": File.CreateSymbolicLink(PrefsFile, "/dev/zero"); break;
            default: File.WriteAllBytes(PrefsFile, new byte[8 * 1024 * 1024 + 1]); break;
        }
        var errors = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind == LogKind.Error) errors.Add(text); };

        var store = new PreferencesStore(PrefsFile);
        // A pipe with no writer blocks a plain read for ever: the read runs aside so that the test can fail instead.
        await Task.Run(store.Load).WaitAsync(TimeSpan.FromSeconds(30));
        host.Step(); // lines logged off the main thread arrive with the next frame

        var error = Assert.Single(errors);
        Assert.Contains(said, error);
        Assert.Contains(PrefsFile + PreferencesStore.CorruptSuffix, error);
        Assert.False(store.HasKey("A"));
        Assert.False(File.Exists(PrefsFile));
        // The odd file itself goes to the backup name, so the path is free for the next save.
        Assert.True(File.Exists(PrefsFile + PreferencesStore.CorruptSuffix));
    }

    [Fact]
    public void A_link_in_place_of_the_temporary_file_is_not_written_through()
    {
        Directory.CreateDirectory(DataDir);
        string target = Path.Combine(m_Root, "someone-elses-file");
        File.WriteAllText(target, "precious");
        // Planted before the host starts. A save that simply opened the temporary path would
        // follow the link and overwrite the target.
        File.CreateSymbolicLink(PrefsFile + PreferencesStore.TempSuffix, target);

        using (var host = NewHost())
        {
            Preferences.SetString("GameCache", "saved");
            host.Step();
        }

        Assert.Equal("precious", File.ReadAllText(target));
        // Moving the planted link into place would also leave the target untouched, but would make
        // the preferences file a link; this rules that out.
        Assert.Null(new FileInfo(PrefsFile).LinkTarget);
        using (NewHost()) Assert.Equal("saved", Preferences.GetString("GameCache"));
    }

    [Fact]
    public void The_data_folder_the_game_creates_and_its_files_are_the_users_alone()
    {
        // File.GetUnixFileMode throws on Windows, which has no such mode bits.
        if (OperatingSystem.IsWindows()) return;
        using (var host = NewHost())
        {
            Preferences.SetInt("A", 1);
            host.Step();
        }

        // The test does not create this folder itself, so the mode is what the game gave it: 0700
        // for the folder and 0600 for the file.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(DataDir));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsFile));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_at_start_and_the_first_keeps_its_saves()
    {
        using var host = NewHost();
        Preferences.SetString("GameCache", "first");
        host.Step();

        // Calls the raw form, because RunProbe would fail the test on the nonzero exit code that
        // is expected here.
        var (code, output, error) = RunProbeRaw("set", "GameCache", "second");

        Assert.NotEqual(0, code);
        Assert.Equal("", output);
        Assert.Contains(DataDir, error);
        Assert.Contains("in use by another", error);
        Preferences.SetString("GameCache", "first, later");
        host.Step();
        // The folder must be released before the probe can read it. The using disposes the host a
        // second time at the end, so Dispose has to bear being called twice.
        host.Dispose();
        Assert.Equal("value:first, later", RunProbe("get", "GameCache"));
    }

    [Fact]
    public void A_save_that_fails_at_quit_is_tried_again()
    {
        var host = NewHost();
        var store = World.Current.Preferences;
        // No step follows, so the first write of this value happens inside Dispose.
        Preferences.SetString("GameCache", "won at the last moment");
        string temp = PrefsFile + PreferencesStore.TempSuffix;
        // The first write at quit meets a folder where the temporary file goes; it is gone by the next.
        store.BeforeWrite = attempt =>
        {
            // The folder inside makes the obstacle non-empty, so it cannot be removed like a file
            // or an empty folder. Attempts count from 0; the next one clears the way.
            if (attempt == 0) Directory.CreateDirectory(Path.Combine(temp, "in-the-way"));
            else if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        };

        host.Dispose();

        Assert.Equal("value:won at the last moment", RunProbe("get", "GameCache"));
    }

    [Fact]
    public async Task A_pipe_or_a_link_in_place_of_the_lock_file_neither_hangs_nor_blocks_the_start()
    {
        Directory.CreateDirectory(DataDir);
        MakeFifo(Path.Combine(DataDir, PreferencesStore.LockFileName));
        // A plain open of a pipe with no writer blocks for ever: the start runs aside so that the test can fail instead.
        await Task.Run(() => NewHost().Dispose()).WaitAsync(TimeSpan.FromSeconds(30));

        File.Delete(Path.Combine(DataDir, PreferencesStore.LockFileName));
        string elsewhere = Path.Combine(m_Root, "elsewhere");
        File.CreateSymbolicLink(Path.Combine(DataDir, PreferencesStore.LockFileName), elsewhere);
        NewHost().Dispose();
        // The link points to a path that does not exist, so opening it for writing would have
        // created the file there.
        Assert.False(File.Exists(elsewhere));
    }

    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void A_save_that_cannot_write_reports_once_and_keeps_the_values()
    {
        var options = HostOptions.ForTests(m_Root);
        Directory.CreateDirectory(m_Root);
        // A plain file holds the folder's path, so the folder cannot be created and no save can
        // succeed.
        File.WriteAllText(options.DataDir!, "a file where the data folder should be");
        using var host = new HeadlessHost(options);
        var errors = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind == LogKind.Error) errors.Add(text); };

        Preferences.SetInt("A", 1);
        // Three frames give the save more than one chance to fail, yet one error is expected and
        // the value stays readable from memory.
        host.Step(3);

        Assert.Single(errors);
        Assert.Equal(1, Preferences.GetInt("A"));
    }

    /// <summary>
    /// For calls that must succeed: a nonzero exit code fails the test with the probe's own error
    /// text.
    /// </summary>
    private string RunProbe(params string[] args)
    {
        var (code, output, error) = RunProbeRaw(args);
        Assert.True(code == 0, $"probe failed ({code}): {error}");
        return output;
    }

    private (int Code, string Output, string Error) RunProbeRaw(params string[] args)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Bumperbash.Engine.Probe.dll");
        // The dotnet command line sets DOTNET_HOST_PATH to the program it runs from. If it is
        // missing or empty, "dotnet" is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } dotnet ? dotnet : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so a value with spaces such as "from the
        // probe" needs no quoting.
        foreach (var a in new[] { "exec", probe, DataDir }.Concat(args)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, error);
    }
}
