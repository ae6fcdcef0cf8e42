using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Records what a run needs to be played again exactly: the header (seed, starting preferences) and, per frame,
/// the clock reading, the window's size and focus and the input events the engine's input took in, plus a world checksum
/// every <see cref="RecordingHeader.ChecksumInterval"/> frames and the game's notes. The latest few minutes stay
/// raw in one reused block; a full block is compressed and kept, so a steady frame makes no garbage and a
/// whole run can always be saved from its first frame.
/// </summary>
public sealed class InputRecorder
{
    public const int DefaultChecksumInterval = 15;
    public const int MaxNoteLength = 300;
    internal const int BlockSize = 64 * 1024;
    /// <summary>About 50 hours of play; past it the recorder stops rather than grow without end.</summary>
    internal const int MaxBlocks = 1024;
    private const int RoomForEntry = 8192;
    private const int MaxExceptionNotes = 20;
    // Far more than a frame ever takes in; the room kept per frame is sized for it.
    internal const int MaxEventsPerFrame = 256;

    private readonly ByteWriter m_Block = new(BlockSize);
    private readonly List<CompressedBlock> m_Sealed = new();
    private byte[]? m_Scratch;
    private readonly List<string> m_FrameNotes = new();
    private ClockCoder m_Clock;
    private bool m_Focused = true;
    private Vector2 m_Pointer;
    private int m_Width, m_Height;
    private WindowPlacement m_Placement;
    private bool m_FullScreen;
    private bool m_SaveRequested;
    private int m_ExceptionNotes;
    private string? m_CrashRecording;
    private bool m_InFrame;

    private readonly World m_World;

    internal InputRecorder(World world, RecordingHeader header)
    {
        m_World = world;
        if (header.ChecksumInterval <= 0) throw new ArgumentOutOfRangeException(nameof(header), "The checksum interval must be positive.");
        Header = header;
        m_Clock = new ClockCoder(header.StartSeconds);
        m_Width = header.ScreenWidth;
        m_Height = header.ScreenHeight;
        m_Placement = header.Placement;
        m_FullScreen = header.FullScreen;
    }

    /// <summary>A recorder for the run that starts now in <paramref name="world"/>, made the world's.</summary>
    internal static InputRecorder ForRun(World world, HostOptions options, string saveFolder)
    {
        var modes = world.WindowModes;
        var recorder = new InputRecorder(world, new RecordingHeader
        {
            Seed = options.Seed,
            ScreenWidth = world.ScreenWidth,
            ScreenHeight = world.ScreenHeight,
            HasWindowModes = modes != null,
            Placement = modes?.Placement ?? default,
            FullScreen = modes?.FullScreen ?? false,
            StartSeconds = world.Time.StartSeconds,
            Preferences = world.Preferences.ContentText(),
            ChecksumInterval = options.ChecksumInterval,
        })
        {
            SaveFolder = saveFolder,
        };
        world.Recorder = recorder;
        return recorder;
    }

    public RecordingHeader Header { get; }
    /// <summary>Frames recorded so far.</summary>
    public int FrameCount { get; private set; }
    /// <summary>True once the run outgrew what the recorder keeps; the recording ends where it stopped.</summary>
    public bool Stopped { get; private set; }
    public IRunWatcher? Watcher { get; set; }
    /// <summary>Where <see cref="RequestSave"/> (F9) saves; null leaves requests unanswered (a replay's).</summary>
    public string? SaveFolder { get; set; }
    /// <summary>Where the first exception logged saves the recording (beside the log files); null saves nothing.</summary>
    public string? CrashFolder { get; set; }
    /// <summary>Names saved files after the time (the engine itself never reads the wall clock); default: the frame.</summary>
    public Func<string>? FileStamp { get; set; }
    /// <summary>The world checksum taken at the end of the last frame, when that frame took one.</summary>
    public ulong? FrameChecksum { get; private set; }
    /// <summary>The notes of the last frame: the game's, and exceptions logged in it.</summary>
    public IReadOnlyList<string> FrameNotes => m_FrameNotes;
    /// <summary>Bytes kept in memory: the compressed blocks and the raw one.</summary>
    public long MemoryBytes => m_Sealed.Sum(static b => (long)b.Data.Length) + BlockSize;
    /// <summary>Full raw blocks compressed and kept so far.</summary>
    internal int SealedBlocks => m_Sealed.Count;
    /// <summary>Raised after a save asked for with <see cref="RequestSave"/>, with the file's path.</summary>
    public event Action<string>? Saved;

    /// <summary>Asks for the recording so far to be saved at the end of this frame, into <see cref="SaveFolder"/>.</summary>
    public void RequestSave() => m_SaveRequested = true;

