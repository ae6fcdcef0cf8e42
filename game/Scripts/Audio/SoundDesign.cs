/*
 * Synthesises the game's clips in code and returns them keyed by resource path. RenderAll calls
 * one recipe per clip; a recipe mixes notes into a SynthBuffer at start times in seconds, or lets
 * a Sequencer lay out patterns, and normalises the finished mix last. The paths come from
 * SoundClips, whose Render calls RenderAll under a lock and keeps the result for the process. A
 * clip added here therefore needs its path there as well.
 */
using Bumperbash.Engine;
using static Bumperbash.Engine.Pitch;

namespace Game;

/// <summary>The recipes of the game's sounds. Short effects, bright on top of the music; the music in A minor.</summary>
public static class SoundDesign
{
    /// <summary>
    /// Every call synthesises all the clips again; the caching is in SoundClips.Render.
    /// </summary>
    public static Dictionary<string, SynthBuffer> RenderAll()
    {
        // SoundCue.Hit has no entry here because its path, "hit-1", is the same as HitPath(1),
        // which the loop below fills. Any other cue left out would have a path with no clip
        // registered under it.
        var clips = new Dictionary<string, SynthBuffer>(StringComparer.Ordinal)
        {
            [SoundClips.Path(SoundCue.SwipeUp)] = Swipe(700f, 4200f, 330f, 520f),
            [SoundClips.Path(SoundCue.SwipeDown)] = Swipe(3600f, 500f, 300f, 160f),
            [SoundClips.Path(SoundCue.SwipeLeft)] = Swipe(1200f, 2600f, 420f, 300f),
            [SoundClips.Path(SoundCue.SwipeRight)] = Swipe(1400f, 3000f, 300f, 420f),
            [SoundClips.Path(SoundCue.AreaStrike)] = AreaStrike(),
            [SoundClips.Path(SoundCue.Crash)] = Crash(),
            [SoundClips.Path(SoundCue.Fanfare)] = Fanfare(),
            [SoundClips.Path(SoundCue.FailSting)] = FailSting(),
            [SoundClips.Path(SoundCue.Coins)] = Coins(),
            [SoundClips.Path(SoundCue.Sparkle)] = Sparkle(),
            [SoundClips.Path(SoundCue.Click)] = Click(),
            [SoundClips.Path(SoundCue.ShopSelect)] = ShopSelect(),
            [SoundClips.Path(SoundCue.ShopTake)] = ShopTake(),
            [SoundClips.PlayMusic] = PlayMusic(),
            [SoundClips.CalmMusic] = CalmMusic(),
        };
        // Variants count from 1, so the pitch factors are 1, 1.07, 1.14 and 1.21. The variant
        // number also seeds the noise, so the crunches differ in more than pitch.
        for (int v = 1; v <= SoundClips.HitVariants; v++) clips[SoundClips.HitPath(v)] = Hit(1f + 0.07f * (v - 1), (uint)v);
        // The step picks both the pitch and the loudness of the hum.
        for (int s = 1; s <= SoundClips.ChargeSteps; s++) clips[SoundClips.ChargePath(s)] = ChargeHum(s);
        return clips;
    }

    // Air rushing past: noise through a corner that sweeps, over a faint tone gliding the way of the punch.
    private static SynthBuffer Swipe(float cornerFrom, float cornerTo, float toneFrom, float toneTo) =>
        new SynthBuffer(0.24f)
            .Add(new Note(Waveform.Noise, 22050f, 0.1f, new Envelope(0.04f, 0.06f, 0.5f, 0.1f), 0.9f) { Cutoff = cornerFrom, EndCutoff = cornerTo })
            .Add(new Note(Waveform.Triangle, toneFrom, 0.12f, new Envelope(0.02f, 0.1f, 0f, 0.02f), 0.25f) { EndHz = toneTo })
            .Normalize(0.8f);

    // A crunch: gritty low noise, a falling square for the dent, a sine thump under it.
    private static SynthBuffer Hit(float pitch, uint seed) =>
        new SynthBuffer(0.22f)
            .Add(new Note(Waveform.Noise, 2600f * pitch, 0.02f, Envelope.Pluck(0.14f), 0.8f) { Cutoff = 5000f, EndCutoff = 900f, Seed = seed })
            .Add(new Note(Waveform.Square, 240f * pitch, 0.1f, Envelope.Pluck(0.11f), 0.35f) { EndHz = 70f * pitch, Cutoff = 2000f })
            .Add(new Note(Waveform.Sine, 130f * pitch, 0.12f, Envelope.Pluck(0.15f), 0.9f) { EndHz = 50f })
            .Normalize();

