using Bumperbash.Engine;
using QuarryFramework;
using QuarryFramework.Audio;

namespace Game;

/// <summary>
/// The one place that turns the game's moments into sound, played through the framework's sound manager.
/// Game code calls <see cref="Play(SoundCue)"/> where something happens; this keeps the music in step with
/// the game (the play loop while a level runs, the calm loop otherwise, crossfaded), ducks it under the
/// fanfare, hums the charge, and toggles the mute on M. Levels come from <see cref="SoundSettings"/>.
/// </summary>
public sealed class Soundscape : Behaviour
{
    public const Key MuteKey = Key.M;
    /// <summary>The charge fractions at which the hum starts and steps up; the last is a full charge.</summary>
    public static readonly float[] ChargeMarks = [0.2f, 0.4f, 0.6f, 0.8f, 1f];

    private const float MusicFadeSeconds = 0.3f;
    private const float DuckLevel = 0.25f;
    private const float DuckSeconds = 1.6f;
    private const float DuckSpeed = 8f;
    private const float StingDelay = 0.35f;
    private const float HumLevel = 0.45f;

    private static Soundscape? s_Current;

    private bool m_Listening;
    private string? m_MusicPath;
    private Sound? m_Music;
    private float m_MusicFade;
    private float m_Duck = 1f;
    private float m_DuckLeft;
    private float m_StingLeft = -1f;
    private Sound? m_Hum;
    private int m_ChargeStep;
    private int m_HitTurn;

    static Soundscape() => StaticReset.Register(() => s_Current = null);

    /// <summary>Plays <paramref name="cue"/> now, at the effects level; nothing without a soundscape (a bare test scene).</summary>
    public static void Play(SoundCue cue)
    {
        if (s_Current is { } s && s) s.PlayCue(cue);
    }

    public static void Swipe(SlideVector direction)
    {
        switch (direction)
        {
            case SlideVector.Up: Play(SoundCue.SwipeUp); break;
            case SlideVector.Down: Play(SoundCue.SwipeDown); break;
            case SlideVector.Left: Play(SoundCue.SwipeLeft); break;
            case SlideVector.Right: Play(SoundCue.SwipeRight); break;
        }
    }

    /// <summary>The music path playing, or null before the game has a state.</summary>
    public string? MusicPath => m_MusicPath;

    /// <summary>The charge mark last passed, 0 while not charging.</summary>
    public int ChargeStep => m_ChargeStep;

    protected override void Awake()
    {
        s_Current = this;
        SoundClips.Register();
    }

    protected override void OnDestroy()
    {
        if (s_Current == this) s_Current = null;
        SoundSettings.Changed -= ApplyLevels;
        if (m_Listening) GameEntry.Event?.RemoveListener<float>(GameEventType.GistEvent, OnCharge);
    }

    protected override void Update()
    {
        // The hub and its managers exist once the game root has woken.
        if (GameEntry.Sound == null) return;
        if (!m_Listening)
        {
            m_Listening = true;
            GameEntry.Event.AddListener<float>(GameEventType.GistEvent, OnCharge);
            SoundSettings.Changed += ApplyLevels;
        }
        if (Input.GetKeyDown(MuteKey)) SoundSettings.ToggleMute();

        bool hasRoot = GameRoot.Instance is { } root && root;
        bool playing = hasRoot && GameRoot.Instance.StartGame;
        if (hasRoot) FollowState(playing ? SoundClips.PlayMusic : SoundClips.CalmMusic);
        if (m_Hum != null && !playing) SetCharge(0);

        float dt = GameTime.UnscaledDeltaTime;
        if (m_StingLeft >= 0f && (m_StingLeft -= dt) < 0f) PlayNow(SoundCue.FailSting);
        m_DuckLeft = MathF.Max(0f, m_DuckLeft - dt);
        float duckTarget = m_DuckLeft > 0f ? DuckLevel : 1f;
        m_Duck += (duckTarget - m_Duck) * MathF.Min(1f, dt * DuckSpeed);
        m_MusicFade = MathF.Min(1f, m_MusicFade + dt / MusicFadeSeconds);
        ApplyMusicLevel();
    }

    private void PlayCue(SoundCue cue)
    {
        // The sting waits for the crash to land; the panel opens in the same frame as the crash.
        if (cue == SoundCue.FailSting) { m_StingLeft = StingDelay; return; }
        if (cue == SoundCue.Fanfare) m_DuckLeft = DuckSeconds;
        PlayNow(cue);
    }

    private void PlayNow(SoundCue cue)
    {
        float gain = SoundSettings.EffectsGain;
        if (gain <= 0f || GameEntry.Sound == null) return;
        string path = cue == SoundCue.Hit ? SoundClips.HitPath(m_HitTurn++ % SoundClips.HitVariants + 1) : SoundClips.Path(cue);
        GameEntry.Sound.PlaySound(path, gain * Level(cue));
    }

    private static float Level(SoundCue cue) => cue switch
    {
        SoundCue.SwipeUp or SoundCue.SwipeDown or SoundCue.SwipeLeft or SoundCue.SwipeRight => 0.55f,
        SoundCue.Click => 0.5f,
        SoundCue.ShopSelect => 0.6f,
        SoundCue.Sparkle => 0.7f,
        SoundCue.FailSting or SoundCue.Coins or SoundCue.ShopTake => 0.8f,
        SoundCue.Hit or SoundCue.Fanfare => 0.9f,
        _ => 1f,
    };

    // Swaps the music when the game changes state: the old loop fades out as the new one fades in.
    private void FollowState(string path)
    {
        if (path == m_MusicPath) return;
        m_MusicPath = path;
        GameEntry.Sound.PlayMusic(path, 0f);
        m_Music = GameEntry.Sound.BgSound;
        m_MusicFade = 0f;
    }

    private void ApplyMusicLevel()
    {
        // Once the manager has let the sound go (stopped, pooled), it is no longer ours to touch.
        if (m_Music != null && GameEntry.Sound.BgSound != m_Music) m_Music = null;
        if (m_Music?.mCurAudioSource is { } source) source.Volume = SoundSettings.MusicGain * m_MusicFade * m_Duck;
    }

    private void ApplyLevels()
    {
        ApplyMusicLevel();
        if (m_Hum?.mCurAudioSource is { } hum) hum.Volume = SoundSettings.EffectsGain * HumLevel;
    }

    private void OnCharge(float fraction)
    {
        int step = 0;
        while (step < ChargeMarks.Length && fraction >= ChargeMarks[step]) step++;
        SetCharge(step);
    }

    private void SetCharge(int step)
    {
        if (step == m_ChargeStep) return;
        m_ChargeStep = step;
        m_Hum?.Stop();
        m_Hum = null;
        if (step == 0 || SoundSettings.EffectsGain <= 0f) return;
        m_Hum = GameEntry.Sound.PlayAudio(SoundClips.ChargePath(step), true, SoundSettings.EffectsGain * HumLevel);
    }
}
