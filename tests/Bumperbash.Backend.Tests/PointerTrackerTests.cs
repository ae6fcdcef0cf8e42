/*
 * Drives the input trackers frame by frame with hand-made button, key and stick states and checks
 * what they hold or which events they list. The trackers carry state from one Update to the next,
 * so the order of calls within a test is part of what it checks, and a test that needs a clean
 * start builds a new tracker. PointerTracker is fed in two ways: one overload takes whether the
 * button is down and is read through Held, the other takes the button changes of a frame and
 * appends events to a list.
 */
using System.Numerics;
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class PointerTrackerTests
{
    [Theory]
    [InlineData(0f, 0f, 960, 0f, 960f)]
    [InlineData(100f, 960f, 960, 100f, 0f)]
    [InlineData(270f, 200f, 960, 270f, 760f)]
    [InlineData(-20f, -30f, 600, -20f, 630f)]
    public void Window_position_is_flipped_to_a_bottom_left_origin(float x, float y, int height, float expectedX, float expectedY)
    {
        var tracker = new PointerTracker();
        // Y becomes height minus y, so 200 in a window 960 high gives 760. Positions outside the
        // window are not clamped: -30 in a height of 600 gives 630.
        tracker.Update(buttonDown: true, focused: true, new Vector2(x, y), height);
        Assert.Equal(new Vector2(expectedX, expectedY), tracker.Position);
    }

    [Fact]
    public void A_hold_cut_by_focus_loss_releases_and_needs_a_new_press()
    {
        var tracker = new PointerTracker();
        var at = new Vector2(10, 10);
        var held = new List<bool>();
        void Frame(bool down, bool focused)
        {
            tracker.Update(down, focused, at, 100);
            held.Add(tracker.Held);
        }

        Frame(down: true, focused: true);
        Frame(down: true, focused: false);  // focus lost mid-drag
        Frame(down: true, focused: true);   // the window still thinks the button is down
        Frame(down: false, focused: true);
        Frame(down: true, focused: true);

        // The third frame stays false although the button is down and focus is back; only the lift
        // in the fourth frame lets the fifth count as a new press.
        Assert.Equal(new[] { true, false, false, false, true }, held);
    }

    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        Assert.All(keys, k => Assert.True(KeyMap.All.ContainsKey(k), $"{k} is not mapped"));
        // A raylib key shared by two engine keys would leave fewer distinct values than there are
        // keys.
        Assert.Equal(keys.Count, KeyMap.All.Values.Distinct().Count());
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, KeyMap.All[Key.Digit7]);
    }
}

public class DesktopInputEventTests
{
    /// <summary>
    /// In the window 100 high that Run passes, this point is told as (10,70), because y is counted
    /// from the bottom.
    /// </summary>
    private static readonly Vector2 At = new(10, 30);

    /// <summary>
    /// Plays one frame and returns its events as text, so that kind and position are compared
    /// together. The changes are the button's moves in the order they happened, true for a press
    /// and false for a release.
    /// </summary>
    private static List<string> Run(PointerTracker tracker, bool[] changes, bool focused = true, bool overWindow = true, bool buttonDown = false)
    {
        var events = new List<InputEvent>();
        tracker.Update(changes, buttonDown, focused, overWindow, At, 100, events);
        return events.Select(e => e.ToString()).ToList();
    }

    [Fact]
    public void A_click_listed_between_two_frames_is_told_as_a_press_and_a_release_at_the_cursor()
    {
        var tracker = new PointerTracker();
        // The move comes first because the tracker is new and has not yet told this position. Both
        // clicks are told in full although the button is up when the frame is read.
        Assert.Equal(["PointerMove (10,70)", "PointerDown (10,70)", "PointerUp (10,70)", "PointerDown (10,70)", "PointerUp (10,70)"],
            Run(tracker, [true, false, true, false]));
        Assert.False(tracker.Held);
    }

    [Fact]
    public void A_press_off_the_window_is_not_the_games_but_a_release_anywhere_ends_a_hold()
    {
        var tracker = new PointerTracker();
        // Uses up the PointerMove of a new tracker, so that the lists below hold button events
        // only.
        Run(tracker, []);
        Assert.Empty(Run(tracker, [true], overWindow: false));
        // The press outside began no hold, so its release has nothing to end and is not told
        // either.
        Assert.Empty(Run(tracker, [false], overWindow: false));
        Assert.Equal(["PointerDown (10,70)"], Run(tracker, [true]));
        Assert.Equal(["PointerUp (10,70)"], Run(tracker, [false], overWindow: false));
    }

    [Fact]
    public void The_click_that_focuses_the_window_presses_once_focus_arrives_and_focus_loss_releases()
    {
        var tracker = new PointerTracker();
        Run(tracker, []);
        Assert.Empty(Run(tracker, [true], focused: false));
        // No change is listed in this frame: the press comes from the one before, which the
        // tracker remembered while the window had no focus.
        Assert.Equal(["PointerDown (10,70)"], Run(tracker, []));
        Assert.Equal(["PointerUp (10,70)"], Run(tracker, [], focused: false));
        // Back in focus with the button still down: no press until it is lifted and pressed again.
        Assert.Empty(Run(tracker, []));
        // The lift gives no second PointerUp, since the focus loss already told one; it only
        // clears the way for the press after it.
        Assert.Equal(["PointerDown (10,70)"], Run(tracker, [false, true]));
    }

