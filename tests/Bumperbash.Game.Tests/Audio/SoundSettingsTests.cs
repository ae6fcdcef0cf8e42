/*
 * Checks the stored sound levels and the mute switch: defaults, limits, persistence and the
 * Changed event. SoundSettings is static and works on the preferences of the running host, so each
 * test starts a host before touching it. Tests of persistence run two hosts one after the other on
 * the same options, and the first has to be disposed before the second starts.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Support;
using Game;

namespace Bumperbash.Game.Tests.Audio;

public class SoundSettingsTests
{
    [Fact]
    public void A_fresh_preferences_file_gives_full_master_and_effects_and_quieter_music()
    {
        using var host = new HeadlessHost();
        Assert.Equal((1f, 0.7f, 1f, false),
            (SoundSettings.MasterVolume, SoundSettings.MusicVolume, SoundSettings.EffectsVolume, SoundSettings.Muted));
    }

    [Fact]
    public void Levels_and_mute_survive_into_the_next_run_under_their_own_keys()
    {
        // Declared before the hosts, so the folder outlives both and is cleaned up last.
        using var folder = new TestFolder();
        var options = folder.Options();
        using (var host = new HeadlessHost(options))
        {
            // A key that does not belong to the sound settings, to show that saving them leaves
            // others alone.
            Preferences.SetString("GameCache", "kept");
            SoundSettings.MasterVolume = 0.5f;
            SoundSettings.MusicVolume = 0.25f;
            SoundSettings.EffectsVolume = 0.75f;
            // Mute starts off in a fresh folder, so one toggle turns it on.
            SoundSettings.ToggleMute();
            host.Step();
        }

        using (new HeadlessHost(options))
        {
            Assert.Equal((0.5f, 0.25f, 0.75f, true),
                (SoundSettings.MasterVolume, SoundSettings.MusicVolume, SoundSettings.EffectsVolume, SoundSettings.Muted));
            // The literal keys pin the stored format: renaming one would lose the levels players
            // have saved. Mute is stored as the integer 1.
            Assert.Equal(0.25f, Preferences.GetFloat("Bumperbash.MusicVolume"));
            Assert.Equal(1, Preferences.GetInt("Bumperbash.Muted"));
            Assert.Equal("kept", Preferences.GetString("GameCache"));
            Assert.False(Preferences.HasKey("LocalizationType"));
        }
    }

    /// <summary>
    /// Values beyond the range go to the nearer end. NaN has no nearer end and becomes 1, which is
    /// also the default for effects.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.3f, 0.3f)]
    public void A_level_is_kept_inside_zero_to_one(float given, float kept)
    {
        using var host = new HeadlessHost();
        SoundSettings.EffectsVolume = given;
        Assert.Equal(kept, SoundSettings.EffectsVolume);
    }

    [Fact]
    public void Levels_written_out_of_range_in_the_file_are_read_back_in_range()
    {
        using var folder = new TestFolder();
        var options = folder.Options();
        using (var host = new HeadlessHost(options))
        {
            // Written straight to the preferences, past the limits that the setters apply, so the
            // reading side has to correct it.
            Preferences.SetFloat("Bumperbash.MasterVolume", 7f);
            Preferences.SetFloat("Bumperbash.MusicVolume", float.NaN);
            host.Step();
        }
        // 7 is cut to 1, while NaN falls back to the music default of 0.7 and not to an end of the
        // range.
        using (new HeadlessHost(options))
            Assert.Equal((1f, 0.7f), (SoundSettings.MasterVolume, SoundSettings.MusicVolume));
    }

    [Fact]
    public void Changed_is_raised_once_per_real_change_and_a_new_host_forgets_the_listeners()
    {
        int calls = 0;
        using (new HeadlessHost())
        {
            // A static event would carry its listeners into the next host, so the second block
            // checks that they are dropped.
            SoundSettings.Changed += () => calls++;
            SoundSettings.MusicVolume = 0.1f;
            SoundSettings.MusicVolume = 0.1f;
            SoundSettings.Muted = true;
            SoundSettings.Muted = true;
            // One call for 0.1 and one for the mute; setting the same value again raises nothing.
            Assert.Equal(2, calls);
        }
        using (new HeadlessHost())
        {
            // A real change, since this host starts unmuted with its own preferences, but the old
            // listener is no longer called.
            SoundSettings.Muted = true;
            Assert.Equal(2, calls);
            Assert.Equal(0.7f, SoundSettings.MusicVolume);
        }
    }
}
