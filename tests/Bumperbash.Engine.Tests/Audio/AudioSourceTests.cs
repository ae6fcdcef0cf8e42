/*
 * Checks playback state, position, volume and mixer membership of AudioSource, and the samples of
 * a generated tone. Most tests pair a one-second clip of 100 samples with frames of 0.25 s, so
 * each host step moves a source by 25 samples at normal pitch. Positions are therefore exact and
 * can be compared without tolerance, apart from the looping case. No position moves until the host
 * is stepped.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Audio;

public class AudioSourceTests
{
    // A clip of exactly one second at a low rate keeps sample arithmetic exact.
    private static AudioClip OneSecond() => AudioClip.Create("beep", 100, 1, 100);

    private static HeadlessHost NewHost() => new() { FrameTime = 0.25 };

    /// <summary>
    /// The object is inactive while the source is set up, so Clip and PlayOnAwake hold their final
    /// values when SetActive(true) triggers the awake behaviour. Configuring an active object would
    /// come too late for that.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip, bool playOnAwake = false)
    {
        var go = new GameObject("Speaker");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void A_clip_plays_to_its_end_on_unscaled_time_and_stops_at_its_last_sample()
    {
        using var host = NewHost();
        var source = NewSource(OneSecond());
        // A source driven by scaled time would stand still from here on.
        GameTime.TimeScale = 0f;

        source.Play();
        host.Step(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time);
        Assert.Equal(50, source.TimeSamples);

        // Five frames make 1.25 s, past the end of the clip; the position stays at 100 instead of
        // running to 125 or returning to 0.
        host.Step(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(100, source.TimeSamples);

        // Play on a finished source starts over from the first sample.
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void Looping_wraps_and_pitch_scales_the_rate()
    {
        using var host = NewHost();
        var source = NewSource(OneSecond());
        source.Loop = true;
        source.Pitch = 2f;

        source.Play();
        host.Step(3);

        Assert.True(source.IsPlaying);
        // Three frames at double pitch cover 3 x 0.25 x 2 = 1.5 s, which wraps to 0.5 s in a
        // one-second clip.
        Assert.Equal(0.5f, source.Time, 4);
    }

    [Fact]
    public void Pause_keeps_the_position_Play_resumes_and_Stop_rewinds()
    {
        using var host = NewHost();
        var source = NewSource(OneSecond());
        source.Play();
        host.Step();

        source.Pause();
        host.Step(2);
        Assert.False(source.IsPlaying);
        // The two paused frames add nothing to the single frame played before them.
        Assert.Equal(0.25f, source.Time);

        source.Play();
        host.Step();
        Assert.Equal(0.5f, source.Time);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_muted_source_keeps_playing_silently()
    {
        using var host = NewHost();
        var source = NewSource(OneSecond());
        source.Volume = 0.8f;
        source.Mute = true;

        source.Play();
        host.Step();

        Assert.True(source.IsPlaying);
        // Mute silences the effective volume only; the volume that was set survives for unmuting.
        Assert.Equal(0f, source.EffectiveVolume);
        Assert.Equal(0.8f, source.Volume);
    }

    [Fact]
    public void Activation_starts_a_play_on_awake_source_and_deactivation_stops_it_and_takes_it_off_the_output()
    {
        using var host = NewHost();
        var source = NewSource(OneSecond(), playOnAwake: true);
        var quiet = NewSource(OneSecond());
        var mixer = World.Current.Audio;

        Assert.True(source.IsPlaying);
        Assert.False(quiet.IsPlaying);
        // The mixer lists both sources although one is silent: membership follows activation, not
        // playing.
        Assert.Equal(new[] { source, quiet }, mixer.Sources);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { quiet }, mixer.Sources);
    }

    [Fact]
    public void One_shots_play_beside_the_clip_and_leave_when_done()
    {
        using var host = NewHost();
        var source = NewSource(null);
        var shot = AudioClip.Create("hit", 50, 1, 100);

        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot);
        // The same clip played twice gives two entries, told apart by Id.
        Assert.Equal(2, source.OneShots.Select(s => s.Id).Distinct().Count());
        // IsPlaying speaks for the main clip, which is null here, so running one-shots do not set
        // it.
        Assert.False(source.IsPlaying);

        // Two frames make 0.5 s, exactly the length of the 50-sample shot.
        host.Step(2);
        Assert.Empty(source.OneShots);
    }

    [Fact]
    public void A_generated_tone_has_the_asked_length_and_stays_within_its_volume()
    {
        var tone = AudioClip.CreateTone("tone", 440f, 0.5f, volume: 0.25f, frequency: 8000);
        var data = new float[tone.Samples];

        Assert.True(tone.GetData(data, 0));
        // 0.5 s at 8000 samples a second.
        Assert.Equal(4000, tone.Samples);
        Assert.Equal(0.5f, tone.Length);
        Assert.All(data, s => Assert.InRange(s, -0.25f, 0.25f));
        Assert.Equal(0f, data[0]);
        // Without this a silent buffer would pass the range check above.
        Assert.True(data.Max() > 0.2f);
    }
}
