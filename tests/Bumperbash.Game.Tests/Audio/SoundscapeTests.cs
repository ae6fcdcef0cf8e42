/*
 * Plays the real game in a headless host and checks the record of played clips for order, timing
 * and volume. Some tests let the bot play whole levels through AutoplayRun; others drive a
 * GameSession by hand with taps, swipes, keys and placed cars. Sounds are found in the record by
 * clip name, while the music is also read live from GameEntry.Sound. Playback and fades advance
 * with the host's steps, so a test steps far enough for a sound to start or a fade to end before
 * it checks.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Game;
using Game.UI;
using QuarryFramework;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Audio;

/// <summary>The soundscape of the real game, heard through the headless host's record of what played.</summary>
public class SoundscapeTests
{
    /// <summary>
    /// The record holds bare clip names, so the folder is cut off the path before comparing.
    /// </summary>
    private static string Name(SoundCue cue) => SoundClips.Path(cue)[SoundClips.Folder.Length..];
    private static string Name(string path) => path[SoundClips.Folder.Length..];

    /// <summary>
    /// Clip names in the order they started, so their indexes can be compared to tell which came
    /// first.
    /// </summary>
    private static List<string> Heard(HeadlessHost host) => host.Platform.Sounds.Played.Select(p => p.Clip).ToList();

    [Fact]
    public void A_bot_played_win_swipes_before_it_hits_and_sounds_the_fanfare_once_then_the_coins()
    {
        using var host = new HeadlessHost();
        var attempts = AutoplayRun.Play(host, 2);
        Assert.All(attempts, a => Assert.True(a.Won));
        var heard = Heard(host);

        Assert.Equal(Name(SoundClips.CalmMusic), heard[0]);
        int firstSwipe = heard.FindIndex(c => c.StartsWith("swipe-", StringComparison.Ordinal));
        int firstHit = heard.FindIndex(c => c.StartsWith("hit-", StringComparison.Ordinal));
        // Also fails when either is missing: an absent swipe gives -1, below the range, and an
        // absent hit leaves the range empty.
        Assert.InRange(firstSwipe, 1, firstHit - 1);
        Assert.True(heard.IndexOf(Name(SoundClips.PlayMusic)) < firstSwipe);

        // Positions of each fanfare, not just the first, as two wins have to give exactly two.
        var fanfares = heard.Select((c, i) => (c, i)).Where(x => x.c == Name(SoundCue.Fanfare)).Select(x => x.i).ToList();
        Assert.Equal(2, fanfares.Count);
        Assert.True(heard.IndexOf(Name(SoundCue.Coins)) > fanfares[0]);
        Assert.DoesNotContain(Name(SoundCue.Crash), heard);
        Assert.DoesNotContain(Name(SoundCue.FailSting), heard);
        // Level 2 hands over a fist: the sparkle, between the two wins.
        int sparkle = heard.IndexOf(Name(SoundCue.Sparkle));
        Assert.InRange(sparkle, fanfares[0] + 1, fanfares[1] - 1);
        // Hits take their crunches in turn.
        Assert.Equal(["hit-1", "hit-2", "hit-3", "hit-4"], heard.Where(c => c.StartsWith("hit-", StringComparison.Ordinal)).Take(4));
        // Music is left out, as a crossfade brings it up gradually. The clip name is passed along
        // to show which sound failed.
        Assert.All(host.Platform.Sounds.Played.Where(p => !p.Clip.StartsWith("music-", StringComparison.Ordinal)), p => Assert.True(p.Volume > 0f, p.Clip));
    }

    [Fact]
    public void A_car_on_the_idle_fist_crashes_and_the_fail_sting_follows_it()
    {
        using var game = GameSession.Start();
        // Keeps other cars away, so the one placed below is the only cause of sounds.
        game.NoSpawns();
        game.Tap();
        game.PlaceCar(0, 3f, 4);
        Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 240));
        // The sting comes 0.3 to 0.5 seconds after the crash, so the game has to run on before the
        // record is read.
        game.Host.StepSeconds(1);

        var played = game.Host.Platform.Sounds.Played;
        var crash = Assert.Single(played, p => p.Clip == Name(SoundCue.Crash));
        var sting = Assert.Single(played, p => p.Clip == Name(SoundCue.FailSting));
        Assert.InRange(sting.Time - crash.Time, 0.3, 0.5);
        Assert.DoesNotContain(played, p => p.Clip == Name(SoundCue.Fanfare));
        // The calm music returns at about the time of the sting, and either may be recorded last.
        // If the sting is last the clip before it is checked, otherwise the last clip itself.
        Assert.Equal(Name(SoundClips.CalmMusic), played[^1].Clip == Name(SoundCue.FailSting) ? played[^2].Clip : played[^1].Clip);
    }

    [Fact]
    public void With_the_mute_key_a_hit_and_a_crash_make_no_sound_and_the_music_stays_silent()
    {
        using var game = GameSession.Start();
        var host = game.Host;
        // The key is held for one step and released for another, so that the game sees a single
        // press. Mute starts off, so this turns it on.
        host.Input.KeyDown(Soundscape.MuteKey);
        host.Step();
        host.Input.KeyUp(Soundscape.MuteKey);
        host.Step();
        Assert.True(SoundSettings.Muted);

        game.NoSpawns();
        game.Tap();
        var car = game.PlaceCar(0, 5.5f, 2);
        game.Swipe(GameSession.Up);
        // Confirms that the hit really happened; without it, silence would prove nothing. The wait
        // for the result below does the same for the crash.
        Assert.True(host.StepUntil(() => car.IsDeath, 30));
        host.StepSeconds(1);
        game.PlaceCar(0, 3f, 4);
        Assert.True(host.StepUntil(() => game.Root.IsResulting, 240));
        host.StepSeconds(1);

        var played = host.Platform.Sounds.Played;
        // Muted effects are not played at all, whereas music still starts and runs at volume 0, so
        // it can be heard as soon as mute is lifted.
        Assert.All(played, p => Assert.StartsWith("music-", p.Clip));
        Assert.Contains(played, p => p.Clip == Name(SoundClips.PlayMusic));
        Assert.Equal(0f, GameEntry.Sound.BgSound!.mCurAudioSource!.Volume);
        Assert.Equal(1, Preferences.GetInt(SoundSettings.MutedKey));
    }

    [Fact]
    public void The_music_loops_on_without_a_restart_and_follows_the_volume_at_once()
    {
        using var game = GameSession.Start();
        var calm = AudioLength(SoundClips.CalmMusic);
        // Two and a half lengths end in the middle of the third pass, which is why the time is
        // expected between 0.4 and 0.6 of the clip.
        game.Host.StepSeconds(calm * 2.5);

        // A loop goes on inside one playback; a restart would add a second record.
        Assert.Single(game.Host.Platform.Sounds.Played, p => p.Clip == Name(SoundClips.CalmMusic));
        var source = GameEntry.Sound.BgSound!.mCurAudioSource!;
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, calm * 0.4f, calm * 0.6f);
        Assert.Equal(SoundSettings.DefaultMusic, source.Volume, 3);

        SoundSettings.MusicVolume = 0.2f;
        // No step in between: the playing source takes a new level when it is set. Master and
        // music multiply, so 0.5 * 0.2 gives 0.1 below.
        Assert.Equal(0.2f, source.Volume, 3);
        SoundSettings.MasterVolume = 0.5f;
        Assert.Equal(0.1f, source.Volume, 3);
    }

    [Fact]
    public void Starting_a_level_crossfades_from_the_calm_loop_to_the_play_loop()
    {
        using var game = GameSession.Start();
        game.Host.StepSeconds(1);
        // Kept from before the tap, because BgSound points to the new music once the level starts.
        var calm = GameEntry.Sound.BgSound!;
        var calmSource = calm.mCurAudioSource!;
        game.Tap();
        game.Host.Step();

        var play = GameEntry.Sound.BgSound!;
        Assert.NotSame(calm, play);
        Assert.Equal(SoundClips.PlayMusic[SoundClips.Folder.Length..], play.mCurAudioClip!.Name);
        // Both sound for a moment: the old one on its way down, the new one on its way up.
        Assert.True(calmSource.IsPlaying);
        // Just under the default of 0.7 and above silence, so the fade has begun but not ended.
        Assert.InRange(calmSource.Volume, 0.01f, 0.69f);
        // Long enough for the fade to finish: the old source has stopped and the new one is at
        // full level.
        game.Host.StepSeconds(0.5);
        Assert.False(calmSource.IsPlaying);
        Assert.Equal(SoundSettings.DefaultMusic, play.mCurAudioSource!.Volume, 3);
    }

    [Fact]
    public void A_held_charge_hums_up_through_its_marks_and_a_full_charge_ends_in_the_area_strike()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        var soundscape = EngineObject.FindFirstObjectOfType<Soundscape>()!;
        // Held slightly longer than the full charge takes, so the last mark is passed before the
        // release.
        game.Swipe(GameSession.Up, holdSeconds: GameData.GetGameConfig.m_FoceTimeMax + 0.2);
        game.Host.StepSeconds(0.5);

        var heard = Heard(game.Host);
        var steps = heard.Where(c => c.StartsWith("charge-", StringComparison.Ordinal)).ToList();
        // Each step sounds once and in order, so the full list is compared.
        Assert.Equal(["charge-1", "charge-2", "charge-3", "charge-4", "charge-5"], steps);
        Assert.True(heard.IndexOf("charge-5") < heard.IndexOf(Name(SoundCue.SwipeUp)));
        Assert.True(heard.IndexOf(Name(SoundCue.SwipeUp)) < heard.IndexOf(Name(SoundCue.AreaStrike)));
        // The release resets the charge, and no charge loop may be left among the current sounds,
        // where it would hum on.
        Assert.Equal(0, soundscape.ChargeStep);
        // A sound may have no clip; comparing with true counts that null as no match.
        Assert.DoesNotContain(GameEntry.Sound.CurSounds, s => s.mCurAudioClip?.Name.StartsWith("charge-", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void A_quick_swipe_makes_no_charge_sound()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        // Released before the charge begins to sound.
        game.Swipe(GameSession.Left, holdSeconds: 0.5);
        game.Host.StepSeconds(0.5);
        var heard = Heard(game.Host);
        // Shows that the swipe was taken, so the missing charge sound is not due to a lost
        // gesture.
        Assert.Contains(Name(SoundCue.SwipeLeft), heard);
        Assert.DoesNotContain(heard, c => c.StartsWith("charge-", StringComparison.Ordinal));
    }

    [Fact]
    public void The_fanfare_ducks_the_music_which_comes_back_once_it_has_played()
    {
        using var host = new HeadlessHost();
        Assert.True(AutoplayRun.Play(host, 1).Single().Won);
        // Reads the volume while the fanfare holds the music down: at most 0.7 * 0.4 = 0.28, but
        // not silent.
        host.StepSeconds(0.6);
        float ducked = GameEntry.Sound.BgSound!.mCurAudioSource!.Volume;
        host.StepSeconds(2.5);
        // BgSound is looked up again, as another music may have taken over since the first
        // reading.
        float after = GameEntry.Sound.BgSound!.mCurAudioSource!.Volume;

        Assert.InRange(ducked, 0.01f, SoundSettings.DefaultMusic * 0.4f);
        Assert.Equal(SoundSettings.DefaultMusic, after, 2);
    }

    [Fact]
    public void The_shop_clicks_open_chimes_a_fist_taken_and_blips_a_fist_selected()
    {
        using var game = GameSession.Start();
        var host = game.Host;
        // The coins are added before the shop opens, so there is money for the fist taken below.
        GameEntry.LocalCache.m_GameCache.AddCoin(1000);
        host.Input.KeyDown(ShopEntry.ShopKey);
        host.Step();
        host.Input.KeyUp(ShopEntry.ShopKey);
        host.Step();
        var grid = UIMgr.GetPanel<ShopView>()!.GridContent!.Transform;
        // The first click takes a fist and the second selects another, so the order of the two
        // matters for the list below.
        ClickOn(host, grid.GetChild(2));
        ClickOn(host, grid.GetChild(0));

        var effects = Heard(host).Where(c => !c.StartsWith("music-", StringComparison.Ordinal));
        // An exact list: opening gives the one click, and taking or selecting a fist plays its own
        // sound without a click on top.
        Assert.Equal([Name(SoundCue.Click), Name(SoundCue.ShopTake), Name(SoundCue.ShopSelect)], effects);
    }

    /// <summary>
    /// Aims at the middle of the element as it is laid out now, then steps twice so that press and
    /// release are both handled. The element needs a RectTransform.
    /// </summary>
    private static void ClickOn(HeadlessHost host, Transform element)
    {
        host.Input.Press(element.GetComponent<RectTransform>()!.ScreenRect.Center);
        host.Input.Release();
        host.Step(2);
    }

    /// <summary>
    /// In seconds, as passed to StepSeconds.
    /// </summary>
    private static float AudioLength(string path) => Resources.Load<AudioClip>(path)!.Length;
}
