namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Keeps a sound device in step with the engine's audio sources: one voice for each source's main clip
/// (restarted when the source starts it again; a looping clip on a voice that loops by itself, replayed
/// should the device end it anyway) and one for each one-shot. A source that goes away, or forgets a
/// one-shot, has its voices stopped. Steady play makes no garbage: the lists of what went away are kept.
/// </summary>
internal sealed class AudioVoices : IAudioOutput
{
    private sealed class SourceVoices
    {
        public int? Main;
        public int PlayId;
        public bool Paused;
        public readonly Dictionary<int, int> OneShots = new();
    }

    private readonly IVoiceDevice m_Device;
    private readonly Dictionary<AudioSource, SourceVoices> m_Sources = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioSource> m_Seen = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<int> m_LiveShots = new();
    private readonly List<AudioSource> m_Gone = new();
    private readonly List<int> m_GoneShots = new();

    public AudioVoices(IVoiceDevice device) => m_Device = device;

    public int VoiceCount => m_Sources.Values.Sum(v => (v.Main.HasValue ? 1 : 0) + v.OneShots.Count);

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        m_Seen.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.IsDestroyed) continue;
            m_Seen.Add(source);
            if (!m_Sources.TryGetValue(source, out var voices)) m_Sources[source] = voices = new SourceVoices();
            SyncMain(source, voices);
            SyncOneShots(source, voices);
        }
        foreach (var known in m_Sources.Keys)
            if (!m_Seen.Contains(known)) m_Gone.Add(known);
        foreach (var gone in m_Gone)
        {
            StopAll(m_Sources[gone]);
            m_Sources.Remove(gone);
        }
        m_Gone.Clear();
        m_Device.Update();
    }

    private void SyncMain(AudioSource source, SourceVoices v)
    {
        float volume = source.EffectiveVolume, pitch = source.Pitch;
        if (source.IsPlaying && source.Clip is { IsDestroyed: false } clip)
        {
            if (v.Main is not { } voice || v.PlayId != source.PlayId)
            {
                StopMain(v);
                v.Main = Start(clip, source.Loop, volume, pitch);
                v.PlayId = source.PlayId;
                return;
            }
            if (v.Paused) { m_Device.Resume(voice); v.Paused = false; }
            else if (source.Loop && !m_Device.IsPlaying(voice))
            {
                m_Device.Stop(voice);
                v.Main = voice = Start(clip, loop: true, volume, pitch);
            }
            m_Device.Set(voice, volume, pitch);
        }
        else if (source.IsPaused && v.Main is { } paused)
        {
            if (!v.Paused) { m_Device.Pause(paused); v.Paused = true; }
        }
        else StopMain(v);
    }

    private void SyncOneShots(AudioSource source, SourceVoices v)
    {
        m_LiveShots.Clear();
        var shots = source.OneShots;
        for (int i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            m_LiveShots.Add(shot.Id);
            if (!v.OneShots.ContainsKey(shot.Id) && !shot.Clip.IsDestroyed)
                v.OneShots[shot.Id] = m_Device.Start(shot.Clip, source.EffectiveVolume * shot.VolumeScale, source.Pitch);
        }
        foreach (var id in v.OneShots.Keys)
            if (!m_LiveShots.Contains(id)) m_GoneShots.Add(id);
        foreach (var id in m_GoneShots)
        {
            m_Device.Stop(v.OneShots[id]);
            v.OneShots.Remove(id);
        }
        m_GoneShots.Clear();
    }

    private int Start(AudioClip clip, bool loop, float volume, float pitch) =>
        loop ? m_Device.StartLoop(clip, volume, pitch) : m_Device.Start(clip, volume, pitch);

    private void StopMain(SourceVoices v)
    {
        if (v.Main is { } voice) m_Device.Stop(voice);
        v.Main = null;
        v.Paused = false;
    }

    private void StopAll(SourceVoices v)
    {
        StopMain(v);
        foreach (var voice in v.OneShots.Values) m_Device.Stop(voice);
        v.OneShots.Clear();
    }

    /// <summary>Stops every voice, e.g. before the device closes.</summary>
    public void StopAll()
    {
        foreach (var v in m_Sources.Values) StopAll(v);
        m_Sources.Clear();
    }
}
