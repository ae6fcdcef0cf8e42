using Bumperbash.Engine;
using Bumperbash.Engine.Raylib;
using Game;

namespace Bumperbash.App;

/// <summary>
/// --replay: plays a recording in the window or headless, in a scratch data folder (the player's save is never
/// read or written), and says whether it ended as the run did.
/// </summary>
public static class ReplayRun
{
    /// <summary>The file cannot be replayed: empty, cut short, damaged, another version, other content.</summary>
    public const int RefusedExitCode = 3;
    /// <summary>The replay did not end in the state of the recording.</summary>
    public const int DifferentExitCode = 4;

    public static int Run(CommandLine cl, bool headless)
    {
        string path = cl.ReplayPath!;
        Recording recording;
        try { recording = ReadChecked(path, EnginePaths.Resolve(cl.Host).ContentDir); }
        catch (RecordingException e)
        {
            Console.Error.WriteLine($"bumperbash: cannot replay {path}: {e.Message}.");
            return RefusedExitCode;
        }

        var scratch = Directory.CreateTempSubdirectory("bumperbash-replay-");
        try
        {
            var options = ReplayPlayer.Options(recording, scratch.FullName, cl.Host);
            using var display = headless ? null : new DesktopPlatform(recording.Header.ScreenWidth, recording.Header.ScreenHeight,
                title: "Bumperbash (replay)",
                screenshotDir: Path.Combine(EnginePaths.Resolve(cl.Host).StateDir, "Screenshots"));
            var platform = new ReplayPlatform(recording.Header, display);
            ReplayReport report;
            using (var host = new GameHost(platform, options))
            {
                host.Recorder!.Watcher = new GameRunWatcher();
                var notes = recording.Header.Notes;
                // A bot that played is there again, so the world holds the same objects, but its swipes go nowhere.
                var bot = notes.ContainsKey(GameRunWatcher.AutoplayNote) ? new ScriptedInput() : null;
                GameLauncher.Start(host, bot, notes.ContainsKey(RunRecording.DemoNote));
                var player = new ReplayPlayer(recording, platform, host);
                if (headless) report = player.PlayToEnd();
                else report = PlayAtRecordedPace(player, recording);
            }
            Console.WriteLine($"Replay of {path} (seed {recording.Header.Seed}, {recording.Frames.Count} frames, {recording.Events.Count} input events, {Describe(recording.End)}):");
            Console.WriteLine(report.Describe());
            return report.Matches ? 0 : DifferentExitCode;
        }
        finally
        {
            try { scratch.Delete(recursive: true); }
            catch (IOException) { }
        }
    }

    // In the window the frames come at the pace they came in the run, not as fast as the screen refreshes; a long
    // gap (a stall, a window left alone) is cut to half a second, so the replay window keeps answering.
    private const double LongestWait = 0.5;

    private static ReplayReport PlayAtRecordedPace(ReplayPlayer player, Recording recording)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        double start = recording.Header.StartSeconds;
        while (!player.Finished)
        {
            double wait = recording.Frames[player.FramesPlayed].Clock - start - watch.Elapsed.TotalSeconds;
            if (wait > LongestWait)
            {
                start += wait - LongestWait;
                wait = LongestWait;
            }
            if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait));
            player.Step();
        }
        return player.Report();
    }

    /// <summary>Reads the file and refuses one made with other game content than <paramref name="contentDir"/> holds.</summary>
    public static Recording ReadChecked(string path, string contentDir)
    {
        var recording = Recording.Read(path);
        if (recording.Header.ContentHash != RunRecording.ContentHashOf(contentDir))
            throw new RecordingException(RecordingProblem.OtherContent,
                "it was recorded with another level table or other game settings than this build has");
        return recording;
    }

    private static string Describe(RecordingEnd end) => end switch
    {
        RecordingEnd.SavedDuringPlay => "saved during play",
        RecordingEnd.Exception => "saved when an exception was logged",
        _ => "the whole run",
    };
}
