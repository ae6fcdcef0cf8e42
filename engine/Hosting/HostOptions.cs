namespace Bumperbash.Engine;

/// <summary>Settings of one run. Folders left null fall back to the environment, then to the XDG defaults.</summary>
public sealed class HostOptions
{
    /// <summary>Persistent data (the preferences file, saves). Env BUMPERBASH_DATA_DIR, else $XDG_DATA_HOME/bumperbash.</summary>
    public string? DataDir { get; set; }
    /// <summary>Streaming-assets stand-in (logs go below it). Env BUMPERBASH_STATE_DIR, else $XDG_STATE_HOME/bumperbash.</summary>
    public string? StateDir { get; set; }
    /// <summary>Read-only game content (tables, settings). Env BUMPERBASH_CONTENT_DIR, else "Content" beside the program.</summary>
    public string? ContentDir { get; set; }
    public int Seed { get; set; } = 12345;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    /// <summary>Echo console lines to stdout/stderr.</summary>
    public bool EchoLog { get; set; } = true;
    /// <summary>Tests want a failing callback to fail the test; the game logs it and goes on.</summary>
    public bool RethrowCallbackExceptions { get; set; }
    public string AppName { get; set; } = "bumperbash";
    /// <summary>Record the run's input (see <see cref="InputRecorder"/>), so that it can be saved and replayed.</summary>
    public bool RecordInput { get; set; }
    /// <summary>Frames between two world checksums in the recording.</summary>
    public int ChecksumInterval { get; set; } = InputRecorder.DefaultChecksumInterval;
    /// <summary>The temporary folder <see cref="ForTests"/> made up for this run; a host using these options
    /// deletes it when disposed. Null when the caller chose the folders.</summary>
    public string? TemporaryRoot { get; private set; }

    /// <summary>Set when a host starts on a temporary folder; that host deletes it, so no later host may use it.</summary>
    internal bool TemporaryRootTaken { get; set; }

    /// <summary>
    /// Quiet, strict settings whose data and state folders lie under <paramref name="root"/>. Without one they lie
    /// in a fresh temporary folder that the host deletes when it is disposed; a test that keeps files from one
    /// host to the next passes a root of its own.
    /// </summary>
    public static HostOptions ForTests(string? root = null)
    {
        string? temporary = root == null ? Path.Combine(Path.GetTempPath(), "bumperbash-test-" + Guid.NewGuid().ToString("N")) : null;
        root ??= temporary!;
        return new HostOptions
        {
            TemporaryRoot = temporary,
            DataDir = Path.Combine(root, "data"),
            StateDir = Path.Combine(root, "state"),
            EchoLog = false,
            RethrowCallbackExceptions = true,
        };
    }
}