    /// <param name="input">The input events the engine's input took in this frame, in order.</param>
    /// <param name="modes">The window's modes, which the game reads back (where the window sits, fullscreen).</param>
    internal void BeginFrame(double now, int width, int height, WindowEvents events, List<InputEvent> input, IWindowModes? modes)
    {
        FrameChecksum = null;
        m_FrameNotes.Clear();
        if (Stopped || !MakeRoom()) return;
        m_InFrame = true;
        FrameCount++;

        var changes = FrameChanges.None;
        int count = Math.Min(input.Count, MaxEventsPerFrame);
        if (count > 0) changes |= FrameChanges.Input;
        if (width != m_Width || height != m_Height) changes |= FrameChanges.WindowSize;
        if (events.Focused != m_Focused) changes |= FrameChanges.Focus;
        if (events.CloseRequested) changes |= FrameChanges.Close;
        var placement = modes?.Placement ?? m_Placement;
        bool fullScreen = modes?.FullScreen ?? m_FullScreen;
        if (placement != m_Placement) changes |= FrameChanges.Placement;
        if (fullScreen != m_FullScreen) changes |= FrameChanges.FullScreen;
        ulong clock = m_Clock.Encode(now, out bool ticked);
        if (ticked) changes |= FrameChanges.TickedClock;

        var w = m_Block;
        w.Byte((byte)changes);
        w.VarUInt(clock);
        if (count > 0)
        {
            w.VarUInt((ulong)count);
            for (int i = 0; i < count; i++) WriteEvent(input[i]);
        }
        if ((changes & FrameChanges.WindowSize) != 0)
        {
            w.VarUInt((ulong)width);
            w.VarUInt((ulong)height);
        }
        if ((changes & FrameChanges.Placement) != 0)
        {
            w.VarInt(placement.X);
            w.VarInt(placement.Y);
            w.VarInt(placement.Width);
            w.VarInt(placement.Height);
        }
        m_Placement = placement;
        m_FullScreen = fullScreen;
        m_Width = width;
        m_Height = height;
        m_Focused = events.Focused;
    }

    private void WriteEvent(in InputEvent e)
    {
        byte head = (byte)e.Kind;
        if (!e.IsPointer)
        {
            m_Block.Byte(head);
            m_Block.VarUInt((ulong)e.Key);
            return;
        }
        bool same = BitConverter.SingleToUInt32Bits(e.Position.X) == BitConverter.SingleToUInt32Bits(m_Pointer.X)
            && BitConverter.SingleToUInt32Bits(e.Position.Y) == BitConverter.SingleToUInt32Bits(m_Pointer.Y);
        m_Block.Byte(same ? (byte)(head | EventBits.SamePosition) : head);
        if (same) return;
        m_Block.Single(e.Position.X);
        m_Block.Single(e.Position.Y);
        m_Pointer = e.Position;
    }

    internal void EndFrame(World world)
    {
        if (!m_InFrame) return;
        m_InFrame = false;
        if (FrameCount % Header.ChecksumInterval == 0)
        {
            ulong sum = WorldChecksum.Compute(world);
            FrameChecksum = sum;
            m_Block.Byte((byte)RecordEntry.Checksum);
            m_Block.UInt64(sum);
        }
        if (Watcher?.FrameNote() is { } note) Note(note);
        if (!m_SaveRequested) return;
        m_SaveRequested = false;
        if (SaveFolder == null) return;
        string path = SaveNew(SaveFolder, "recording", RecordingEnd.SavedDuringPlay);
        Log.Info($"Input recording saved to {path}");
        Saved?.Invoke(path);
    }

    /// <summary>Keeps a line with this frame; a replay expects the same line at the same frame.</summary>
    public void Note(string text)
    {
        if (Stopped || FrameCount == 0) return;
        if (text.Length > MaxNoteLength) text = text[..MaxNoteLength];
        m_FrameNotes.Add(text);
        m_Block.Byte((byte)RecordEntry.Note);
        m_Block.Text(text);
    }

    /// <summary>
    /// Notes an exception logged during play; the first one also saves the recording into <see cref="CrashFolder"/>.
    /// Returns the path of that file, for the log line, or null.
    /// </summary>
    internal string? OnException(string text)
    {
        if (m_ExceptionNotes < MaxExceptionNotes)
        {
            m_ExceptionNotes++;
            Note("exception " + text);
        }
        if (CrashFolder == null || m_CrashRecording != null) return null;
        try { m_CrashRecording = SaveNew(CrashFolder, "crash", RecordingEnd.Exception); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_CrashRecording = "";
            Console.Error.WriteLine($"The input recording could not be saved into {CrashFolder}: {e.Message}");
        }
        return m_CrashRecording.Length > 0 ? m_CrashRecording : null;
    }

    /// <summary>The recording so far as file bytes.</summary>
    public byte[] ToBytes(RecordingEnd end = RecordingEnd.RunEnded)
    {
        var blocks = new List<CompressedBlock>(m_Sealed);
        if (m_Block.Length > 0) blocks.Add(CompressedBlock.Of(m_Block.Written));
        // The end state is only comparable at the end of a frame, and only when the frames go up to now.
        bool atFrameEnd = end != RecordingEnd.Exception && !Stopped;
        string? summary = atFrameEnd ? Watcher?.Summary() : null;
        ulong? checksum = atFrameEnd ? WorldChecksum.Compute(m_World) : null;
        return RecordingFile.Encode(Header, blocks, FrameCount, end, summary, checksum);
    }

    /// <summary>Writes the recording so far to <paramref name="path"/> (replaced atomically, never through a link).</summary>
    public void Save(string path, RecordingEnd end = RecordingEnd.RunEnded) => RecordingFile.Write(path, ToBytes(end));

    private string SaveNew(string folder, string prefix, RecordingEnd end)
    {
        Directory.CreateDirectory(folder);
        string stamp = FileStamp?.Invoke() ?? $"frame-{FrameCount}";
        string path = Path.Combine(folder, $"{prefix}-{stamp}{RecordingFile.Extension}");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{prefix}-{stamp}-{n}{RecordingFile.Extension}");
        Save(path, end);
        return path;
    }

    // Seals the raw block into the kept ones when the next frame might not fit; false once the recorder is full.
    private bool MakeRoom()
    {
        if (m_Block.Free >= RoomForEntry) return true;
        if (m_Sealed.Count >= MaxBlocks)
        {
            Stopped = true;
            Log.Warning($"Input recording stopped after {FrameCount} frames: the run is longer than the recorder keeps.");
            return false;
        }
        m_Sealed.Add(CompressedBlock.Of(m_Block.Written, ref m_Scratch));
        m_Block.Clear();
        return true;
    }
}
