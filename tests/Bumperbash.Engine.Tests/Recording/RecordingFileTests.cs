/*
 * Tests the recording file format: a sound file reads back in full, and a damaged one is refused
 * with a fitting reason. SmallRecording plays a short run and returns its bytes, which the tests
 * decode as they are or after Flip, WithVersion or a cut has spoiled a copy. The last test covers
 * writing to disk.
 */
using System.Buffers.Binary;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Recording;

public class RecordingFileTests
{
    /// <summary>
    /// Makes 100 frames with a press at (i, 2i) in every tenth, a release five frames later and one
    /// key press at frame 40. The expected values in the tests follow from these numbers.
    /// </summary>
    private static byte[] SmallRecording()
    {
        var options = HostOptions.ForTests();
        options.RecordInput = true;
        using var host = new HeadlessHost(options);
        host.Recorder!.Header.Notes["autoplay"] = "1";
        host.Recorder.Header.ContentHash = 0xABCDEF;
        for (int i = 0; i < 100; i++)
        {
            if (i % 10 == 0) host.Input.Press(i, 2 * i);
            if (i % 10 == 5) host.Input.Release();
            if (i == 40) host.Input.KeyDown(Key.A);
            host.Step();
        }
        return host.Recorder.ToBytes();
    }

    [Fact]
    public void A_file_reads_back_with_its_header_frames_and_checksums()
    {
        var recording = RecordingFile.Decode(SmallRecording());

        Assert.Equal(100, recording.Frames.Count);
        // The seed that HostOptions.ForTests provides, as SmallRecording sets none.
        Assert.Equal(12345, recording.Header.Seed);
        Assert.Equal("1", recording.Header.Notes["autoplay"]);
        Assert.Equal(0xABCDEFUL, recording.Header.ContentHash);
        // Whole division: a last stretch shorter than the interval adds no checksum.
        Assert.Equal(100 / InputRecorder.DefaultChecksumInterval, recording.Checksums.Count);
        var first = recording.Frames[0];
        // Events lie in one flat list, and a frame owns the slice of EventCount entries from
        // EventStart on. Frame 90 therefore holds just the press at (90, 180).
        Assert.Equal([InputEvent.PointerDown(new(0, 0))], recording.Events.Skip(first.EventStart).Take(first.EventCount));
        var ninety = recording.Frames[90];
        Assert.Equal([InputEvent.PointerDown(new(90, 180))], recording.Events.Skip(ninety.EventStart).Take(ninety.EventCount));
        Assert.Single(recording.Events, e => e == InputEvent.KeyDown(Key.A));
        Assert.Equal(RecordingEnd.RunEnded, recording.End);
    }

    public enum Damage { Empty, CutShort, CutInTheHead, ByteFlipped, OtherVersion, NotOurs, ExtraBytes }

    [Theory]
    [InlineData(Damage.Empty, RecordingProblem.Empty, "the file is empty")]
    [InlineData(Damage.CutShort, RecordingProblem.CutShort, "it is cut short")]
    [InlineData(Damage.CutInTheHead, RecordingProblem.CutShort, "it is cut short")]
    [InlineData(Damage.ByteFlipped, RecordingProblem.Damaged, "it is damaged (its content does not match its checksum)")]
    [InlineData(Damage.OtherVersion, RecordingProblem.OtherVersion, "it is in recording format version 2; this build reads version 1 only")]
    [InlineData(Damage.NotOurs, RecordingProblem.NotARecording, "it is not a Bumperbash recording")]
    [InlineData(Damage.ExtraBytes, RecordingProblem.Damaged, "it is damaged")]
    public void A_damaged_file_is_refused_with_one_clear_reason(Damage damage, RecordingProblem problem, string reason)
    {
        byte[] file = SmallRecording();
        file = damage switch
        {
            Damage.Empty => [],
            Damage.CutShort => file[..(file.Length * 2 / 3)],
            Damage.CutInTheHead => file[..10],
            Damage.ByteFlipped => Flip(file, file.Length / 2),
            Damage.OtherVersion => WithVersion(file, 2),
            Damage.NotOurs => "PNG and other things"u8.ToArray(),
            _ => [.. file, 0],
        };

        var e = Assert.Throws<RecordingException>(() => RecordingFile.Decode(file));
        Assert.Equal(problem, e.Problem);
        Assert.StartsWith(reason, e.Message);
    }

    [Fact]
    public void Every_single_flipped_byte_is_refused_never_read_as_another_run()
    {
        byte[] file = SmallRecording();
        // Expects the exception but no particular problem, since the reason depends on the place:
        // a flip in the version field, for one, is not reported like one in the content.
        for (int i = 0; i < file.Length; i++)
            Assert.Throws<RecordingException>(() => RecordingFile.Decode(Flip(file, i)));
    }

    [Fact]
    public void A_file_is_not_written_through_a_symbolic_link()
    {
        string dir = Directory.CreateTempSubdirectory("bumperbash-rec-").FullName;
        try
        {
            string target = Path.Combine(dir, "elsewhere.txt");
            File.WriteAllText(target, "keep");
            string link = Path.Combine(dir, "run.bbrec");
            File.CreateSymbolicLink(link, target);

            Assert.Throws<IOException>(() => RecordingFile.Write(link, SmallRecording()));
            Assert.Equal("keep", File.ReadAllText(target));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static byte[] Flip(byte[] file, int at)
    {
        var copy = (byte[])file.Clone();
        // XOR with a value other than zero changes the byte whatever it was, so no flip leaves the
        // file as it is.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] WithVersion(byte[] file, ushort version)
    {
        var copy = (byte[])file.Clone();
        // The version is a 16-bit little-endian number at offset 4.
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(4), version);
        return copy;
    }
}
