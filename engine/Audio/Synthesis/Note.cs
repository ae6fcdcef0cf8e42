namespace Bumperbash.Engine;

/// <summary>
/// One sound of the synthesiser: an oscillator gliding from <see cref="Hz"/> to <see cref="EndHz"/>, shaped by
/// an envelope, optionally through a low-pass filter whose corner glides from <see cref="Cutoff"/> to
/// <see cref="EndCutoff"/>. <see cref="Seconds"/> is how long it is held; the release rings on after it.
/// </summary>
public readonly record struct Note(Waveform Wave, float Hz, float Seconds, Envelope Shape, float Gain = 0.5f)
{
    private readonly float? m_EndHz;
    private readonly float? m_EndCutoff;

    /// <summary>The pitch at the end of the held part; the same as <see cref="Hz"/> unless set.</summary>
    public float EndHz { get => m_EndHz ?? Hz; init => m_EndHz = value; }

    /// <summary>Low-pass corner in Hz at the start; 0 leaves the note unfiltered.</summary>
    public float Cutoff { get; init; }

    public float EndCutoff { get => m_EndCutoff ?? Cutoff; init => m_EndCutoff = value; }

    /// <summary>Seeds the noise, so a clip sounds the same at every start-up.</summary>
    public uint Seed { get; init; } = 1;

    public float Length => Seconds + Shape.Release;

    /// <summary>The same note at another pitch; a glide keeps its ratio.</summary>
    public Note At(float hz) => this with { Hz = hz, EndHz = Hz > 0f ? hz * (EndHz / Hz) : hz };

    public Note Held(float seconds) => this with { Seconds = seconds };
}
