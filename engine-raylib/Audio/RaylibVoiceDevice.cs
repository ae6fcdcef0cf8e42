/*
 * Turns integer voice handles into raylib sounds and streams. Single plays and loops live in
 * separate tables but draw handles from one counter, so a handle is found in at most one of them
 * and calls with an unknown handle do nothing. Clip data is prepared on first use and kept until
 * Dispose, while each voice lasts until Stop. Loops also need Update called regularly to keep
 * sounding.
 */
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;
using Music = Raylib_cs.Music;
using Sound = Raylib_cs.Sound;
using Wave = Raylib_cs.Wave;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Voices on raylib's audio device: each clip is uploaded once, each single play is an alias of it. A loop is a
/// music stream over the clip written out as WAV in native memory, which raylib wraps round with no gap.
/// </summary>
internal sealed class RaylibVoiceDevice : IVoiceDevice, IDisposable
{
    /// <summary>
    /// Both caches are keyed by clip identity, so two clip objects with equal samples get separate
    /// entries.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> m_Clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (nint Data, int Size)> m_LoopData = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Sound> m_Voices = new();
    private readonly Dictionary<int, Music> m_Loops = new();
    /// <summary>
    /// Incremented before use, so the first handle is 1 and handles of stopped voices are not
    /// handed out again.
    /// </summary>
    private int m_NextVoice;

    public int Start(AudioClip clip, float volume, float pitch)
    {
        var voice = LoadSoundAlias(Upload(clip));
        SetSoundVolume(voice, volume);
        // The floor keeps the pitch above zero: 0 or -1 becomes 0.01.
        SetSoundPitch(voice, Math.Max(0.01f, pitch));
        PlaySound(voice);
        m_Voices[++m_NextVoice] = voice;
        return m_NextVoice;
    }

    public unsafe int StartLoop(AudioClip clip, float volume, float pitch)
    {
        var (data, size) = LoopData(clip);
        Music music;
        // The extension tells raylib which decoder to use for the bytes in memory.
        fixed (byte* type = ".wav\0"u8) music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
        // The fallback plays only once; AudioVoices sees it end and starts the clip again, so the
        // loop goes on but may have a gap.
        if (!IsMusicValid(music)) return Start(clip, volume, pitch);
        music.Looping = true;
        SetMusicVolume(music, volume);
        SetMusicPitch(music, Math.Max(0.01f, pitch));
        PlayMusicStream(music);
        m_Loops[++m_NextVoice] = music;
        return m_NextVoice;
    }

    /// <summary>
    /// A voice that has played to its end keeps its alias and table entry until it is stopped here,
    /// so the caller must stop each handle it was given.
    /// </summary>
    public void Stop(int voice)
    {
        if (m_Loops.Remove(voice, out var music))
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
            return;
        }
        if (!m_Voices.Remove(voice, out var sound)) return;
        StopSound(sound);
        UnloadSoundAlias(sound);
    }

    public void Pause(int voice)
    {
        if (m_Loops.TryGetValue(voice, out var m)) PauseMusicStream(m);
        else if (m_Voices.TryGetValue(voice, out var s)) PauseSound(s);
    }

    public void Resume(int voice)
    {
        if (m_Loops.TryGetValue(voice, out var m)) ResumeMusicStream(m);
        else if (m_Voices.TryGetValue(voice, out var s)) ResumeSound(s);
    }

    public void Set(int voice, float volume, float pitch)
    {
        if (m_Loops.TryGetValue(voice, out var m))
        {
            SetMusicVolume(m, volume);
            SetMusicPitch(m, Math.Max(0.01f, pitch));
        }
        else if (m_Voices.TryGetValue(voice, out var s))
        {
            SetSoundVolume(s, volume);
            SetSoundPitch(s, Math.Max(0.01f, pitch));
        }
    }

    public bool IsPlaying(int voice) =>
        m_Loops.TryGetValue(voice, out var m) ? IsMusicStreamPlaying(m) : m_Voices.TryGetValue(voice, out var s) && IsSoundPlaying(s);

    public void Update()
    {
        // Refills the buffers of each stream from its WAV data; a stream left without this runs
        // dry.
        foreach (var music in m_Loops.Values) UpdateMusicStream(music);
    }

    private unsafe Sound Upload(AudioClip clip)
    {
        if (m_Clips.TryGetValue(clip, out var sound)) return sound;
        // Pinned so that the garbage collector cannot move the array while raylib reads it.
        fixed (float* samples = clip.Data)
        {
            // A sample size of 32 bits makes raylib read the data as floats, matching the pointer.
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

    // A music stream reads its file while it plays, so the WAV stays in native memory until the device closes.
    private unsafe (nint, int) LoopData(AudioClip clip)
    {
        // Loops of the same clip share one copy of the bytes, since each stream keeps its own
        // reading position.
        if (m_LoopData.TryGetValue(clip, out var kept)) return kept;
        var wav = WavFile.Encode(clip);
        nint data = (nint)NativeMemory.Alloc((nuint)wav.Length);
        Marshal.Copy(wav, 0, data, wav.Length);
        kept = (data, wav.Length);
        m_LoopData[clip] = kept;
        return kept;
    }

    public unsafe void Dispose()
    {
        // Order matters: aliases share the sample data of their uploaded sound and streams read
        // the native WAV, so voices stop before either is freed. The keys are copied first because
        // Stop removes entries. DesktopAudio closes the audio device only after this.
        foreach (var voice in m_Voices.Keys.ToList()) Stop(voice);
        foreach (var voice in m_Loops.Keys.ToList()) Stop(voice);
        foreach (var sound in m_Clips.Values) UnloadSound(sound);
        foreach (var (data, _) in m_LoopData.Values) NativeMemory.Free((void*)data);
        m_Clips.Clear();
        m_LoopData.Clear();
    }
}
