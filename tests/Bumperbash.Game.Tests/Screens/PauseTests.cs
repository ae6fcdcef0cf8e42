/*
 * Drives a whole GameSession through key taps, clicks and focus changes, and checks what
 * GamePause, the pause panel and the level do in answer. A test starts a session, usually taps to
 * set the waiting level going, sends its input, and then compares positions, sounds or objects
 * taken before the input with those after it. Time passes only when the host is stepped, so a
 * pause lasts as long as the frames a test runs. GamePause.OnFocusLoss is static and has to be put
 * back by the test that changes it.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Bumperbash.Game.Tests.Support;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

/// <summary>Pausing a level in play, and playing it again from its start, through the keys and the pause panel.</summary>
public class PauseTests
{
    [Theory]
    [InlineData(Engine.Key.P)]
    [InlineData(Engine.Key.Escape)]
    public void A_paused_punch_and_car_stay_where_they_were_however_long_the_pause_and_go_on_after(Key pauseKey)
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        var car = game.PlaceCar(3.6f, 30, 5);
        game.Host.Input.Press(GameSession.Centre);
        game.Host.Step();
        // The release comes 300 pixels above the press and a frame later, which makes an upward
        // swipe; the assertion confirms the punch is under way before the pause.
        game.Host.Input.Release(GameSession.Centre.X, GameSession.Centre.Y + 300);
        game.Host.Step();
        Assert.Equal(SlideVector.Up, game.Fist.Vec);

        game.Host.TapKey(pauseKey);
        Assert.True(GamePause.IsPaused);
        Assert.True(PanelSteps.IsUp<PauseView>());
        // Both positions are read once the pause is up, so movement during the frames of the key
        // tap itself does not count.
        var fistAt = game.Fist.Transform.Position;
        var carAt = car.Transform.Position;
        // Three seconds is far longer than the 0.33 s the punch's timers need, so a timer that ran
        // on through the pause would have ended the punch and changed Vec.
        game.Host.StepSeconds(3);
        Assert.Equal(fistAt, game.Fist.Transform.Position);
        Assert.Equal(carAt, car.Transform.Position);
        Assert.Equal(SlideVector.Up, game.Fist.Vec);
        // The swipe input is off: a swipe on the paused road does nothing.
        game.Swipe(GameSession.Left);
        Assert.Equal(fistAt, game.Fist.Transform.Position);

        // P ends the pause in both cases, so a pause made with Escape does not need Escape to end
        // it.
        game.Host.TapKey(Engine.Key.P);
        Assert.False(GamePause.IsPaused);
        Assert.False(PanelSteps.IsUp<PauseView>());
        Assert.Equal(SlideVector.Up, game.Fist.Vec);
        // The punch's stages (0.08 + 0.15 + 0.1 s of timers) finish after the pause as they would have without it.
        Assert.True(game.Host.StepUntil(() => game.Fist.Vec == SlideVector.NullVector, 60));
        Assert.NotEqual(carAt, car.Transform.Position);
    }

    [Fact]
    public void The_pause_panels_buttons_resume_and_restart_and_keys_reach_them()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        game.Host.StepSeconds(1);
        game.Host.TapKey(Engine.Key.P);
        // This one reference is used to the end of the test, so the panel object has to outlive
        // being closed by Resume and opened again.
        var pause = UIMgr.GetPanel<PauseView>()!;

        game.Host.Click(pause.BtnResume!);
        Assert.False(GamePause.IsPaused);
        Assert.True(game.InputOn());

        game.Host.TapKey(Engine.Key.Escape);
        Assert.True(GamePause.IsPaused);
        // Down, Down puts the focus on Settings; Enter opens them, Escape comes back to the pause panel.
        game.Host.TapKey(Engine.Key.Down);
        game.Host.TapKey(Engine.Key.Down);
        game.Host.TapKey(Engine.Key.Down);
        // Enter acts on whatever the third Down has focused, which must be the settings button;
        // adding or moving a button on the pause panel changes the number of Downs needed.
        game.Host.TapKey(Engine.Key.Enter);
        Assert.True(PanelSteps.IsUp<SettingsView>());
        game.Host.TapKey(Engine.Key.Escape);
        Assert.False(PanelSteps.IsUp<SettingsView>());
        Assert.True(PanelSteps.IsUp<PauseView>());

        // Read while the game is paused, so nothing moves before the click. The check for more
        // than 1 makes sure the fist had left the start, or a smaller Z after the restart would
        // prove little.
        float travelled = game.Fist.Transform.Position.Z;
        Assert.True(travelled > 1);
        game.Host.Click(pause.BtnRestart!);
        game.Host.Step();
        Assert.False(GamePause.IsPaused);
        Assert.False(game.Root.StartGame);
        Assert.True(game.Fist.Transform.Position.Z < travelled);
        // A restart out of a pause must leave the clock at normal speed, or the new level would
        // not run as usual.
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void R_plays_the_level_again_at_once_and_its_old_spawner_is_gone()
    {
        using var game = GameSession.Start();
        game.Tap();
        game.Host.StepSeconds(2);
        var oldSpawner = game.Root.m_CarInitComponent!;

        game.Host.TapKey(PlayKeys.RestartKey);

        Assert.False(game.Root.StartGame);
        // The variable still holds its C# reference, so the test is the component's conversion to
        // bool, which turns false once the engine has destroyed it.
        Assert.False(oldSpawner);
        Assert.Equal(1, ScreenPlay.Cache.m_CurLevelIndex);
        game.Tap();
        Assert.True(game.Root.StartGame);
        // The second tap must give the level a spawner of its own, not bring the old one back.
        Assert.NotSame(oldSpawner, game.Root.m_CarInitComponent);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_windows_focus_in_play_pauses_unless_switched_off(bool onFocusLoss, bool pauses)
    {
        using var game = GameSession.Start();
        GamePause.OnFocusLoss = onFocusLoss;
        try
        {
            game.Tap();
            // Focus is gone for one frame and back for the next before the check, so the pause
            // must outlast the return of focus.
            game.Host.Platform.Focused = false;
            game.Host.Step();
            game.Host.Platform.Focused = true;
            game.Host.Step();
            Assert.Equal(pauses, GamePause.IsPaused);
        }
        finally { GamePause.OnFocusLoss = true; }
    }

    [Fact]
    public void Pause_keys_do_nothing_on_a_waiting_level()
    {
        using var game = GameSession.Start();
        game.Host.TapKey(Engine.Key.P);
        game.Host.TapKey(Engine.Key.Escape);
        game.Host.TapKey(PlayKeys.RestartKey);
        Assert.False(GamePause.IsPaused);
        Assert.False(game.Root.StartGame);
    }

    [Fact]
    public void A_pause_holds_the_effects_where_they_are_and_the_music_plays_on()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        game.Host.Step(20);
        var hum = QuarryFramework.GameEntry.Sound.PlayAudio(SoundClips.ChargePath(3), true, 1f)!;
        game.Host.Step();
        var music = QuarryFramework.GameEntry.Sound.BgSound!;
        Assert.True(hum.IsPlaying && music.IsPlaying);

        game.Host.TapKey(Engine.Key.P);
        game.Host.StepSeconds(1);
        Assert.False(hum.IsPlaying);
        Assert.True(music.IsPlaying);

        game.Host.TapKey(Engine.Key.P);
        // The same sound object is asked again, so the effect was held and resumed, not replaced
        // by a new one.
        Assert.True(hum.IsPlaying);
    }
}
