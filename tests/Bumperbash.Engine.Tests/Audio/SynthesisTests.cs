/*
 * Checks the sound synthesis from the bottom up: note names to pitches, envelope levels, a single
 * note in a buffer, and a looping sequence. The buffer tests use 1000 samples a second, so a
 * sample index reads as milliseconds.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// A sharp and the flat of its neighbour are the same pitch, and the minus in B-1 belongs to
    /// the octave. C4 lies nine semitones below A4: 440 x 2^(-9/12) = 261.63.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Db4", 277.18f)]
    [InlineData("B-1", 15.43f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz) => Assert.Equal(hz, Pitch.Hz(name), 0.01f);

    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("C#x")]
    public void A_name_that_is_no_note_is_refused_with_the_name(string name) =>
        Assert.Contains(name, Assert.Throws<FormatException>(() => Pitch.Hz(name)).Message);

    /// <summary>
    /// The envelope rises for 0.1 s, falls to 0.5 over 0.2 s and fades for 0.2 s once released at 1
    /// s. So 0.2 is halfway down from 1 to 0.5, giving 0.75; 1.1 is halfway through the fade,
    /// giving 0.25; 1.3 is past its end.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.1f, 0.25f)]
    [InlineData(1.3f, 0f)]
    public void An_envelope_rises_falls_to_its_hold_and_fades_after_the_note_lets_go(float t, float level) =>
        Assert.Equal(level, new Envelope(0.1f, 0.2f, 0.5f, 0.2f).At(t, held: 1f), 3);

    [Fact]
    public void A_sine_note_sounds_at_its_pitch_and_stays_silent_where_it_was_not_played()
    {
        var buffer = new SynthBuffer(1f, 1000).Add(new Note(Waveform.Sine, 10f, 0.5f, new Envelope(0, 0, 1, 0), 1f), at: 0.25f);
        var s = buffer.Samples;
        // Starting at 0.25 s and lasting 0.5 s, the note may fill samples 250 to 749 only.
        Assert.Equal(0f, s[..250].ToArray().Select(MathF.Abs).Max());
        Assert.Equal(0f, s[750..].ToArray().Select(MathF.Abs).Max());
        // Ten cycles a second: a rising zero crossing between each two of the five cycles.
        int rising = 0;
        for (int i = 251; i < 750; i++) if (s[i - 1] < 0 && s[i] >= 0) rising++;
        Assert.Equal(4, rising);
        Assert.Equal(1f, s[250..750].ToArray().Max(), 2);
    }

    [Fact]
    public void A_looping_piece_is_exactly_its_steps_long_and_a_note_past_its_end_rings_on_from_its_start()
    {
        var kick = new Note(Waveform.Sine, 50f, 0f, new Envelope(0, 0, 1, 0.175f), 1f);
        var piece = new Sequencer(120f, 4, 8, loop: true, rate: 1000).Line(kick, ". . . . . . . x");
        // At 120 beats a minute and four steps a beat, a step is 0.125 s or 125 samples.
        Assert.Equal(8 * 125, piece.Buffer.Count);
        // The last step's note is held for its step and rings 0.175 s more: the ringing comes round to the start.
        Assert.NotEqual(0f, piece.Buffer.Samples[..175].ToArray().Select(MathF.Abs).Max());
        // The wrapped ringing covers 175 samples and the last step begins at 875, so all between
        // must be silent.
        Assert.Equal(0f, piece.Buffer.Samples[176..875].ToArray().Select(MathF.Abs).Max());
    }
}
