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

        Assert.Equal(new[] { true, false, false, false, true }, held);
    }

    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        Assert.All(keys, k => Assert.True(KeyMap.All.ContainsKey(k), $"{k} is not mapped"));
        Assert.Equal(keys.Count, KeyMap.All.Values.Distinct().Count());
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, KeyMap.All[Key.Digit7]);
    }
}
