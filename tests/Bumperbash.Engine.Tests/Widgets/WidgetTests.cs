/*
 * Checks toggles and sliders by sending pointer input through a headless host and recording the
 * values their change events report. Input is queued with Press, Move and Release and takes effect
 * as the host steps, so the results are read after stepping.
 */
using System.Numerics;
using static Bumperbash.Engine.Tests.UI.UiBuilder;

namespace Bumperbash.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The listener is added after the toggle joins its group, so the journal starts with changes
    /// made by the test itself.
    /// </summary>
    private static Toggle Toggle(Component parent, string name, float x, ToggleGroup group, List<string> journal)
    {
        var go = Placed(parent, name, x, 0, 100, 100).GameObject;
        go.AddComponent<Image>();
        var toggle = go.AddComponent<Toggle>();
        toggle.Group = group;
        toggle.onValueChanged.AddListener(on => journal.Add($"{name}={on}"));
        return toggle;
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_toggle_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var canvas = Canvas("Canvas");
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var a = Toggle(canvas, "A", 0, group, journal);
        var b = Toggle(canvas, "B", 200, group, journal);
        a.IsOn = true;

        // B spans 200 to 300, so this point hits it and not A.
        host.Input.Press(250, 50);
        host.Input.Release();
        host.Input.Press(250, 50); // clicking the one that is on does not switch it off
        host.Input.Release();
        host.Step(4);
        // The old toggle reports off before the new one reports on, and the second click adds no
        // entry.
        Assert.Equal(new[] { "A=True", "A=False", "B=True" }, journal);
        Assert.Equal(new[] { b }, group.ActiveToggles());

        // From here the last toggle may be turned off, which leaves the group with none on.
        group.AllowSwitchOff = true;
        b.IsOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_places_its_fill()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("Canvas");
        var track = Placed(canvas, "Slider", 100, 100, 200, 20);
        track.GameObject.AddComponent<Image>();
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = Placed(track, "Fill", 0, 0, 0, 0);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.OffsetMin = fill.OffsetMax = Vector2.Zero;
        // From now on the slider sets how far the fill reaches along the track, so the full
        // stretch above is just its starting layout.
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // The track runs from 100 to 300, so 160 gives 60 / 200 * 10 = 3 and 260 gives 8. At 900
        // the pointer is far off the track, yet the drag goes on and the value stops at 10.
        host.Input.Press(160, 110);
        host.Step();
        host.Input.Move(260, 110);
        host.Step();
        host.Input.Move(900, 110);
        host.Step();
        host.Input.Release();
        host.Step();
        // Letting go reports no further value.
        Assert.Equal(new[] { 3f, 8f, 10f }, values);
        Assert.Equal(new Rect(100, 100, 200, 20), fill.ScreenRect);

        slider.Value = 5;
        // Half of the range fills half of the 200 wide track; setting the value in code moves the
        // fill without a step.
        Assert.Equal(new Rect(100, 100, 100, 20), fill.ScreenRect);
    }
}
