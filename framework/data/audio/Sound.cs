using Bumperbash.Engine;

namespace QuarryFramework.Audio;

/// <summary>
/// One clip playing on one engine audio source. Taken from the class pool and given back by
/// <see cref="Stop"/>; the source stays with the sound across uses, so a reused sound plays on it
/// again when <see cref="Play"/> gets none.
/// </summary>
public sealed class Sound
{
    private const float FadeSeconds = 0.3f;

    public AudioClip? mCurAudioClip;
    public AudioSource? mCurAudioSource;
    public bool mIsLoop;

    private Tween? m_Fade;

    // Set by Play, cleared by Stop: a sound goes back to the pool once per use, however often it is stopped.
    private bool m_InUse;

    public bool IsLoop
    {
        get => mIsLoop;
        set => mIsLoop = value;
    }

    public bool IsPlaying => mCurAudioSource != null && mCurAudioSource.IsPlaying;

    /// <summary>Play position over clip length, in samples: 0 at the start, 1 at the end. A clip without samples is at its end.</summary>
    public float Progress
    {
        get
        {
            if (mCurAudioSource == null || mCurAudioClip == null) return 0f;
            int samples = mCurAudioClip.Samples;
            return samples == 0 ? 1f : mCurAudioSource.TimeSamples / (float)samples;
        }
    }

    public bool IsFinish => !mIsLoop && Progress >= 1f;

    public void Play(AudioClip? clip, bool isLoop, float vol, AudioSource? source)
    {
        mCurAudioClip = clip;
        mIsLoop = isLoop;
        if (source != null) mCurAudioSource = source;
        if (mCurAudioSource == null)
        {
            Log.Info("audio source is null");
            return;
        }

        KillFade();
        m_InUse = true;
        mCurAudioSource.Clip = clip;
        mCurAudioSource.Loop = isLoop;
        mCurAudioSource.Volume = vol;
        mCurAudioSource.Play();
    }

    public void Pause()
    {
        if (mCurAudioSource != null) mCurAudioSource.Pause();
    }

    public void ContinuePlay()
    {
        if (mCurAudioSource != null) mCurAudioSource.Play();
    }

    /// <summary>Stops the source, gives the sound back to the pool and leaves the manager's list. Without a source nothing happens.</summary>
    public void Stop()
    {
        if (mCurAudioSource == null) return;
        KillFade();
        mCurAudioSource.Stop();
        if (!m_InUse) return;
        m_InUse = false;
        GameEntry.Pool.PushClass<Sound>(this);
        GameEntry.Sound.Remove(this);
    }

    /// <summary>Fades the volume to 0 over 0.3 s, then stops.</summary>
    public void FadeStop()
    {
        var source = mCurAudioSource;
        if (source == null) return;
        KillFade();
        // A fade is heard in real time: a paused game (time scale 0) must not leave the music half faded.
        m_Fade = Tweens.To(() => source.Volume, v => source.Volume = v, 0f, FadeSeconds).SetTarget(source)
            .SetUpdate(true).OnComplete(Stop);
    }

    public void Pop(object[] parmas) { }

    public void Push() { }

    public void OnInit(object[] parmas) { }

    private void KillFade()
    {
        m_Fade?.Kill();
        m_Fade = null;
    }
}
