/*
 * Builds a whole WAV file in memory from a clip's float samples: a 44-byte header, then two bytes
 * per sample.
 */
namespace Bumperbash.Engine.Raylib;

/// <summary>A clip as the bytes of a 16-bit PCM WAV file, for raylib's streams, which read files.</summary>
internal static class WavFile
{
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Data;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // The RIFF size leaves out the tag and this number itself: 44 - 8 = 36.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.Frequency);
        w.Write(clip.Frequency * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // 1.0 becomes 32767; louder samples are clamped, since the cast alone would not hold them
        // at the limit.
        foreach (float s in samples) w.Write((short)Math.Clamp(MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue));
        return bytes;
    }
}