    // One step of the charge: a buzzing hum that loops. Whole cycles of every partial fit the loop, so it has no seam.
    private static SynthBuffer ChargeHum(int step)
    {
        // At 0.4 s a tone closes the loop if it is a multiple of 2.5 Hz: 110 × 0.4 is 44 cycles
        // and 122.5 × 0.4 is 49. A new length means checking the base pitches again.
        const float loopSeconds = 0.4f;
        // A rising major pentatonic from A2, whole-numbered multiples of 1/loopSeconds so the loop is exact.
        float[] bases = [110f, 122.5f, 137.5f, 165f, 185f];
        // Steps count from 1. The table needs at least SoundClips.ChargeSteps entries, or the
        // index throws and RenderAll returns no clips at all.
        float hz = bases[step - 1];
        // No fade in or out, since a change of level at either end would be heard each time the
        // loop comes round.
        var hold = new Envelope(0f, 0f, 1f, 0f);
        // The length is given in samples here, and the notes last exactly as long as the loop. The
        // top sine sits 2.5 Hz above three times the base, one extra cycle per loop: 332.5 × 0.4
        // is 133 for step 1. It so drifts against the saw's third harmonic yet still meets the
        // loop point. The normalise level climbs from 0.58 at step 1 to 0.9 at step 5.
        return new SynthBuffer((int)(loopSeconds * SynthBuffer.DefaultRate), SynthBuffer.DefaultRate, loop: true)
            .Add(new Note(Waveform.Saw, hz, loopSeconds, hold, 0.35f))
            .Add(new Note(Waveform.Square, hz * 2f, loopSeconds, hold, 0.12f))
            .Add(new Note(Waveform.Sine, hz * 3f + 2.5f, loopSeconds, hold, 0.2f))
            .Normalize(0.5f + 0.08f * step);
    }

    // The full-charge strike: a deep falling boom with a rush of filtered noise.
    private static SynthBuffer AreaStrike() =>
        new SynthBuffer(0.9f)
            .Add(new Note(Waveform.Sine, 120f, 0.5f, new Envelope(0.005f, 0.7f, 0f, 0.1f), 1f) { EndHz = 32f })
            .Add(new Note(Waveform.Noise, 22050f, 0.1f, new Envelope(0.005f, 0.6f, 0f, 0.1f), 0.7f) { Cutoff = 3000f, EndCutoff = 150f })
            .Add(new Note(Waveform.Square, 60f, 0.15f, Envelope.Pluck(0.25f), 0.3f) { EndHz = 40f, Cutoff = 600f })
            .Normalize();

    // A car into the fist: a long metallic smash, two clashing squares falling and a bang.
    private static SynthBuffer Crash() =>
        new SynthBuffer(0.9f)
            .Add(new Note(Waveform.Noise, 5000f, 0.05f, new Envelope(0.002f, 0.75f, 0f, 0.05f), 1f) { Cutoff = 6000f, EndCutoff = 700f })
            .Add(new Note(Waveform.Square, 183f, 0.4f, Envelope.Pluck(0.5f), 0.3f) { EndHz = 92f, Cutoff = 2500f })
            .Add(new Note(Waveform.Square, 271f, 0.4f, Envelope.Pluck(0.45f), 0.25f) { EndHz = 118f, Cutoff = 2500f })
            .Add(new Note(Waveform.Sine, 90f, 0.2f, Envelope.Pluck(0.3f), 0.9f) { EndHz = 40f })
            .Normalize();

    // The finish line: a rising call, then the held top chord.
    private static SynthBuffer Fanfare()
    {
        // Carries no pitch of its own; At supplies one per note, so call and chord share waveform
        // and cutoff.
        var lead = new Note(Waveform.Square, 0f, 0.1f, new Envelope(0.005f, 0.08f, 0.6f, 0.06f), 0.3f) { Cutoff = 4000f };
        var buffer = new SynthBuffer(1.6f);
        string[] call = ["G4", "C5", "E5", "G5"];
        // The call notes start at 0, 0.11, 0.22 and 0.33 s, and the chord follows at 0.46 s.
        for (int i = 0; i < call.Length; i++) buffer.Add(lead.At(Hz(call[i])), i * 0.11f);
        // The with expression applies to the held copy, giving the chord a longer envelope while
        // lead keeps its short one.
        foreach (string n in new[] { "C5", "E5", "G5", "C6" })
            buffer.Add(lead.At(Hz(n)).Held(0.75f) with { Shape = new Envelope(0.01f, 0.2f, 0.7f, 0.35f) }, 0.46f);
        // The bass note enters together with the chord, two octaves below its lowest note.
        buffer.Add(new Note(Waveform.Triangle, Hz("C3"), 0.9f, new Envelope(0.01f, 0.3f, 0.7f, 0.3f), 0.6f), 0.46f);
        return buffer.Normalize();
    }

