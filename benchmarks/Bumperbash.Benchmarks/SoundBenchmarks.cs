using BenchmarkDotNet.Attributes;
using Bumperbash.Engine;
using Bumperbash.Engine.Raylib;
using Game;

namespace Bumperbash.Benchmarks;

/// <summary>
/// The cost of the game's sound: rendering every clip, as start-up does once, and one frame of the audio sources
/// with the music, a charge hum and a stream of effects playing, as the headless record and as the desktop voices
/// keep up with them (on a device that does nothing). Bytes per frame should be none.
/// </summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    private const int Effects = 14;

    /// <summary>A device that only hands out voice numbers.</summary>
    private sealed class SilentDevice : IVoiceDevice
    {
        private int m_Next;
        public int Start(AudioClip clip, float volume, float pitch) => ++m_Next;
        public int StartLoop(AudioClip clip, float volume, float pitch) => ++m_Next;
        public void Stop(int voice) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void Set(int voice, float volume, float pitch) { }
        public bool IsPlaying(int voice) => true;
        public void Update() { }
    }

    private sealed class VoicesPlatform(HeadlessPlatform inner) : IPlatform
    {
        public readonly AudioVoices Voices = new(new SilentDevice());
        public IClock Clock => inner.Clock;
        public IInputSource Input => inner.Input;
        public IWindow Window => inner.Window;
        public IRenderer Renderer => inner.Renderer;
        public IAudioOutput Audio => Voices;
    }

    /// <summary>Plays one of the effects every sixth frame on its own source, round the sources.</summary>
    private sealed class EffectStream : Behaviour
    {
        public AudioSource[] Sources = [];
        public AudioClip[] Clips = [];
        private int m_Frame;

        protected override void Update()
        {
            if (++m_Frame % 6 != 0) return;
            int turn = m_Frame / 6;
            var source = Sources[turn % Sources.Length];
            source.Clip = Clips[turn % Clips.Length];
            source.Play();
        }
    }

    private HeadlessPlatform? m_Headless;
    private GameHost? m_Host;

    [Benchmark]
    public int RenderEveryClip() => SoundDesign.RenderAll().Count;

    [GlobalSetup(Targets = [nameof(FrameOfSoundHeadless), nameof(FrameOfSoundDesktopVoices)])]
    public void Setup() => m_Headless = new HeadlessPlatform(540, 960);

    [IterationSetup(Target = nameof(FrameOfSoundHeadless))]
    public void SetupHeadless() => Build(m_Headless!);

    [IterationSetup(Target = nameof(FrameOfSoundDesktopVoices))]
    public void SetupVoices() => Build(new VoicesPlatform(m_Headless!));

    [IterationCleanup(Targets = [nameof(FrameOfSoundHeadless), nameof(FrameOfSoundDesktopVoices)])]
    public void Cleanup()
    {
        m_Host?.Dispose();
        m_Headless!.Sounds.Clear();
    }

    [Benchmark(OperationsPerInvoke = 60)]
    public void FrameOfSoundHeadless() => Frames(60);

    [Benchmark(OperationsPerInvoke = 60)]
    public void FrameOfSoundDesktopVoices() => Frames(60);

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            m_Headless!.ManualClock.Advance(1.0 / 60.0);
            m_Host!.RunFrame();
        }
    }

    private void Build(IPlatform platform)
    {
        m_Host = new GameHost(platform, HostOptions.ForTests());
        SoundClips.Register();
        Loop(SoundClips.PlayMusic);
        Loop(SoundClips.ChargePath(3));
        var stream = new GameObject("Effects").AddComponent<EffectStream>();
        stream.Sources = Enumerable.Range(0, 8).Select(_ => Source()).ToArray();
        stream.Clips = Enum.GetValues<SoundCue>().Take(Effects).Select(c => Resources.Load<AudioClip>(SoundClips.Path(c))!).ToArray();
        // Past the first use of every source, clip and list.
        Frames(120);
    }

    private static void Loop(string path)
    {
        var source = Source();
        source.Clip = Resources.Load<AudioClip>(path);
        source.Loop = true;
        source.Play();
    }

    private static AudioSource Source()
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }
}
