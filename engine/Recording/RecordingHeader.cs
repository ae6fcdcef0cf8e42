namespace Bumperbash.Engine;

/// <summary>What a replay must start from: everything about a run that is not its input.</summary>
public sealed class RecordingHeader
{
    public int Seed { get; init; }
    public int ScreenWidth { get; init; }
    public int ScreenHeight { get; init; }
    /// <summary>Whether the platform had window modes (fullscreen, placement); a replay offers them only then.</summary>
    public bool HasWindowModes { get; init; }
    public WindowPlacement Placement { get; init; }
    public bool FullScreen { get; init; }
    /// <summary>The clock's reading when the host started; frame times follow from it.</summary>
    public double StartSeconds { get; init; }
    /// <summary>The preferences file as it stood when the run started (the save record and the settings).</summary>
    public string Preferences { get; init; } = "{}";
    /// <summary>Frames between two world checksums.</summary>
    public int ChecksumInterval { get; init; } = InputRecorder.DefaultChecksumInterval;
    /// <summary>A hash of the game content the run was made with (see <see cref="ContentHash"/>); 0 when unknown.</summary>
    public ulong ContentHash { get; set; }
    /// <summary>Facts the game adds about how it ran (whether the bot played, say), by name.</summary>
    public SortedDictionary<string, string> Notes { get; init; } = new(StringComparer.Ordinal);
}
