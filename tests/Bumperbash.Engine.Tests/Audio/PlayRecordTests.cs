/*
 * Checks the list of started sounds that the headless platform keeps for tests. Entries follow the
 * order of the calls across sources, and their time is that of the host step after the call, not
 * of the call itself.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Audio;

public class PlayRecordTests
{
    private static AudioSource NewSource(string clip)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = AudioClip.Create(clip, 1000, 1, 100);
        return source;
    }

    [Fact]
    public void The_headless_host_records_each_start_and_one_shot_in_the_order_they_were_made_with_time_and_volume()
    {
        using var host = new HeadlessHost { FrameTime = 0.5 };
        var music = NewSource("music");
        var voice = NewSource("voice");
        host.Step();

        // One step has passed, so the clock stands at 0.5, yet these sounds are recorded at 1.0 by
        // the next step. The shot's volume is 0.5 x 0.5 = 0.25.
        voice.Volume = 0.5f;
        voice.Play();
        music.Play();
        voice.PlayOneShot(AudioClip.Create("shot", 100, 1, 100), 0.5f);
        host.Step();
        host.Step();
        // The ten-second clip is still sounding, but a new Play counts as a new start.
        music.Play();
        voice.Mute = true;
        voice.Play();
        host.Step();

        Assert.Equal(
            [new("voice", 1.0, 0.5f), new("music", 1.0, 1f), new("shot", 1.0, 0.25f), new("music", 2.0, 1f), new PlayedClip("voice", 2.0, 0f)],
            host.Platform.Sounds.Played);
    }

    [Fact]
    public void A_paused_or_still_playing_source_is_not_recorded_again()
    {
        using var host = new HeadlessHost();
        var music = NewSource("music");
        music.Loop = true;
        music.Play();
        host.Step(30);
        music.Pause();
        host.Step();
        // Resuming after a pause continues the old start, so it adds no second entry, and neither
        // do the loops.
        music.Play();
        host.Step(30);
        Assert.Single(host.Platform.Sounds.Played);
    }
}
