/*
 * Checks the extension methods for buttons, colours and transforms. The button tests place a real
 * button with PlacedButton and send it pointer input through Click, so a callback has to travel
 * through the engine's event handling to be counted. The remaining tests call the helpers directly
 * and compare the values they leave behind.
 */
using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework.Extention;

namespace QuarryFramework.Tests.Extensions;

public class UiExtensionTests
{
    private static Button PlacedButton()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Play");
        go.Transform.SetParent(canvas.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        // With anchors and pivot at zero, position and size read as plain coordinates: the button
        // covers 100 to 200 on both axes, and Click presses at its centre, 150.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(100, 100);
        rect.SizeDelta = new Vector2(100, 100);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private static void Click(HeadlessHost host)
    {
        // Press and release are both sent before any frame runs; the two steps then let the host
        // process them.
        host.Input.Press(150, 150);
        host.Input.Release();
        host.Step(2);
    }

    [Fact]
    public void A_second_OnClick_replaces_the_first_binding()
    {
        using var host = new HeadlessHost();
        var button = PlacedButton();
        var clicks = new List<string>();

        button.OnClick(() => clicks.Add("first"));
        button.OnClick(() => clicks.Add("second"));
        // A different event on the same button must survive the click being rebound, and both must
        // share one listener component.
        button.PointEnter(() => clicks.Add("enter"));
        Click(host);

        Assert.Equal(["enter", "second"], clicks);
        Assert.Single(button.GameObject.GetComponents<EventTriggerListener>());
    }

    [Fact]
    public void OnClick_on_a_disabled_button_binds_nothing_and_a_null_button_is_ignored()
    {
        using var host = new HeadlessHost();
        var button = PlacedButton();
        button.Enabled = false;

        // The callback throws, so a binding made in spite of the disabled button would show up
        // when it is enabled and clicked.
        button.OnClick(() => throw new InvalidOperationException("bound"));
        ((Button?)null).OnClick(() => { });
        button.Enabled = true;
        Click(host);

        Assert.Null(button.GetComponent<EventTriggerListener>());
    }

    [Fact]
    public void The_bound_callback_answers_only_to_its_own_button()
    {
        using var host = new HeadlessHost();
        var button = PlacedButton();
        int clicks = 0;
        button.OnClick(() => clicks++);
        var listener = EventTriggerListener.Get(button.GameObject);

        // The handler is called by hand with a foreign object, which real input would not deliver;
        // it compares the object with its own button and ignores the call.
        listener.onClick!(new GameObject("other"));
        listener.onClick!(button.GameObject);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Each pair of hex digits is divided by 255, so 80 gives 128 / 255 = 0.50196 and 26 gives 38 /
    /// 255 = 0.14902. Three digits are a valid short form, five are not and fall back to black with
    /// alpha 1.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 0.5019608f)]
    [InlineData("#26FF00", 0.14901961f, 1f, 0f, 1f)]
    [InlineData("#fff", 1f, 1f, 1f, 1f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("#12345", 0f, 0f, 0f, 1f)]
    [InlineData("not a colour", 0f, 0f, 0f, 1f)]
    [InlineData("", 0f, 0f, 0f, 1f)]
    public void Html_colour_texts_parse_and_anything_else_is_opaque_black(string html, float r, float g, float b, float a)
    {
        var c = html.HtmlStringToColor();

        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
        Assert.Equal(a, c.A, 5);
    }

    [Fact]
    public void The_named_colours_and_the_ambient_light_setter()
    {
        using var host = new HeadlessHost();

        Assert.Equal(new Color(0.4901961f, 0.4901961f, 0.4901961f, 1f), ColorExtension.Grad);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), ColorExtension.White);
        "#0000FF".SetAmbientLightHTMLStringColor();
        Assert.Equal(new Color(0f, 0f, 1f, 1f), RenderSettings.AmbientLight);
    }

    [Fact]
    public void Transform_utilities_parent_fill_and_scale()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("UIRoot").AddComponent<Canvas>();
        var panel = new GameObject("Panel");
        var rect = panel.AddComponent<RectTransform>();
        rect.OffsetMin = new Vector2(5, 5);
        rect.OffsetMax = new Vector2(-5, -5);

        Assert.Same(panel.Transform, panel.Parent(root));
        Assert.Same(root.Transform, panel.Transform.Parent);
        panel.RectMinMaxZero();
        // Both calls set the scale and do not multiply it: the first makes it (2, 2, 2), the
        // second replaces x and y and keeps z, giving (3, 4, 2) rather than (6, 8, 2).
        rect.LocalScale(2f).LocalScale(3f, 4f);
        RectTransform? applied = null;
        panel.Transform.Apply<RectTransform>(r => applied = r);
        // Parent with null detaches the panel; the offsets and scale checked below must survive
        // that.
        panel.Parent(null);

        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
        Assert.Equal(new Vector3(3, 4, 2), panel.Transform.LocalScale);
        Assert.Same(rect, applied);
        Assert.Null(panel.Transform.Parent);
    }
}
