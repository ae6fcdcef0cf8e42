using static Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;
using Wave = Raylib_cs.Wave;

namespace Bumperbash.Engine.Raylib;

/// <summary>Voices on raylib's audio device: each clip is uploaded once, each voice is an alias of it.</summary>
internal sealed class RaylibVoiceDevice : IVoiceDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> m_Clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Sound> m_Voices = new();
    private int m_NextVoice;

    public int Start(AudioClip clip, float volume, float pitch)
    {
        var voice = LoadSoundAlias(Upload(clip));
        SetSoundVolume(voice, volume);
        SetSoundPitch(voice, Math.Max(0.01f, pitch));
        PlaySound(voice);
        m_Voices[++m_NextVoice] = voice;
        return m_NextVoice;
    }

    public void Stop(int voice)
    {
        if (!m_Voices.Remove(voice, out var sound)) return;
        StopSound(sound);
        UnloadSoundAlias(sound);
    }

    public void Pause(int voice) { if (m_Voices.TryGetValue(voice, out var s)) PauseSound(s); }
    public void Resume(int voice) { if (m_Voices.TryGetValue(voice, out var s)) ResumeSound(s); }

    public void Set(int voice, float volume, float pitch)
    {
        if (!m_Voices.TryGetValue(voice, out var s)) return;
        SetSoundVolume(s, volume);
        SetSoundPitch(s, Math.Max(0.01f, pitch));
    }

    public bool IsPlaying(int voice) => m_Voices.TryGetValue(voice, out var s) && IsSoundPlaying(s);

    private unsafe Sound Upload(AudioClip clip)
    {
        if (m_Clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // Raylib copies the samples into its own buffer.
            sound = LoadSoundFromWave(wave);
        }
        m_Clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in m_Voices.Keys.ToList()) Stop(voice);
        foreach (var sound in m_Clips.Values) UnloadSound(sound);
        m_Clips.Clear();
    }
}
