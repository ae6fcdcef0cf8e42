namespace Bumperbash.Engine;

/// <summary>
/// A mono sample buffer that notes are added into, then turned into an <see cref="AudioClip"/>.
/// Notes of a looping buffer that run past its end carry on from its start, so the loop has no seam.
/// </summary>
public sealed class SynthBuffer
{
    public const int DefaultRate = 22050;
    private const int GlideStride = 16;

    private readonly float[] m_Samples;

    public SynthBuffer(float seconds, int rate = DefaultRate, bool loop = false)
        : this(Math.Max(1, (int)MathF.Ceiling(seconds * rate)), rate, loop) { }

    public SynthBuffer(int samples, int rate, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rate, 1);
        m_Samples = new float[samples];
        Rate = rate;
        Loop = loop;
    }

    /// <summary>A buffer holding a copy of <paramref name="samples"/>, as one rendered before (a cache keeps them).</summary>
    public static SynthBuffer Of(ReadOnlySpan<float> samples, int rate, bool loop)
    {
        var buffer = new SynthBuffer(samples.Length, rate, loop);
        samples.CopyTo(buffer.m_Samples);
        return buffer;
    }

    public int Rate { get; }
    public bool Loop { get; }
    public int Count => m_Samples.Length;
    public ReadOnlySpan<float> Samples => m_Samples;

    /// <summary>Mixes <paramref name="note"/> in, starting <paramref name="at"/> seconds in; what falls off the end is lost unless the buffer loops.</summary>
    public SynthBuffer Add(in Note note, float at = 0f)
    {
        int start = (int)MathF.Round(at * Rate);
        int length = (int)MathF.Ceiling(note.Length * Rate);
        if (!Loop) length = Math.Min(length, m_Samples.Length - start);
        if (start < 0 || length <= 0) return this;

        var wave = new Oscillator(note, Rate);
        float held = note.Seconds;
        float lowPass = 0f, hz = note.Hz, k = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Rate;
            // Glides change slowly: their pitch and filter corner are worked out every few samples.
            if ((i & (GlideStride - 1)) == 0)
            {
                float glide = held > 0f ? MathF.Min(t / held, 1f) : 1f;
                hz = Sweep(note.Hz, note.EndHz, glide);
                if (note.Cutoff > 0f) k = 1f - MathF.Exp(-2f * MathF.PI * Sweep(note.Cutoff, note.EndCutoff, glide) / Rate);
            }
            float sample = wave.Next(hz);
            if (note.Cutoff > 0f)
            {
                lowPass += k * (sample - lowPass);
                sample = lowPass;
            }
            m_Samples[(start + i) % m_Samples.Length] += sample * note.Gain * note.Shape.At(t, held);
        }
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public SynthBuffer Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in m_Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return this;
        float scale = peak / max;
        for (int i = 0; i < m_Samples.Length; i++) m_Samples[i] *= scale;
        return this;
    }

    public AudioClip ToClip(string name) => AudioClip.Create(name, m_Samples.Length, 1, Rate, m_Samples);

    // Glides are exponential, as pitch and brightness are heard.
    private static float Sweep(float from, float to, float fraction) =>
        from <= 0f || to <= 0f || from == to ? from + (to - from) * fraction : from * MathF.Pow(to / from, fraction);

    private struct Oscillator(Note note, int rate)
    {
        private double m_Phase;
        private uint m_Noise = note.Seed == 0 ? 1u : note.Seed;
        private float m_Held = 0f;

        public float Next(float hz)
        {
            double before = m_Phase;
            m_Phase += hz / rate;
            if (note.Wave == Waveform.Noise && (m_Phase >= 1.0 || before == 0.0)) m_Held = NextNoise();
            m_Phase -= Math.Floor(m_Phase);
            float p = (float)m_Phase;
            return note.Wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
                Waveform.Saw => 2f * p - 1f,
                _ => m_Held,
            };
        }

        // Xorshift: cheap, and the same numbers every run.
        private float NextNoise()
        {
            m_Noise ^= m_Noise << 13;
            m_Noise ^= m_Noise >> 17;
            m_Noise ^= m_Noise << 5;
            return m_Noise / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
