using Bumperbash.Engine;

namespace QuarryFramework.Audio;

/// <summary>
/// The sounds that are playing. Every frame it stops the non-looping ones that have played to their end.
/// Sounds are played by resource path: the clip comes through the resource manager, the sound from the
/// class pool, and a sound without a source of its own gets one under a persistent "[Sound]" object.
/// </summary>
public sealed class SoundManager : ManagerBase, IDisposable
{
    private const string SourceRootName = "[Sound]";

    private List<Sound> mCurSounds = new();
    private Sound? mBgSound;
    private GameObject? m_SourceRoot;

    public List<Sound> CurSounds
    {
        get => mCurSounds;
        set => mCurSounds = value;
    }

    /// <summary>The background music, or null.</summary>
    public Sound? BgSound => mBgSound;

    internal override void Init() { }

    /// <summary>Plays the clip at <paramref name="soundName"/> once.</summary>
    public void PlaySound(string soundName, float vol) => Play(soundName, false, vol);

    /// <summary>Plays the clip at <paramref name="soundName"/>; the sound, to stop or change later, or null without a clip.</summary>
    public Sound? PlayAudio(string soundName, bool isLoop, float vol) => Play(soundName, isLoop, vol);

    /// <summary>Fades out the current music and loops the clip at <paramref name="soundName"/> as the new one.</summary>
    public void PlayMusic(string soundName, float vol)
    {
        mBgSound?.FadeStop();
        mBgSound = Play(soundName, true, vol);
    }

    public void Remove(Sound sound)
    {
        mCurSounds.Remove(sound);

        // A stopped sound goes back to the pool; the music must not point at it once it is reused.
        if (mBgSound == sound) mBgSound = null;
    }

    /// <summary>The hub's per-frame step. Walks backwards because stopping removes from the list.</summary>
    public void Update()
    {
        for (int i = mCurSounds.Count - 1; i >= 0; i--)
        {
            var sound = mCurSounds[i];
            if (!sound.IsLoop && sound.Progress >= 1f) sound.Stop();
        }
    }

    public void Dispose() { }

    private Sound? Play(string soundName, bool isLoop, float vol)
    {
        AudioClip? clip = null;
        GameEntry.Res.LoadAssetAsync<AudioClip>(soundName, c => clip = c);
        if (clip == null)
        {
            Log.Error($"No audio clip at \"{soundName}\".");
            return null;
        }

        var sound = GameEntry.Pool.PopClass<Sound>()!;
        sound.Play(clip, isLoop, vol, sound.mCurAudioSource == null ? NewSource() : null);
        mCurSounds.Add(sound);
        return sound;
    }

    private AudioSource NewSource()
    {
        if (m_SourceRoot == null)
        {
            m_SourceRoot = new GameObject(SourceRootName);
            EngineObject.DontDestroyOnLoad(m_SourceRoot);
        }

        var holder = new GameObject("Sound");
        holder.Transform.SetParent(m_SourceRoot.Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }
}