    // The fail panel: three falling low notes, the last one sagging.
    private static SynthBuffer FailSting()
    {
        // The three notes are G, E flat and C, a falling C minor triad.
        var horn = new Note(Waveform.Saw, 0f, 0.2f, new Envelope(0.01f, 0.1f, 0.7f, 0.1f), 0.5f) { Cutoff = 1200f, EndCutoff = 500f };
        // The last note slides to 0.94 of its pitch, about a semitone down, with C2 entering
        // beneath it at the same 0.48 s.
        return new SynthBuffer(1.3f)
            .Add(horn.At(Hz("G3")), 0f)
            .Add(horn.At(Hz("Eb3")), 0.24f)
            .Add(horn.At(Hz("C3")).Held(0.55f) with { EndHz = Hz("C3") * 0.94f, Shape = new Envelope(0.01f, 0.2f, 0.7f, 0.3f) }, 0.48f)
            .Add(new Note(Waveform.Triangle, Hz("C2"), 0.8f, new Envelope(0.01f, 0.3f, 0.6f, 0.3f), 0.5f), 0.48f)
            .Normalize(0.8f);
    }

    // The reward: coins chiming in, each a quick jump up a fourth.
    private static SynthBuffer Coins()
    {
        var chime = new Note(Waveform.Square, 0f, 0.05f, Envelope.Pluck(0.3f), 0.3f) { Cutoff = 6000f };
        var buffer = new SynthBuffer(1.0f);
        for (int i = 0; i < 3; i++)
        {
            // Coins start at 0, 0.16 and 0.32 s with factors 1, 1.06 and 1.12, each about a
            // semitone above the one before. Both notes of a coin take the factor, so the fourth
            // between them stays intact.
            float at = i * 0.16f, lift = 1f + 0.06f * i;
            // Shortened to 0.06 s, the gap before the second note, so that the jump is heard as
            // two separate notes.
            buffer.Add(chime.At(Hz("B5") * lift).Held(0.06f) with { Shape = Envelope.Pluck(0.06f) }, at);
            buffer.Add(chime.At(Hz("E6") * lift), at + 0.06f);
        }
        return buffer.Normalize(0.8f);
    }

    // The tutorial's new fist: a quick climbing arpeggio over a shimmer.
    private static SynthBuffer Sparkle()
    {
        // The 0.35 s pluck far outlasts the 0.06 s between notes, so the arpeggio rings together
        // as a chord.
        var bell = new Note(Waveform.Triangle, 0f, 0.02f, Envelope.Pluck(0.35f), 0.4f);
        var buffer = new SynthBuffer(1.0f);
        string[] up = ["C6", "E6", "G6", "C7", "E7", "G7"];
        for (int i = 0; i < up.Length; i++) buffer.Add(bell.At(Hz(up[i])), i * 0.06f);
        // Kept at 0.12 against the bell's 0.4 so that the noise stays behind the notes.
        buffer.Add(new Note(Waveform.Noise, 22050f, 0.3f, new Envelope(0.1f, 0.2f, 0.3f, 0.3f), 0.12f) { Cutoff = 9000f });
        return buffer.Normalize(0.75f);
    }

    /// <summary>
    /// A sine dropping from 1500 to 1100 Hz gives the click its body, and a much shorter burst of
    /// noise its edge.
    /// </summary>
    private static SynthBuffer Click() =>
        new SynthBuffer(0.06f)
            .Add(new Note(Waveform.Sine, 1500f, 0.01f, Envelope.Pluck(0.04f), 0.8f) { EndHz = 1100f })
            .Add(new Note(Waveform.Noise, 22050f, 0.005f, Envelope.Pluck(0.01f), 0.2f) { Cutoff = 8000f })
            .Normalize(0.6f);

    /// <summary>
    /// Two blips a fifth apart; the second starts at 0.06 s, before the first one's 0.08 s pluck
    /// has ended.
    /// </summary>
    private static SynthBuffer ShopSelect()
    {
        var blip = new Note(Waveform.Square, 0f, 0.04f, Envelope.Pluck(0.08f), 0.3f) { Cutoff = 5000f };
        return new SynthBuffer(0.2f).Add(blip.At(Hz("E5"))).Add(blip.At(Hz("B5")), 0.06f).Normalize(0.65f);
    }

