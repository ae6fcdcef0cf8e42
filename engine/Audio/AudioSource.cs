namespace Bumperbash.Engine;

/// <summary>
/// Plays a clip at its object. The play position moves on the unscaled time (times the pitch) each
/// frame; a clip that ends without looping stops with its position left at the end, so "played to the end"
/// can be read from <see cref="TimeSamples"/>. Deactivating the source stops it; with
/// <see cref="PlayOnAwake"/> it starts again when it becomes active.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float m_Volume = 1f;
    [NonCopied] private readonly List<OneShot> m_OneShots = new();
    [NonCopied] private bool m_Playing;
    [NonCopied] private bool m_Paused;
    [NonCopied] private double m_Time;
    [NonCopied] private int m_PlayId;

    /// <summary>A clip fired by <see cref="PlayOneShot"/>: it plays once alongside the main clip.</summary>
    public sealed class OneShot
    {
        internal OneShot(AudioClip clip, float volumeScale, int id)
        {
            Clip = clip;
            VolumeScale = volumeScale;
            Id = id;
        }

        public AudioClip Clip { get; }
        public float VolumeScale { get; }
        /// <summary>Unique per one-shot, so an output can tell new ones from ones it already started.</summary>
        public int Id { get; }
        public float Time { get; internal set; }
    }

    public AudioClip? Clip { get; set; }
    public float Volume { get => m_Volume; set => m_Volume = Math.Clamp(value, 0f, 1f); }
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main clip plays (not while paused, not after it ended).</summary>
    public bool IsPlaying => m_Playing && !m_Paused;
    public bool IsPaused => m_Paused;

    /// <summary>Play position of the main clip in seconds.</summary>
    public float Time
    {
        get => (float)m_Time;
        set => m_Time = Math.Clamp(value, 0f, Clip?.Length ?? 0f);
    }

    /// <summary>Play position in samples of the clip; equals the clip's sample count once it played to the end.</summary>
    public int TimeSamples
    {
        get => Clip is { } c ? Math.Min(c.Samples, (int)Math.Round(m_Time * c.Frequency)) : 0;
        set => m_Time = Clip is { } c ? Math.Clamp(value, 0, c.Samples) / (double)c.Frequency : 0;
    }

    /// <summary>Changes at every start of the main clip from the beginning, so an output knows to restart it.</summary>
    public int PlayId => m_PlayId;

    public IReadOnlyList<OneShot> OneShots => m_OneShots;

    /// <summary>Starts the clip from the beginning; a paused source resumes where it was.</summary>
    public void Play()
    {
        ThrowIfDestroyed();
        if (m_Paused) { m_Paused = false; return; }
        if (Clip == null) return;
        m_Playing = true;
        m_Time = 0;
        m_PlayId = World.Current.Audio.NextPlayId();
    }

    public void Stop()
    {
        m_Playing = false;
        m_Paused = false;
        m_Time = 0;
        m_OneShots.Clear();
    }

    public void Pause()
    {
        if (m_Playing) m_Paused = true;
    }

    public void UnPause() => m_Paused = false;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        ThrowIfDestroyed();
        if (clip == null) return;
        m_OneShots.Add(new OneShot(clip, volumeScale, World.Current.Audio.NextPlayId()));
    }

    /// <summary>The loudness the output should use: volume, or 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : m_Volume;

    internal override void OnActivatedInternal()
    {
        World.Current.Audio.Add(this);
        if (PlayOnAwake && Clip != null) { m_Paused = false; m_Playing = false; Play(); }
    }

    internal override void OnDeactivatedInternal()
    {
        Stop();
        World.CurrentOrNull?.Audio.Remove(this);
    }

    internal void Advance(float dt)
    {
        float rate = MathF.Max(0f, Pitch);
        for (int i = m_OneShots.Count - 1; i >= 0; i--)
        {
            var shot = m_OneShots[i];
            shot.Time += dt * rate;
            if (shot.Time >= shot.Clip.Length) m_OneShots.RemoveAt(i);
        }
        if (!m_Playing || m_Paused) return;
        if (Clip is not { } clip || clip.IsDestroyed) { m_Playing = false; return; }
        m_Time += dt * rate;
        double length = clip.Length;
        if (m_Time < length) return;
        if (Loop && length > 0) m_Time %= length;
        else
        {
            m_Time = length;
            m_Playing = false;
        }
    }
}
