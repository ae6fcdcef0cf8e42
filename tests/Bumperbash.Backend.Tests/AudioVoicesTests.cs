/*
 * Checks how AudioVoices turns the state of AudioSource components into calls on a sound device.
 * Rig builds a GameHost on the headless platform with only the audio output replaced, and each
 * Frame call advances the clock and runs the host. A test changes a source, runs frames, and
 * compares the complete, ordered list of calls in FakeDevice. Since the whole list is compared, a
 * repeated or needless call fails as well.
 */
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class AudioVoicesTests
{
    /// <summary>Records what the voices ask of the device, as "start tone", "stop 1", ...</summary>
    private sealed class FakeDevice : IVoiceDevice
    {
        public readonly List<string> Calls = new();
        public readonly HashSet<int> Finished = new();
        private int m_Next;

        /// <summary>
        /// Voices are numbered from 1 in order of starting, and loops share the same counter, so
        /// "stop 2" means the second voice started. Rounding to two decimals keeps float noise out
        /// of the text.
        /// </summary>
        public int Start(AudioClip clip, float volume, float pitch) { Calls.Add($"start {clip.Name} {volume:0.##}"); return ++m_Next; }
        public int StartLoop(AudioClip clip, float volume, float pitch) { Calls.Add($"loop {clip.Name} {volume:0.##}"); return ++m_Next; }
        public void Update() { }
        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void Pause(int voice) => Calls.Add($"pause {voice}");
        public void Resume(int voice) => Calls.Add($"resume {voice}");
        /// <summary>
        /// Not recorded, so volume and pitch updates to a running voice do not show up in the
        /// expected lists.
        /// </summary>
        public void Set(int voice, float volume, float pitch) { }
        /// <summary>
        /// A voice counts as playing until a test puts its number in Finished; time passing does
        /// not end it.
        /// </summary>
        public bool IsPlaying(int voice) => !Finished.Contains(voice);
    }

    /// <summary>The headless platform, except that sound goes to the voices under test.</summary>
    private sealed class Platform(HeadlessPlatform inner, IAudioOutput audio) : IPlatform
    {
        public IClock Clock => inner.Clock;
        public IInputSource Input => inner.Input;
        public IWindow Window => inner.Window;
        public IRenderer Renderer => inner.Renderer;
        public IAudioOutput Audio => audio;
    }

    private sealed class Rig : IDisposable
    {
        private readonly HeadlessPlatform m_Inner = new(540, 960);
        public readonly FakeDevice Device = new();
        public readonly GameHost Host;

        public Rig() => Host = new GameHost(new Platform(m_Inner, new AudioVoices(Device)), HostOptions.ForTests());

        public void Frame(int count = 1)
        {
            for (int i = 0; i < count; i++)
            {
                // The manual clock moves only when told to, so it is advanced by a sixtieth of a
                // second before each frame.
                m_Inner.ManualClock.Advance(1.0 / 60.0);
                Host.RunFrame();
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Main_clip_starts_once_restarts_on_play_pauses_resumes_and_stops()
    {
        using var rig = new Rig();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.CreateTone("tone", 440, 2f);
        source.Volume = 0.5f;

        source.Play();
        rig.Frame(3);
        // Playing again while voice 1 still sounds stops it and starts voice 2, which is why the
        // later pause, resume and stop name 2.
        source.Play();
        rig.Frame();
        source.Pause();
        rig.Frame(2);
        source.UnPause();
        rig.Frame();
        source.Stop();
        rig.Frame(2);

        Assert.Equal(new[] { "start tone 0.5", "stop 1", "start tone 0.5", "pause 2", "resume 2", "stop 2" }, rig.Device.Calls);
    }

    [Fact]
    public void A_looping_clip_plays_on_a_looping_voice_which_is_started_again_should_the_device_end_it()
    {
        using var rig = new Rig();
        var source = new GameObject("Engine hum").AddComponent<AudioSource>();
        source.Clip = AudioClip.CreateTone("hum", 110, 0.5f);
        source.Loop = true;
        source.Play();
        rig.Frame();
        // Pretends the device ended voice 1. The next frame clears it and starts voice 2; the
        // frame after adds nothing, because voice 2 is still playing.
        rig.Device.Finished.Add(1);
        rig.Frame(2);

        Assert.Equal(new[] { "loop hum 1", "stop 1", "loop hum 1" }, rig.Device.Calls);
    }

    [Fact]
    public void One_shots_play_once_and_a_removed_source_falls_silent()
    {
        using var rig = new Rig();
        var go = new GameObject("Hit");
        var source = go.AddComponent<AudioSource>();
        source.Volume = 0.8f;
        var click = AudioClip.CreateTone("click", 880, 1f);

        // The source's volume is multiplied by the shot's own: 0.8 times 0.5 gives 0.4, and
        // without a scale the shot plays at 0.8.
        source.PlayOneShot(click, 0.5f);
        rig.Frame(2);
        source.PlayOneShot(click);
        rig.Frame();
        // The second shot did not cut off the first, so both voices are still live here and both
        // must be stopped once the object is gone.
        EngineObject.Destroy(go);
        rig.Frame(2);

        Assert.Equal(new[] { "start click 0.4", "start click 0.8", "stop 1", "stop 2" }, rig.Device.Calls);
    }
}
