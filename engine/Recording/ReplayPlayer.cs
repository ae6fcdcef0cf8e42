namespace Bumperbash.Engine;

/// <summary>
/// Plays a recording on a host built for it (<see cref="Options"/>, <see cref="ReplayPlatform"/>): before each frame
/// it sets the clock, window and input the run had, and after it compares the host's own recorder (checksums and
/// notes) with what the run wrote.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly Recording m_Recording;
    private readonly ReplayPlatform m_Platform;
    private readonly GameHost m_Host;
    private int m_Next;
    private int m_NoteCursor;
    private int m_ChecksumsCompared;
    private int? m_FirstChecksumMismatch;
    private string? m_FirstNoteMismatch;
    private readonly List<(int, string)> m_Notes = new();

    /// <param name="host">A host made with <see cref="Options"/> on <paramref name="platform"/>, its game started.</param>
    public ReplayPlayer(Recording recording, ReplayPlatform platform, GameHost host)
    {
        if (host.Recorder == null) throw new ArgumentException("The replay host must record (HostOptions.RecordInput) so that it can be compared.", nameof(host));
        m_Recording = recording;
        m_Platform = platform;
        m_Host = host;
        // The run's F9 presses are in the input; the replay does not save again.
        host.Recorder.SaveFolder = null;
    }

    /// <summary>
    /// Host options for replaying <paramref name="recording"/>: its seed and window size, and data and state folders
    /// under <paramref name="scratchDir"/>, whose preferences file is the one the run started from, so that the
    /// player's own save is never read or written. The content folder is taken from <paramref name="template"/>.
    /// </summary>
    public static HostOptions Options(Recording recording, string scratchDir, HostOptions? template = null)
    {
        var h = recording.Header;
        string data = Path.Combine(scratchDir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, PreferencesStore.FileName), h.Preferences);
        return new HostOptions
        {
            DataDir = data,
            StateDir = Path.Combine(scratchDir, "state"),
            ContentDir = template?.ContentDir,
            AppName = template?.AppName ?? new HostOptions().AppName,
            Seed = h.Seed,
            ScreenWidth = h.ScreenWidth,
            ScreenHeight = h.ScreenHeight,
            EchoLog = false,
            RethrowCallbackExceptions = false,
            RecordInput = true,
            ChecksumInterval = h.ChecksumInterval,
        };
    }

    public int FramesPlayed => m_Next;
    public bool Finished => m_Next >= m_Recording.Frames.Count || m_Host.HasQuit || m_Platform.DisplayClosed;

    /// <summary>Plays the next recorded frame; false when there is none left to play.</summary>
    public bool Step()
    {
        if (Finished) return false;
        var f = m_Recording.Frames[m_Next++];
        m_Platform.ManualClock.Seconds = f.Clock;
        m_Platform.Width = f.Width;
        m_Platform.Height = f.Height;
        m_Platform.Focused = f.Focused;
        m_Platform.CloseRequested = f.CloseRequested;
        m_Platform.Placement = f.Placement;
        m_Platform.FullScreen = f.FullScreen;
        m_Platform.SizeDisplay();
        m_Platform.SetFrameEvents(m_Recording.Events, f.EventStart, f.EventCount);
        m_Host.RunFrame();
        Compare(m_Next);
        return true;
    }

    /// <summary>Plays every frame left.</summary>
    public ReplayReport PlayToEnd()
    {
        while (Step()) { }
        return Report();
    }

    private void Compare(int frame)
    {
        var recorder = m_Host.Recorder!;
        bool expected = m_Recording.Checksums.TryGetValue(frame, out ulong sum);
        if (expected || recorder.FrameChecksum != null)
        {
            m_ChecksumsCompared++;
            if (m_FirstChecksumMismatch == null && (!expected || recorder.FrameChecksum != sum)) m_FirstChecksumMismatch = frame;
        }
        var notes = m_Recording.Notes;
        int got = 0;
        for (; m_NoteCursor < notes.Count && notes[m_NoteCursor].Frame == frame; m_NoteCursor++, got++)
        {
            string want = notes[m_NoteCursor].Text;
            string? have = got < recorder.FrameNotes.Count ? recorder.FrameNotes[got] : null;
            if (have != want) NoteMismatch(frame, want, have);
        }
        for (; got < recorder.FrameNotes.Count; got++) NoteMismatch(frame, null, recorder.FrameNotes[got]);
        foreach (var note in recorder.FrameNotes) m_Notes.Add((frame, note));
    }

    private void NoteMismatch(int frame, string? want, string? have) =>
        m_FirstNoteMismatch ??= $"frame {frame}: recorded \"{want ?? "(nothing)"}\", replayed \"{have ?? "(nothing)"}\"";

    /// <summary>The comparison so far; the end state is read from the host now.</summary>
    public ReplayReport Report()
    {
        // The world as the recording was saved, checked once every frame has been played.
        bool atEnd = m_Next == m_Recording.Frames.Count && m_Recording.FinalChecksum != null;
        return new()
        {
            FramesRecorded = m_Recording.Frames.Count,
            FramesPlayed = m_Next,
            ChecksumsCompared = m_ChecksumsCompared + (atEnd ? 1 : 0),
            FirstChecksumMismatch = m_FirstChecksumMismatch,
            FirstNoteMismatch = m_FirstNoteMismatch,
            Notes = m_Notes,
            FinalChecksumMatches = !atEnd || WorldChecksum.Compute(m_Host.World) == m_Recording.FinalChecksum,
            RecordedSummary = m_Recording.Summary,
            ReplayedSummary = m_Host.Recorder!.Watcher?.Summary(),
            StoppedByViewer = m_Platform.DisplayClosed && m_Next < m_Recording.Frames.Count,
        };
    }
}
