using System.Globalization;
using Bumperbash.Engine;
using Game;

namespace Bumperbash.App;

/// <summary>Ties a host's input recorder to the game: what it watches, where crash and F9 files go, how they are named.</summary>
public static class RunRecording
{
    public const string DemoNote = "demo";

    /// <summary>Sets up the host's recorder before the first frame; does nothing when the host does not record.</summary>
    public static void Attach(GameHost host, bool autoplay, bool demo)
    {
        if (host.Recorder is not { } recorder) return;
        recorder.Watcher = new GameRunWatcher();
        recorder.Header.ContentHash = ContentHashOf(host.Paths.ContentDir);
        if (autoplay) recorder.Header.Notes[GameRunWatcher.AutoplayNote] = "1";
        if (demo) recorder.Header.Notes[DemoNote] = "1";
        // Beside the log files of the run.
        recorder.CrashFolder = Path.Combine(host.Paths.StateDir, "Reporter");
        recorder.FileStamp = static () => DateTime.Now.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture);
    }

    public static ulong ContentHashOf(string contentDir) => Engine.ContentHash.Of(contentDir, GameRunWatcher.ContentFiles);

    /// <summary>Writes the whole run (for --record) and says where.</summary>
    public static void SaveWholeRun(GameHost host, string path)
    {
        host.Recorder!.Save(path);
        Console.WriteLine($"Saved the input recording of {host.Recorder.FrameCount} frames to {Path.GetFullPath(path)}");
    }
}
