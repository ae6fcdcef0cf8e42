namespace Bumperbash.Engine;

/// <summary>
/// Loudness over a note's life: a rise over <see cref="Attack"/> seconds, a fall to <see cref="Sustain"/>
/// over <see cref="Decay"/>, held there until the note lets go, then a fade to silence over <see cref="Release"/>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Struck and left to ring out: no hold, a fall straight to silence.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Holding(t);
        if (Release <= 0f) return 0f;
        float fade = 1f - (t - held) / Release;
        return fade <= 0f ? 0f : Holding(held) * fade;
    }

    private float Holding(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
