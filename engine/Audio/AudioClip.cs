namespace Bumperbash.Engine;

/// <summary>
/// A sound asset: interleaved float samples in -1..1 at a sample rate. Clips are made in code
/// (registered as resources) or generated, e.g. <see cref="CreateTone"/>.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] m_Data;

    private AudioClip(string name, float[] data, int channels, int frequency) : base(name)
    {
        m_Data = data;
        Channels = channels;
        Frequency = frequency;
    }

    public int Channels { get; }
    /// <summary>Samples a second of one channel.</summary>
    public int Frequency { get; }
    /// <summary>Length in samples of one channel.</summary>
    public int Samples => m_Data.Length / Channels;
    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>A clip of <paramref name="samples"/> per channel; silent unless <paramref name="data"/> is given.</summary>
    public static AudioClip Create(string name, int samples, int channels, int frequency, float[]? data = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        var buffer = new float[samples * channels];
        if (data != null) Array.Copy(data, buffer, Math.Min(data.Length, buffer.Length));
        return new AudioClip(name, buffer, channels, frequency);
    }

    /// <summary>A mono sine tone with short fades at both ends, so it starts and stops without a click.</summary>
    public static AudioClip CreateTone(string name, float pitchHz, float seconds, float volume = 0.5f, int frequency = 44100)
    {
        int count = Math.Max(0, (int)MathF.Round(seconds * frequency));
        var data = new float[count];
        int fade = Math.Min(count / 2, frequency / 100);
        for (int i = 0; i < count; i++)
        {
            float envelope = fade == 0 ? 1f : Math.Min(1f, Math.Min(i, count - 1 - i) / (float)fade);
            data[i] = volume * envelope * MathF.Sin(2f * MathF.PI * pitchHz * i / frequency);
        }
        return new AudioClip(name, data, 1, frequency);
    }

    /// <summary>Copies samples from <paramref name="offsetSamples"/> (per channel) into the buffer; false when out of range.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        long start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start > m_Data.Length) return false;
        Array.Copy(m_Data, start, buffer, 0, Math.Min(buffer.Length, m_Data.Length - (int)start));
        return true;
    }

    /// <summary>All samples, interleaved by channel, read-only: what an audio device uploads.</summary>
    public ReadOnlySpan<float> Data => m_Data;
}