    /// <summary>
    /// A C major arpeggio that ends on a held top note.
    /// </summary>
    private static SynthBuffer ShopTake()
    {
        var blip = new Note(Waveform.Square, 0f, 0.05f, Envelope.Pluck(0.2f), 0.3f) { Cutoff = 5000f };
        var buffer = new SynthBuffer(0.8f);
        string[] up = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < up.Length; i++) buffer.Add(blip.At(Hz(up[i])), i * 0.07f);
        // Starts at 0.28 s, which is 4 × 0.07, the next step after the last blip. A change to the
        // spacing or the number of notes must move it too.
        buffer.Add(new Note(Waveform.Triangle, Hz("C6"), 0.25f, new Envelope(0.01f, 0.1f, 0.6f, 0.25f), 0.4f), 0.28f);
        return buffer.Normalize(0.8f);
    }

    // Play: 132 beats a minute, four bars in sixteenths; drums, a driving bass and a bouncing lead.
    private static SynthBuffer PlayMusic()
    {
        // The fast drop from 140 to 45 Hz makes the sine sound like a struck drum.
        var kick = new Note(Waveform.Sine, 140f, 0.01f, Envelope.Pluck(0.16f), 1f) { EndHz = 45f };
        var snare = new Note(Waveform.Noise, 22050f, 0.01f, Envelope.Pluck(0.14f), 0.45f) { Cutoff = 5000f, EndCutoff = 2000f };
        var hat = new Note(Waveform.Noise, 22050f, 0.005f, Envelope.Pluck(0.03f), 0.18f);
        // Bass and lead have neither pitch nor hold of their own; the pattern lines name the
        // notes.
        var bass = new Note(Waveform.Square, 0f, 0f, new Envelope(0.005f, 0.1f, 0.6f, 0.03f), 0.32f) { Cutoff = 700f };
        var lead = new Note(Waveform.Square, 0f, 0f, new Envelope(0.005f, 0.08f, 0.4f, 0.05f), 0.16f) { Cutoff = 3000f };
        // Four steps to a beat and 64 in all make 16 beats, about 7.3 s. Each token is one step:
        // the drum lines spell out one bar of 16, bass and lead all four bars. The joined strings
        // need their trailing spaces, or the last token of one bar would merge with the first of
        // the next. The final bar ends on E and G sharp, which pull back to the A minor at the
        // start of the loop.
        var music = new Sequencer(132f, 4, 64, loop: true)
            .Line(kick, "x . . . x . . . x . . . x . . x")
            .Line(snare, ". . . . x . . . . . . . x . . .")
            .Line(hat, ". . x . . . x . . . x . . . x x")
            .Line(bass, "A2 - . A2 A3 . A2 . A2 - . A2 G3 . E3 . " +
                        "F2 - . F2 F3 . F2 . G2 - . G2 G3 . D3 . " +
                        "A2 - . A2 A3 . A2 . A2 - . A2 G3 . E3 . " +
                        "F2 - . F2 F3 . G2 . E2 - . E2 B2 . G#2 .")
            .Line(lead, "A4 . C5 . E5 . C5 . A4 . E5 - D5 . C5 . " +
                        "F4 . A4 . C5 . A4 . G4 . B4 - D5 . B4 . " +
                        "A4 . C5 . E5 . A5 . G5 . E5 - C5 . E5 . " +
                        "F5 - E5 . D5 - C5 . B4 - . . G#4 - . .");
        return music.Buffer.Normalize(0.8f);
    }

    // Panels and shop: 84 beats a minute in eighths; soft chords and a slow arpeggio, no drums.
    private static SynthBuffer CalmMusic()
    {
        // The slow 0.4 s attack and 0.6 s release soften the chord changes, which come every eight
        // steps, about 2.9 s.
        var pad = new Note(Waveform.Triangle, 0f, 0f, new Envelope(0.4f, 0.5f, 0.7f, 0.6f), 0.22f);
        var bell = new Note(Waveform.Sine, 0f, 0f, Envelope.Pluck(0.6f), 0.25f);
        var bass = new Note(Waveform.Sine, 0f, 0f, new Envelope(0.05f, 0.4f, 0.6f, 0.4f), 0.4f);
        // Two steps to a beat and 32 in all make 16 beats, about 11.4 s. A line names one note per
        // step, so the pad takes three lines to form the chords A minor, F, C and G. Bell and bass
        // follow the same chords in groups of eight steps, so a chord change must be made in all
        // five lines.
        var music = new Sequencer(84f, 2, 32, loop: true)
            .Line(pad, "A3 - - - - - - - F3 - - - - - - - C4 - - - - - - - G3 - - - - - - -")
            .Line(pad, "C4 - - - - - - - A3 - - - - - - - E4 - - - - - - - B3 - - - - - - -")
            .Line(pad, "E4 - - - - - - - C4 - - - - - - - G4 - - - - - - - D4 - - - - - - -")
            .Line(bell, "A4 C5 E5 C5 A5 E5 C5 E5 F4 A4 C5 A4 F5 C5 A4 C5 C5 E5 G5 E5 C6 G5 E5 G5 G4 B4 D5 B4 G5 D5 B4 D5")
            .Line(bass, "A2 - - - - - - - F2 - - - - - - - C3 - - - - - - - G2 - - - - - - -");
        return music.Buffer.Normalize(0.7f);
    }
}
