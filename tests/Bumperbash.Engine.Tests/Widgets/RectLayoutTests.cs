/*
 * Checks how anchors, pivots, offsets and scales become rectangles, against values worked out by
 * hand. Each test starts a headless host with a known window size, builds its canvas through the
 * UiBuilder helpers and then reads the results. ScreenRect is in window pixels with y growing
 * upwards, while Rect is in the element's own units, measured from its pivot.
 */
using System.Numerics;
using static Bumperbash.Engine.Tests.UI.UiBuilder;

namespace Bumperbash.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The size goes in through the options, so it already holds when the first canvas is built.
    /// The caller disposes the host.
    /// </summary>
    private static HeadlessHost Host(int width, int height)
    {
        var options = HostOptions.ForTests();
        options.ScreenWidth = width;
        options.ScreenHeight = height;
        return new HeadlessHost(options);
    }

    /// <summary>A portrait layout made for 1080x1920 that fits the width of the window.</summary>
    private static Canvas PortraitCanvas()
    {
        var canvas = Canvas("Canvas");
        var scaler = canvas.GameObject.AddComponent<UiScaler>();
        scaler.UiScaleMode = UiScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        // Zero matches the width alone: a 540 wide window gives 540 / 1080 = 0.5, whatever its
        // height.
        scaler.MatchWidthOrHeight = 0;
        return canvas;
    }

    /// <summary>
    /// First row: the canvas is 1080x1920 units, so the badge's top right corner is at (1060, 1880)
    /// and its bottom left at (860, 1780), which halves to (430, 890). In the second row the scale
    /// is 1 and the canvas only 960 units high, giving 920 - 100 = 820.
    /// </summary>
    [Theory]
    // window, canvas scale, corner badge (top right, 20 and 40 units in), its inset child (10 units in on every side)
    [InlineData(540, 960, 0.5f, 430, 890, 100, 50, 435, 895, 90, 40)]
    [InlineData(1080, 960, 1f, 860, 820, 200, 100, 870, 830, 180, 80)]
    public void Anchored_rectangles_follow_the_window_and_the_canvas_scale(int width, int height, float scale,
        float x, float y, float w, float h, float ix, float iy, float iw, float ih)
    {
        using var host = Host(width, height);
        var canvas = PortraitCanvas();
        var badge = Child(canvas, "Badge").GetComponent<RectTransform>()!;
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-20, -40);
        badge.SizeDelta = new Vector2(200, 100);
        var inset = Child(badge, "Inset").GetComponent<RectTransform>()!;
        inset.AnchorMin = Vector2.Zero;
        inset.AnchorMax = Vector2.One;
        inset.OffsetMin = new Vector2(10, 10);
        inset.OffsetMax = new Vector2(-10, -10);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(x, y, w, h), badge.ScreenRect);
        Assert.Equal(new Rect(ix, iy, iw, ih), inset.ScreenRect);
        // Local units ignore the canvas scale, so both rows share this value: 200x100 less 10 on
        // each side is 180x80, centred on the pivot.
        Assert.Equal(new Rect(-90, -40, 180, 80), inset.Rect);
    }

    [Fact]
    public void Resizing_the_window_moves_stretched_rectangles_on_the_next_frame()
    {
        using var host = Host(540, 960);
        var canvas = Canvas("Canvas");
        var bar = Child(canvas, "Bar").GetComponent<RectTransform>()!;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1);
        // Across a stretched axis the size is added to the distance between the anchors, so 0
        // means the full window width. The height is a plain 80, hanging from the top edge: 960 -
        // 80 = 880.
        bar.SizeDelta = new Vector2(0, 80);
        Assert.Equal(new Rect(0, 880, 540, 80), bar.ScreenRect);

        // Only the platform's size changes here; the step lets the canvas take it up, and the bar
        // then sits at 600 - 80 = 520.
        host.Platform.Width = 800;
        host.Platform.Height = 600;
        host.Step();
        Assert.Equal(new Rect(0, 520, 800, 80), bar.ScreenRect);
    }

    [Fact]
    public void Offsets_sizes_and_local_scale_agree()
    {
        using var host = Host(540, 960);
        var canvas = Canvas("Canvas");
        var panel = Placed(canvas, "Panel", 100, 200, 300, 400);
        panel.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle, (250, 400) less half of 300x400 gives the lower offset
        // (100, 200), and plus half gives the upper one (400, 600).
        panel.AnchoredPosition = new Vector2(250, 400);
        Assert.Equal(new Vector2(100, 200), panel.OffsetMin);
        Assert.Equal(new Vector2(400, 600), panel.OffsetMax);

        // Filling its anchors: offsets to zero leave a rectangle exactly between them.
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.OffsetMin = panel.OffsetMax = Vector2.Zero;
        Assert.Equal(new Rect(0, 0, 270, 480), panel.ScreenRect);

        // The pivot stays at (135, 240) while the width shrinks from 270 to 100, which the scaled
        // rectangle below relies on.
        panel.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100, panel.Rect.Width, 4);

        // Local scale scales the element and its children around the pivot.
        var child = Placed(panel, "Child", 0, 0, 50, 50);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var scaled = panel.ScreenRect;
        // Doubled around the pivot, 100x480 becomes 200x960 and reaches 100 left of and 480 below
        // (135, 240).
        Assert.Equal(new Rect(135 - 100, 240 - 480, 200, 960), scaled);
        Assert.Equal(new Rect(scaled.X, scaled.Y, 100, 100), child.ScreenRect);
    }
}