    [Fact]
    public void A_key_tapped_between_frames_is_told_pressed_then_released_and_a_second_tap_too()
    {
        var keys = new KeyTracker();
        var events = new List<InputEvent>();
        // The lookup says that no key is down any more, so each listed press has to be closed by a
        // KeyUp within the same frame.
        keys.Update([Raylib_cs.KeyboardKey.Space, Raylib_cs.KeyboardKey.Space], _ => false, focused: true, events);
        Assert.Equal([InputEvent.KeyDown(Key.Space), InputEvent.KeyUp(Key.Space), InputEvent.KeyDown(Key.Space), InputEvent.KeyUp(Key.Space)], events);

        events.Clear();
        keys.Update([Raylib_cs.KeyboardKey.Enter], rl => rl == Raylib_cs.KeyboardKey.Enter, focused: true, events);
        // The lookup now claims that all keys are down, so the KeyUp for Enter can only come from
        // the lost focus.
        keys.Update([], _ => true, focused: false, events);
        Assert.Equal([InputEvent.KeyDown(Key.Enter), InputEvent.KeyUp(Key.Enter)], events);

        // Keys tapped in a row between two frames keep their order, each let go before the next goes down.
        events.Clear();
        keys.Update([Raylib_cs.KeyboardKey.Right, Raylib_cs.KeyboardKey.Down], _ => false, focused: true, events);
        Assert.Equal([InputEvent.KeyDown(Key.Right), InputEvent.KeyUp(Key.Right), InputEvent.KeyDown(Key.Down), InputEvent.KeyUp(Key.Down)], events);
    }
}

public class KeyPressesTests
{
    [Theory]
    [InlineData(new[] { Raylib_cs.KeyboardKey.LeftAlt, Raylib_cs.KeyboardKey.Enter }, false, true, new[] { Raylib_cs.KeyboardKey.LeftAlt })]
    [InlineData(new[] { Raylib_cs.KeyboardKey.Enter }, true, true, new Raylib_cs.KeyboardKey[0])]
    [InlineData(new[] { Raylib_cs.KeyboardKey.Enter, Raylib_cs.KeyboardKey.RightAlt }, false, false, new[] { Raylib_cs.KeyboardKey.Enter, Raylib_cs.KeyboardKey.RightAlt })]
    [InlineData(new[] { Raylib_cs.KeyboardKey.Space, Raylib_cs.KeyboardKey.Enter }, false, false, new[] { Raylib_cs.KeyboardKey.Space, Raylib_cs.KeyboardKey.Enter })]
    public void Enter_with_Alt_down_or_pressed_before_it_in_the_frame_is_the_windows_and_not_the_games(
        Raylib_cs.KeyboardKey[] pressed, bool altHeld, bool altEnter, Raylib_cs.KeyboardKey[] forGame)
    {
        var keys = new KeyPresses();
        // The order of the presses decides: Alt before Enter takes Enter away from the game, while
        // Enter before Alt leaves both keys to it. Alt held from an earlier frame counts as
        // pressed before.
        keys.Sort(pressed, altHeld);
        Assert.Equal(altEnter, keys.AltEnter);
        Assert.Equal(forGame, keys.ForGame);
    }
}

public class PadKeysTests
{
    [Theory]
    [InlineData(0.6f, 0f, Key.Right)]
    [InlineData(-0.6f, 0.2f, Key.Left)]
    [InlineData(0.1f, -0.9f, Key.Up)]
    [InlineData(0.3f, 0.7f, Key.Down)]
    [InlineData(0.4f, 0.4f, Key.None)]
    public void The_stick_pushed_past_half_way_is_the_arrow_of_its_main_direction(float x, float y, Key key)
    {
        var pad = new PadKeys();
        // The axis with the larger push wins, and y grows downwards: (0.3, 0.7) is Down and (0.1,
        // -0.9) is Up. At (0.4, 0.4) neither axis passes one half, so no key is held.
        pad.Update(_ => false, new Vector2(x, y));
        Assert.Equal(key == Key.None ? [] : new[] { key }, pad.Held);
    }

    [Fact]
    public void A_stick_held_stays_its_arrow_until_it_falls_below_a_third_and_buttons_are_panel_keys()
    {
        var pad = new PadKeys();
        pad.Update(_ => false, new Vector2(0.8f, 0));
        // A push of 0.4 is too weak to start an arrow but still above the third that keeps one, so
        // Right stays. At 0.2 it is let go. The gap between the two limits keeps a stick resting
        // near one half from flickering.
        pad.Update(_ => false, new Vector2(0.4f, 0.35f));
        Assert.Equal([Key.Right], pad.Held);
        pad.Update(_ => false, new Vector2(0.2f, 0));
        Assert.Empty(pad.Held);

        pad.Update(b => b is Raylib_cs.GamepadButton.RightFaceDown or Raylib_cs.GamepadButton.RightFaceRight, Vector2.Zero);
        Assert.Equal(new HashSet<Key> { Key.Enter, Key.Escape }, pad.Held);
        // With null in place of the button lookup nothing is held, even though the stick is pushed
        // fully to the right.
        pad.Update(null, new Vector2(1, 0));
        Assert.Empty(pad.Held);
    }
}
