namespace Bumperbash.Engine;

/// <summary>A recording read from a file: its header, its frames, and what the run saw at them.</summary>
public sealed class Recording
{
    internal Recording(RecordingHeader header, List<RecordedFrame> frames, List<InputEvent> events,
        Dictionary<int, ulong> checksums, List<(int Frame, string Text)> notes, RecordingEnd end, string? summary, ulong? finalChecksum)
    {
        Header = header;
        Frames = frames;
        Events = events;
        Checksums = checksums;
        Notes = notes;
        End = end;
        Summary = summary;
        FinalChecksum = finalChecksum;
    }

    public RecordingHeader Header { get; }
    public IReadOnlyList<RecordedFrame> Frames { get; }
    /// <summary>The input events of all frames in order; each frame names its stretch of this list.</summary>
    public IReadOnlyList<InputEvent> Events { get; }
    /// <summary>World checksums by frame number (the first frame is 1).</summary>
    public IReadOnlyDictionary<int, ulong> Checksums { get; }
    /// <summary>The game's notes and the exceptions logged, with their frames, in order.</summary>
    public IReadOnlyList<(int Frame, string Text)> Notes { get; }
    public RecordingEnd End { get; }
    /// <summary>Where the run stood when the recording was saved; null when it could not be told (mid-frame).</summary>
    public string? Summary { get; }
    /// <summary>The world checksum when the recording was saved; null when it could not be told (mid-frame).</summary>
    public ulong? FinalChecksum { get; }

    /// <summary>Reads a recording file; throws <see cref="RecordingException"/> saying why one is refused.</summary>
    public static Recording Read(string path) => RecordingFile.Read(path);

    public static Recording FromBytes(ReadOnlySpan<byte> file) => RecordingFile.Decode(file);
}
