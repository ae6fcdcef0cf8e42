/*
 * Records runs and replays them in a fresh host to show that the same input leads to the same
 * state. RecordToyRun plays a ToyGame with uneven frames, input and window changes and returns the
 * recording's bytes; Replay decodes them, sets up the scene in the same order and lets
 * ReplayPlayer compare checksums, notes and the end state. Further tests cover long runs, a replay
 * that goes astray, the separate data folder, and saving after an exception or on a key press.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Recording;

using Preferences = Bumperbash.Engine.Preferences;

public class ReplayTests
{
    private static byte[] RecordToyRun(int seed = 7)
    {
        var options = HostOptions.ForTests();
        options.Seed = seed;
        options.RecordInput = true;
        using var host = new HeadlessHost(options);
        Preferences.SetInt("spawned", 2);
        ToyGame.Register();
        host.LoadFirstScene(ToyGame.Scene);
        var game = TheGame();
        // The game exists only once the scene is loaded, so the watcher is set here, before the
        // first step. Replay does the same at the same point.
        host.Recorder!.Watcher = game;
        // Uneven frames, as a real clock gives them.
        double[] frameTimes = [1 / 60.0, 0.0171, 0.0158, 1 / 30.0, 0.0166];
        for (int i = 0; i < 240; i++)
        {
            host.FrameTime = frameTimes[i % frameTimes.Length];
            // Presses fall on i = 5, 42, 79 and so on, with the release four frames later at
            // another point.
            if (i % 37 == 5) host.Input.Press(100 + i, 200 + 2 * i);
            if (i % 37 == 9) host.Input.Release(300, 50);
            if (i == 20) host.Input.KeyDown(Key.Right);
            if (i == 90) host.Input.KeyUp(Key.Right);
            // Down and up fall in the same frame, so a recording that kept just the key state at
            // the end of a frame would lose the tap.
            if (i % 50 == 10) { host.Input.KeyDown(Key.Space); host.Input.KeyUp(Key.Space); }
            // From here on the window changes instead of the input: size, full screen, placement,
            // focus and, in the last frame, the request to close. The replay has to reproduce
            // these too.
            if (i == 120) host.Platform.Width = 800;
            if (i == 130) (host.Platform.FullScreen, host.Platform.Placement) = (true, new WindowPlacement(5, 6, 700, 800));
            if (i == 150) host.Platform.Focused = false;
            if (i == 160) host.Platform.Focused = true;
            if (i == 239) host.Platform.CloseRequested = true;
            host.Step();
        }
        return host.Recorder.ToBytes();
    }

    private static ToyGame TheGame() => EngineObject.FindObjectsOfType<ToyGame>()[0];

    /// <summary>
    /// The change callback can alter the options before the host is built from them; display, if
    /// given, is the window the replay is shown in.
    /// </summary>
    private static ReplayReport Replay(byte[] file, Action<HostOptions>? change = null, IPlatform? display = null)
    {
        var recording = RecordingFile.Decode(file);
        var scratch = Directory.CreateTempSubdirectory("bumperbash-replay-");
        try
        {
            var options = ReplayPlayer.Options(recording, scratch.FullName);
            change?.Invoke(options);
            var platform = new ReplayPlatform(recording.Header, display);
            using var host = new GameHost(platform, options);
            ToyGame.Register();
            host.LoadFirstScene(ToyGame.Scene);
            host.Recorder!.Watcher = TheGame();
            // Leaving the try block disposes the host before the finally deletes the scratch
            // folder, so a save at disposal still finds its folder.
            return new ReplayPlayer(recording, platform, host).PlayToEnd();
        }
        finally { scratch.Delete(recursive: true); }
    }

    [Fact]
    public void A_replay_in_a_fresh_host_matches_every_checksum_note_and_the_end_state()
    {
        var report = Replay(RecordToyRun());

        Assert.True(report.Matches, report.Describe());
        Assert.Equal(240, report.FramesPlayed);
        Assert.True(report.FinalChecksumMatches);
        // One checksum for each full interval, plus the one of the end state.
        Assert.Equal(240 / InputRecorder.DefaultChecksumInterval + 1, report.ChecksumsCompared);
        // The space taps at i = 10, 60, 110, 160 and 210 account for the five notes.
        Assert.Equal(5, report.Notes.Count);
        // The window values are those set at i = 130 in the recorded run, so they can reach the
        // replay only through the file.
        Assert.Equal("spawned 7, window WindowPlacement { X = 5, Y = 6, Width = 700, Height = 800 }, fullscreen True", report.ReplayedSummary);
    }

    [Fact]
    public void A_replay_in_a_window_gives_that_window_the_size_the_run_had()
    {
        var file = RecordToyRun();
        var display = new HeadlessPlatform(540, 960);

        var report = Replay(file, display: display);

        Assert.True(report.Matches, report.Describe());
        // The display starts 540 wide; 800 is the width the run took on at i = 120, while the
        // height stayed as the header has it.
        Assert.Equal((800, RecordingFile.Decode(file).Header.ScreenHeight), (display.Placement.Width, display.Placement.Height));
    }

    [Fact]
    public void A_run_longer_than_one_memory_block_replays_across_the_seams()
    {
        var options = HostOptions.ForTests();
        options.RecordInput = true;
        byte[] file;
        using (var host = new HeadlessHost(options))
        {
            ToyGame.Register();
            host.LoadFirstScene(ToyGame.Scene);
            host.Recorder!.Watcher = TheGame();
            // A pointer that moves every frame and a space tap now and then: several raw blocks' worth.
            var input = new QueuedInput();
            host.Platform.InputOverride = input;
            for (int i = 0; i < 30000; i++)
            {
                // 541 and 797 share no factor, so the same point would return only after 431177
                // frames, far beyond this run.
                input.Add(InputEvent.PointerMove(new(i % 541, i % 797)));
                if (i % 500 == 0) input.Tap(Key.Space);
                host.Step();
            }
            // Makes sure that the run really crosses block borders; with fewer blocks the replay
            // below would prove little.
            Assert.True(host.Recorder.SealedBlocks >= 3, $"{host.Recorder.SealedBlocks} blocks sealed");
            file = host.Recorder.ToBytes();
        }

        var report = Replay(file);

        Assert.True(report.Matches, report.Describe());
        Assert.Equal(30000, report.FramesPlayed);
        // A tap every 500 frames gives 30000 / 500 = 60 notes.
        Assert.Equal(60, report.Notes.Count);
    }

    [Fact]
    public void A_replay_that_goes_another_way_is_caught_at_the_first_checksum_after_it()
    {
        // Another seed moves the first cube, spawned at frame 6: the checksum of frame 15 differs.
        var report = Replay(RecordToyRun(), options => options.Seed = 8);

        Assert.False(report.Matches);
        Assert.Equal(15, report.FirstChecksumMismatch);
        Assert.Contains("did NOT end in the same state", report.Describe());
    }

    [Fact]
    public void A_replay_never_touches_the_data_folder_of_the_run()
    {
        var options = HostOptions.ForTests(Directory.CreateTempSubdirectory("bumperbash-run-").FullName);
        options.RecordInput = true;
        byte[] file;
        using (var host = new HeadlessHost(options))
        {
            Preferences.SetString("save", "mine");
            host.Step(3);
            file = host.Recorder!.ToBytes();
        }
        string prefs = Path.Combine(options.DataDir!, "preferences.json");
        // Read after the host is disposed, so the run's last save is already in the file.
        var before = File.ReadAllText(prefs);

        var recording = RecordingFile.Decode(file);
        // Lies beside the run's data folder under the same root, so the one Delete at the end
        // removes both.
        string scratch = Path.Combine(Path.GetDirectoryName(options.DataDir)!, "replay");
        var replayOptions = ReplayPlayer.Options(recording, scratch);
        using (var host = new GameHost(new ReplayPlatform(recording.Header), replayOptions))
        {
            // The value the run saved is not visible here, which shows that the replay starts from
            // a folder of its own.
            Assert.Equal("", Preferences.GetString("save"));
            Preferences.SetString("save", "replayed");
        }

        Assert.Equal(before, File.ReadAllText(prefs));
        Assert.StartsWith(scratch, replayOptions.DataDir);
        Directory.Delete(Path.GetDirectoryName(options.DataDir)!, recursive: true);
    }

    [Fact]
    public void An_exception_logged_in_play_saves_the_recording_beside_the_log_and_the_line_names_it()
    {
        var options = HostOptions.ForTests();
        options.RecordInput = true;
        // Lets the host log the exception and carry on. If it were rethrown, Step would throw and
        // the run would never reach the second exception.
        options.RethrowCallbackExceptions = false;
        using var host = new HeadlessHost(options);
        string folder = Path.Combine(host.Paths.StateDir, "Reporter");
        host.Recorder!.CrashFolder = folder;
        var lines = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind == LogKind.Exception) lines.Add(text); };
        new GameObject("Thrower").AddComponent<ThrowsOnFrame>();
        // Twelve frames take in both throws, at frames 5 and 10.
        host.Step(12);

        var saved = Directory.GetFiles(folder, "crash-*.bbrec");
        // The second exception is logged too but saves no further file, and its line names none.
        Assert.Single(saved);
        Assert.Equal(2, lines.Count);
        Assert.Contains($"(input recording saved to {saved[0]})", lines[0]);
        Assert.DoesNotContain("input recording", lines[1]);
        var recording = RecordingFile.Read(saved[0]);
        Assert.Equal(RecordingEnd.Exception, recording.End);
        // The file holds the frames up to and including the one that threw, although the run went
        // on to frame 12.
        Assert.Equal(5, recording.Frames.Count);
        Assert.Equal((5, "exception InvalidOperationException: boom at 5"), recording.Notes[0]);
    }

    private sealed class ThrowsOnFrame : Behaviour
    {
        protected internal override void Update()
        {
            if (GameTime.FrameCount is 5 or 10) throw new InvalidOperationException($"boom at {GameTime.FrameCount}");
        }
    }

    [Fact]
    public void A_save_asked_for_during_play_goes_to_the_recordings_folder_and_shows_a_notice()
    {
        var options = HostOptions.ForTests();
        options.RecordInput = true;
        using var host = new HeadlessHost(options);
        string? saved = null;
        host.Recorder!.Saved += path => saved = path;
        // A fixed stamp in place of the clock makes the file name below predictable.
        host.Recorder.FileStamp = () => "2026-01-02-03-04-05";
        host.Step(4);
        host.Input.KeyDown(GameHost.SaveRecordingKey);
        host.Input.KeyUp(GameHost.SaveRecordingKey);
        host.Step(2);

        Assert.Equal(Path.Combine(host.Paths.StateDir, GameHost.RecordingsFolder, "recording-2026-01-02-03-04-05.bbrec"), saved);
        // Four frames before the key and the one that handles it make five; the sixth comes after
        // the save.
        Assert.Equal(5, RecordingFile.Read(saved!).Frames.Count);
        Assert.Contains("Recording saved: recording-2026-01-02-03-04-05.bbrec", host.NoticeText);
    }
}
