/*
 * Turns a recorded run into file bytes and back, and moves those bytes to and from disk. Encode
 * builds the body first, because the head in front of it holds the body's length and hash. Decode
 * checks the head before Parse unpacks the sections, joins the frame blocks into one stream and
 * hands that to ParseFrames. Frames are stored as changes from the frame before, so the stream can
 * only be read from its start, with the same starting state and field order that InputRecorder
 * uses. Content that breaks the format's rules is refused with an exception, not repaired.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// The file: a head of 18 bytes ("BBRC", format version u16, length of the rest u32, FNV-1a 64 of the rest), then
/// sections, each a kind byte, the raw and the stored length (varints) and the Brotli-compressed bytes: one header
/// (seed, window size and modes, start clock, content hash, checksum interval, starting preferences, notes), frame blocks,
/// and one end (frame count, why it ends, the run's summary and last world checksum). Little-endian throughout.
/// </summary>
internal static class RecordingFile
{
    public const string Extension = ".bbrec";
    public const ushort Version = 1;
    private static ReadOnlySpan<byte> Magic => "BBRC"u8;
    private const int HeadLength = 18;
    /// <summary>
    /// Bounds the unpacked length a section may declare, since Parse allocates that many bytes
    /// before it unpacks anything.
    /// </summary>
    private const int MaxRawSection = 16 << 20;
    private const int MaxFrameBytes = 1 << 30;
    private const byte HeaderSection = 1, FramesSection = 2, EndSection = 3;

    /// <summary>
    /// The blocks must come in recording order: their raw bytes are joined again on reading, and
    /// the clock, pointer and window state run on from one block into the next.
    /// </summary>
    public static byte[] Encode(RecordingHeader header, IReadOnlyList<CompressedBlock> blocks, int frames, RecordingEnd end,
        string? summary, ulong? finalChecksum)
    {
        var body = new ByteWriter(4096);
        Section(body, HeaderSection, CompressedBlock.Of(HeaderBytes(header)));
        foreach (var block in blocks) Section(body, FramesSection, block);
        var endBytes = new ByteWriter();
        endBytes.VarUInt((ulong)frames);
        endBytes.Byte((byte)end);
        // A flag goes before each optional value and the value is written even when absent, so the
        // layout stays fixed and a null summary can be told from an empty one.
        endBytes.Byte(summary == null ? (byte)0 : (byte)1);
        endBytes.Text(summary ?? "");
        endBytes.Byte(finalChecksum == null ? (byte)0 : (byte)1);
        endBytes.UInt64(finalChecksum ?? 0);
        Section(body, EndSection, CompressedBlock.Of(endBytes.Written));

        var file = new byte[HeadLength + body.Length];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), Version);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(6), (uint)body.Length);
        // The hash covers the body only; the magic, version and length are checked on their own in
        // Decode.
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(10), StableHash.Of(body.Written));
        body.Written.CopyTo(file.AsSpan(HeadLength));
        return file;
    }

    /// <summary>
    /// ParseHeader reads these fields back in this exact order, so a change here needs the same
    /// change there, and a new Version if older files are to be told apart.
    /// </summary>
    private static byte[] HeaderBytes(RecordingHeader h)
    {
        var w = new ByteWriter(1024);
        w.VarInt(h.Seed);
        w.VarUInt((ulong)h.ScreenWidth);
        w.VarUInt((ulong)h.ScreenHeight);
        // Bit 0 is HasWindowModes and bit 1 is FullScreen, so a full-screen window with modes
        // gives 3, the highest value ParseHeader accepts.
        w.Byte((byte)((h.HasWindowModes ? 1 : 0) | (h.FullScreen ? 2 : 0)));
        w.VarInt(h.Placement.X);
        w.VarInt(h.Placement.Y);
        w.VarInt(h.Placement.Width);
        w.VarInt(h.Placement.Height);
        w.Double(h.StartSeconds);
        w.UInt64(h.ContentHash);
        w.VarUInt((ulong)h.ChecksumInterval);
        w.Text(h.Preferences);
        w.VarUInt((ulong)h.Notes.Count);
        foreach (var (key, value) in h.Notes)
        {
            w.Text(key);
            w.Text(value);
        }
        return w.Written.ToArray();
    }

    private static void Section(ByteWriter body, byte kind, CompressedBlock block)
    {
        body.Byte(kind);
        body.VarUInt((ulong)block.RawLength);
        body.VarUInt((ulong)block.Data.Length);
        body.Bytes(block.Data);
    }

    /// <summary>Writes through a temporary file renamed over the target; a link at the target is refused.</summary>
    public static void Write(string path, byte[] bytes)
    {
        // A bare file name has no directory part; the full path gives CreateDirectory one to work
        // with.
        path = Path.GetFullPath(path);
        var info = new FileInfo(path);
        if (info.Exists && info.LinkTarget != null)
            throw new IOException($"{path} is a symbolic link; a recording is not written through one.");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        // A leftover (or planted) temporary file goes first, a link with it, never what it points to.
        File.Delete(temp);
        // CreateNew fails if something has taken the temporary name since the delete, so an
        // existing file is not opened and written into.
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            // The bytes go to disk before the rename, so the target name is not given to a file
            // whose content is still waiting in a cache.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    public static Recording Read(string path)
    {
        byte[] bytes;
        // Both exceptions of the first catch derive from IOException, so that catch has to stay
        // ahead of the general one to keep its own message.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new RecordingException(RecordingProblem.NotARecording, "there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException(RecordingProblem.NotARecording, $"it cannot be read ({e.Message})");
        }
        return Decode(bytes);
    }

    public static Recording Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length == 0) throw new RecordingException(RecordingProblem.Empty, "the file is empty");
        // Magic is tested before the head's length, so a 3-byte file is "not a recording", while
        // 12 bytes that start with the magic are "cut short".
        if (file.Length < Magic.Length || !file[..Magic.Length].SequenceEqual(Magic))
            throw new RecordingException(RecordingProblem.NotARecording, "it is not a Bumperbash recording");
        if (file.Length < HeadLength)
            throw new RecordingException(RecordingProblem.CutShort, $"it is cut short ({file.Length} bytes, less than its own head)");
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != Version)
            throw new RecordingException(RecordingProblem.OtherVersion,
                $"it is in recording format version {version}; this build reads version {Version} only");
        // Held as a long, so that adding HeadLength for the message below cannot overflow even at
        // the largest u32.
        long declared = BinaryPrimitives.ReadUInt32LittleEndian(file[6..]);
        var body = file[HeadLength..];
        if (body.Length < declared)
            throw new RecordingException(RecordingProblem.CutShort, $"it is cut short ({file.Length} of {HeadLength + declared} bytes)");
        // Too few bytes were reported above as cut short; extra bytes count as damage. The hash is
        // computed only when the lengths agree.
        if (body.Length > declared || StableHash.Of(body) != BinaryPrimitives.ReadUInt64LittleEndian(file[10..]))
            throw new RecordingException(RecordingProblem.Damaged, "it is damaged (its content does not match its checksum)");
        return Parse(body);
    }

    private static Recording Parse(ReadOnlySpan<byte> body)
    {
        var reader = new ByteReader(body);
        RecordingHeader? header = null;
        var frameBytes = new ByteWriter(BlockSizeHint(body.Length));
        byte[]? endBytes = null;
        // The when clauses enforce the order: one header, any number of frame blocks, one end. A
        // second header, or a block after the end, falls through to default and is refused.
        while (!reader.AtEnd)
        {
            byte kind = reader.Byte();
            int raw = reader.Count(MaxRawSection);
            int stored = reader.Count(body.Length);
            var data = reader.Bytes(stored);
            var unpacked = new byte[raw];
            CompressedBlock.Unpack(data, unpacked);
            switch (kind)
            {
                case HeaderSection when header == null && endBytes == null:
                    header = ParseHeader(unpacked);
                    break;
                case FramesSection when header != null && endBytes == null:
                    // The sum cannot overflow an int: at most 2^30 gathered bytes plus 2^24 for
                    // this section.
                    if (frameBytes.Length + raw > MaxFrameBytes) throw ByteReader.Broken("the frames are too many");
                    frameBytes.Bytes(unpacked);
                    break;
                case EndSection when header != null && endBytes == null:
                    endBytes = unpacked;
                    break;
                default:
                    throw ByteReader.Broken($"a part of kind {kind} is out of place");
            }
        }
        // A missing section shows only once the loop is done. The end is parsed after it too,
        // because its summary and checksum go into the Recording that ParseFrames builds.
        if (header == null || endBytes == null) throw ByteReader.Broken("its header or its end is missing");

        var end = new ByteReader(endBytes);
        int frameCount = end.Count(int.MaxValue);
        byte reason = end.Byte();
        if (reason > (byte)RecordingEnd.Exception) throw ByteReader.Broken($"it ends for an unknown reason ({reason})");
        bool hasSummary = end.Byte() != 0;
        string summaryText = end.Text();
        bool hasFinal = end.Byte() != 0;
        ulong final = end.UInt64();
        var recording = ParseFrames(header, frameBytes.Written, (RecordingEnd)reason, hasSummary ? summaryText : null, hasFinal ? final : null);
        // Cross-checks the stream against the recorder's own count, which catches one that parses
        // cleanly but holds more or fewer frames.
        if (recording.Frames.Count != frameCount)
            throw ByteReader.Broken($"it holds {recording.Frames.Count} frames where its end says {frameCount}");
        return recording;
    }

    /// <summary>
    /// Only a starting size, as the writer grows when needed: a 1,000-byte body starts with 4,000
    /// bytes, a tiny one with 256.
    /// </summary>
    private static int BlockSizeHint(int bodyLength) => Math.Clamp(bodyLength * 4, 256, MaxRawSection);

    private static RecordingHeader ParseHeader(ReadOnlySpan<byte> bytes)
    {
        var r = new ByteReader(bytes);
        long seed = r.VarInt();
        int width = r.Count(1 << 16), height = r.Count(1 << 16);
        byte modes = r.Byte();
        if (modes > 3) throw ByteReader.Broken("the window modes are unknown");
        var placement = ReadPlacement(ref r);
        double start = r.Double();
        ulong content = r.UInt64();
        int interval = r.Count(1 << 20);
        string preferences = r.Text();
        int notes = r.Count(1 << 12);
        // The seed was written as a 64-bit varint, so its range is checked before it is narrowed.
        // A zero interval is refused because InputRecorder takes the frame count modulo it.
        var header = new RecordingHeader
        {
            Seed = seed is >= int.MinValue and <= int.MaxValue ? (int)seed : throw ByteReader.Broken("the seed is out of range"),
            ScreenWidth = width,
            ScreenHeight = height,
            HasWindowModes = (modes & 1) != 0,
            FullScreen = (modes & 2) != 0,
            Placement = placement,
            StartSeconds = start,
            ContentHash = content,
            ChecksumInterval = interval > 0 ? interval : throw ByteReader.Broken("the checksum interval is zero"),
            Preferences = preferences,
        };
        // C# evaluates the index before the right-hand side, so the key is read first, as it was
        // written. A repeated key keeps its last value.
        for (int i = 0; i < notes; i++) header.Notes[r.Text()] = r.Text();
        return header;
    }

    private static Recording ParseFrames(RecordingHeader header, ReadOnlySpan<byte> bytes, RecordingEnd end, string? summary, ulong? final)
    {
        var frames = new List<RecordedFrame>();
        var events = new List<InputEvent>();
        var checksums = new Dictionary<int, ulong>();
        var notes = new List<(int, string)>();
        // These starting values must equal InputRecorder's: focus true, pointer at zero, the rest
        // from the header. A difference would carry into later frames, since only changes are
        // stored.
        var clock = new ClockCoder(header.StartSeconds);
        bool focused = true, fullScreen = header.FullScreen;
        var placement = header.Placement;
        var pointer = Vector2.Zero;
        int width = header.ScreenWidth, height = header.ScreenHeight;
        var r = new ByteReader(bytes);
        while (!r.AtEnd)
        {
            byte kind = r.Byte();
            if (kind == (byte)RecordEntry.Checksum)
            {
                // The checksum belongs to the frame just added, so frames.Count is its number
                // counted from 1. TryAdd refuses a second checksum for the same frame.
                if (frames.Count == 0 || !checksums.TryAdd(frames.Count, r.UInt64())) throw ByteReader.Broken("a checksum is out of place");
                continue;
            }
            if (kind == (byte)RecordEntry.Note)
            {
                if (frames.Count == 0) throw ByteReader.Broken("a note comes before the first frame");
                // The recorder cuts notes to 300 chars, and UTF-8 needs at most 3 bytes per char,
                // so a full note takes up to 900 of the 1,200 allowed here.
                notes.Add((frames.Count, r.Text(InputRecorder.MaxNoteLength * 4)));
                continue;
            }
            if (kind >= 0x80) throw ByteReader.Broken($"an entry of unknown kind {kind}");
            var changes = (FrameChanges)kind;
            // Decode moves the coder's state on, so it must run exactly once per frame, in order.
            double now = clock.Decode((changes & FrameChanges.TickedClock) != 0, r.VarUInt());
            int start = events.Count, count = 0;
            if ((changes & FrameChanges.Input) != 0)
            {
                count = r.Count(InputRecorder.MaxEventsPerFrame);
                for (int i = 0; i < count; i++) events.Add(ReadEvent(ref r, ref pointer));
            }
            // Tuple elements are evaluated left to right, so width is read first. Without the
            // flag, the values of the frame before stand.
            if ((changes & FrameChanges.WindowSize) != 0) (width, height) = (r.Count(1 << 16), r.Count(1 << 16));
            if ((changes & FrameChanges.Placement) != 0) placement = ReadPlacement(ref r);
            // Focus and full screen carry no data: the flag means "changed", so the reader flips
            // its state. Flags at frames 5 and 9 make the state differ from its start in frames 5
            // to 8. Close is not carried over; it holds for its own frame only.
            if ((changes & FrameChanges.Focus) != 0) focused = !focused;
            if ((changes & FrameChanges.FullScreen) != 0) fullScreen = !fullScreen;
            frames.Add(new RecordedFrame(now, width, height, focused, (changes & FrameChanges.Close) != 0, placement, fullScreen, start, count));
        }
        return new Recording(header, frames, events, checksums, notes, end, summary, final);
    }

    private static WindowPlacement ReadPlacement(ref ByteReader r)
    {
        long x = r.VarInt(), y = r.VarInt(), w = r.VarInt(), h = r.VarInt();
        const long limit = 1 << 20;
        // The check runs on the longs, so the casts below lose nothing; negative values down to
        // -1,048,576 pass.
        if (Math.Abs(x) > limit || Math.Abs(y) > limit || Math.Abs(w) > limit || Math.Abs(h) > limit)
            throw ByteReader.Broken("a window placement is out of range");
        return new WindowPlacement((int)x, (int)y, (int)w, (int)h);
    }

    /// <summary>
    /// The pointer is passed by reference because a position outlives its event and its frame: a
    /// later event marked SamePosition repeats it. Key events leave it alone.
    /// </summary>
    private static InputEvent ReadEvent(ref ByteReader r, ref Vector2 pointer)
    {
        byte head = r.Byte();
        var kind = (InputEventKind)(head & EventBits.KindMask);
        // Bits 0 to 2 hold the kind and bit 3 the SamePosition mark; a head with any higher bit
        // set, such as 0x10, is refused.
        if (!Enum.IsDefined(kind) || (head & ~(EventBits.KindMask | EventBits.SamePosition)) != 0)
            throw ByteReader.Broken($"an input event of unknown kind {head}");
        var e = new InputEvent(kind, default);
        if (!e.IsPointer)
        {
            var key = (Key)r.Count(1024);
            if (!Enum.IsDefined(key) || key == Key.None) throw ByteReader.Broken($"an unknown key {(int)key}");
            return e with { Key = key };
        }
        // If the first pointer event has the mark, its position is (0, 0), where the recorder's
        // pointer starts too.
        if ((head & EventBits.SamePosition) == 0) pointer = new Vector2(r.Single(), r.Single());
        return e with { Position = pointer };
    }
}
