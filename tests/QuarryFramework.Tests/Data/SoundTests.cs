/*
 * Follows sounds from GameEntry.Sound through playing, pausing, fading and their return to the
 * class pool. The manager lists active sounds in CurSounds and keeps the current music in BgSound
 * as well. Stepping the host moves the clips forward and lets the manager sweep finished sounds
 * out of the list. Tests pop a Sound from the pool to prove that a released one really went back.
 */
using Bumperbash.Engine;
using QuarryFramework.Audio;

namespace QuarryFramework.Tests.Data;

public sealed class SoundTests : IDisposable
{
    private const string Beep = "Test/Sound/beep";
    private const string Tune = "Test/Sound/tune";

    private readonly HubFixture m_Hub = new();

    public SoundTests()
    {
        // The lengths matter to the timings below: the beep lasts half a second and the tune a
        // full one.
        Resources.Register(Beep, () => AudioClip.CreateTone("beep", 440f, 0.5f));
        Resources.Register(Tune, () => AudioClip.CreateTone("tune", 220f, 1f));
    }

    public void Dispose() => m_Hub.Dispose();

    private static SoundManager Manager => GameEntry.Sound;

    [Fact]
    public void A_played_sound_is_swept_into_the_pool_once_its_clip_has_played_to_the_end()
    {
        Manager.PlaySound(Beep, 0.7f);
        var sound = Assert.Single(Manager.CurSounds);
        var source = sound.mCurAudioSource!;
        Assert.True(sound.IsPlaying);
        Assert.Equal(0.7f, source.Volume);
        Assert.False(source.Loop);

        m_Hub.Host.StepSeconds(0.25);
        // A quarter of a second into the half-second beep is a progress of about 0.5, and the
        // range allows for frame steps.
        Assert.InRange(sound.Progress, 0.4f, 0.6f);
        Assert.False(sound.IsFinish);

        Assert.True(m_Hub.Host.StepUntil(() => Manager.CurSounds.Count == 0, 120));
        Assert.False(source.IsPlaying);
        Assert.Same(sound, GameEntry.Pool.PopClass<Sound>());
    }

    [Fact]
    public void A_looping_sound_stays_until_stopped()
    {
        Manager.PlayAudio(Beep, true, 1f);
        var sound = Assert.Single(Manager.CurSounds);
        // Two seconds are four lengths of the beep, so a sound that did not loop would have been
        // swept by now.
        m_Hub.Host.StepSeconds(2);
        Assert.Same(sound, Assert.Single(Manager.CurSounds));
        Assert.True(sound.IsPlaying);

        sound.Stop();
        // The second Stop must not push the sound again. If it did, the pool would hand out the
        // same object twice, and two users would share one sound.
        sound.Stop();
        Assert.Empty(Manager.CurSounds);
        Assert.Same(sound, GameEntry.Pool.PopClass<Sound>());
        Assert.NotSame(sound, GameEntry.Pool.PopClass<Sound>());
    }

    [Fact]
    public void A_reused_sound_plays_on_its_earlier_source()
    {
        Manager.PlaySound(Beep, 1f);
        var first = Manager.CurSounds[0];
        var source = first.mCurAudioSource;
        first.Stop();

        Manager.PlaySound(Tune, 0.5f);
        var second = Assert.Single(Manager.CurSounds);
        // The pool returns the stopped object with its audio source still attached, so only the
        // clip is exchanged.
        Assert.Same(first, second);
        Assert.Same(source, second.mCurAudioSource);
        Assert.Equal("tune", source!.Clip!.Name);
    }

    [Fact]
    public void Pause_holds_the_position_and_ContinuePlay_goes_on_from_it()
    {
        Manager.PlaySound(Tune, 1f);
        var sound = Manager.CurSounds[0];
        m_Hub.Host.StepSeconds(0.2);
        sound.Pause();
        float held = sound.Progress;
        m_Hub.Host.StepSeconds(0.5);
        // Exact equality is intended, since a paused clip must not move at all.
        Assert.Equal(held, sound.Progress);
        Assert.False(sound.IsPlaying);

        sound.ContinuePlay();
        m_Hub.Host.StepSeconds(0.2);
        Assert.True(sound.Progress > held);
    }

    [Fact]
    public void Stopping_a_sound_without_a_source_leaves_it_listed()
    {
        // The sound is listed by hand and played with neither source nor clip. Stop then finds no
        // source, so the sound is not taken off the list.
        var sound = new Sound();
        Manager.CurSounds.Add(sound);
        sound.Play(null, false, 1f, null);
        sound.Stop();

        Assert.Contains("audio source is null", m_Hub.Texts);
        Assert.Same(sound, Assert.Single(Manager.CurSounds));
    }

    [Fact]
    public void New_music_fades_the_old_out_and_then_pools_it()
    {
        Manager.PlayMusic(Tune, 0.8f);
        var old = Manager.BgSound!;
        var oldSource = old.mCurAudioSource!;
        Assert.True(old.IsLoop);

        Manager.PlayMusic(Beep, 0.6f);
        var current = Manager.BgSound!;
        Assert.NotSame(old, current);
        // After 0.15 seconds the fade is under way: the old volume lies between 0 and its starting
        // 0.8, and the sound is still listed.
        m_Hub.Host.StepSeconds(0.15);
        Assert.InRange(oldSource.Volume, 0.01f, 0.79f);
        Assert.Contains(old, Manager.CurSounds);

        // By 0.4 seconds in all, the fade is over and the old music is off the list, while the new
        // one stands at its own volume.
        m_Hub.Host.StepSeconds(0.25);
        Assert.Equal(0f, oldSource.Volume);
        Assert.False(oldSource.IsPlaying);
        Assert.Same(current, Assert.Single(Manager.CurSounds));
        Assert.Equal(0.6f, current.mCurAudioSource!.Volume);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_says_so()
    {
        Manager.PlaySound("Test/Sound/none", 1f);
        Manager.PlayMusic("Test/Sound/none", 1f);

        Assert.Empty(Manager.CurSounds);
        Assert.Null(Manager.BgSound);
        Assert.Contains(m_Hub.Lines, l => l.Kind == LogKind.Error && l.Text == "No audio clip at \"Test/Sound/none\".");
    }
}
