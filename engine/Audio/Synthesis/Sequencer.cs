namespace Bumperbash.Engine;

/// <summary>
/// Writes music as lines of steps, one token per step separated by spaces: a note name ("C4", "F#3") starts
/// the line's instrument at that pitch, "x" starts it at its own pitch (drums), "-" holds the note before,
/// "." is a rest. All lines of a piece share its step length; a looping piece is exactly its steps long.
/// </summary>
public sealed class Sequencer
{
    private readonly int m_StepSamples;
    private readonly int m_Steps;
    private readonly SynthBuffer m_Buffer;

    /// <param name="stepsPerBeat">4 for sixteenth notes, 2 for eighths.</param>
    public Sequencer(float beatsPerMinute, int stepsPerBeat, int steps, bool loop, int rate = SynthBuffer.DefaultRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        // Whole samples per step, so every loop of the piece lands on the same sample.
        m_StepSamples = Math.Max(1, (int)MathF.Round(60f / beatsPerMinute / stepsPerBeat * rate));
        m_Steps = steps;
        m_Buffer = new SynthBuffer(steps * m_StepSamples, rate, loop);
    }

    public float StepSeconds => m_StepSamples / (float)m_Buffer.Rate;
    public SynthBuffer Buffer => m_Buffer;

    /// <summary>Plays <paramref name="line"/> with <paramref name="instrument"/>; a line shorter than the piece repeats.</summary>
    public Sequencer Line(in Note instrument, string line)
    {
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0) return this;
        for (int step = 0; step < m_Steps; step++)
        {
            string token = tokens[step % tokens.Length];
            if (token is "." or "-") continue;
            float hz = token == "x" ? instrument.Hz : Pitch.Hz(token);
            int held = 1;
            while (step + held < m_Steps && tokens[(step + held) % tokens.Length] == "-") held++;
            var note = instrument.At(hz).Held(instrument.Seconds > 0 ? MathF.Min(instrument.Seconds, held * StepSeconds) : held * StepSeconds);
            m_Buffer.Add(note with { Seed = (uint)(step + 1) * 2654435761u }, step * StepSeconds);
        }
        return this;
    }
}
