/*
 * Checks the flat list of draw items that a RenderView makes from the current world: their order,
 * what is left out, and the pixel values each item carries. The mask test also sends pointer input
 * and raycasts through the same widgets, since clipping has to hold for drawing and for hits
 * alike. A host is started first in each test, and the canvases are built in its world.
 */
using System.Numerics;
using static Bumperbash.Engine.Tests.UI.UiBuilder;

namespace Bumperbash.Engine.Tests.UI;

public class UiDrawListTests
{
    [Fact]
    public void Canvases_draw_by_sorting_order_and_their_elements_in_hierarchy_order()
    {
        using var host = new HeadlessHost();
        // Built before the bottom canvas on purpose of the check: the sorting order has to decide,
        // not the order of creation.
        var top = Canvas("Top", sortingOrder: 3);
        var bottom = Canvas("Bottom", sortingOrder: -1);
        var scaler = bottom.GameObject.AddComponent<UiScaler>();
        // Doubles what is on the bottom canvas alone; the top one has no scaler and keeps one
        // pixel per unit.
        scaler.ScaleFactor = 2;

        var panel = Placed(bottom, "Panel", 0, 0, 200, 100).GameObject.AddComponent<Image>();
        var title = Placed(panel, "Title", 10, 10, 100, 20).GameObject.AddComponent<Text>();
        title.Text = "<size=30><color=#ff0000>Hi</color></size>";
        title.FontSize = 12;
        title.Alignment = TextAnchor.MiddleCenter;
        var hidden = Placed(panel, "Hidden", 0, 0, 10, 10).GameObject.AddComponent<Image>();
        hidden.GameObject.SetActive(false);
        var faded = Placed(top, "Faded", 0, 0, 10, 10).GameObject.AddComponent<Image>();
        faded.Color = new Color(1, 1, 1, 0.5f);
        // Multiplies into the alpha of the images below it: 0.5 * 0.5 gives the 0.25 expected for
        // "Faded".
        top.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var invisible = Placed(top, "Invisible", 0, 0, 10, 10).GameObject.AddComponent<Image>();
        invisible.Color = Color.Clear;
        var icon = Placed(top, "Icon", 50, 50, 10, 10).GameObject.AddComponent<Image>();
        var sprite = new Sprite("coin", Color.Yellow);
        icon.Sprite = sprite;

        var items = new RenderView(World.Current).UiDrawList();
        // "Hidden" is inactive and "Invisible" has no alpha, so neither gets an item.
        Assert.Equal(new[] { "Panel", "Title", "Faded", "Icon" }, items.Select(i => i.Source.GameObject.Name));

        var text = items[1];
        Assert.Equal(UiDrawKind.Text, text.Kind);
        // The title is at (10, 10) in a panel at the origin, and scale 2 doubles position, size
        // and the font size of 12.
        Assert.Equal(new Rect(20, 20, 200, 40), text.ScreenRect);
        Assert.Equal(24, text.FontSize);
        // The font size is already in pixels; this scale is carried along for sizes written in the
        // markup, which stays unparsed in the item.
        Assert.Equal(2, text.PixelScale);
        Assert.True(text.RichText);
        Assert.Equal(TextAnchor.MiddleCenter, text.Alignment);
        Assert.Equal(0.25f, items[2].Color.A, 4);
        Assert.Same(sprite, items[3].Sprite);
        Assert.Equal(new Rect(50, 50, 10, 10), items[3].ScreenRect);
    }

    [Fact]
    public void A_mask_clips_what_is_drawn_and_what_the_pointer_reaches()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("Canvas");
        var viewport = Placed(canvas, "Viewport", 0, 0, 100, 100);
        viewport.GameObject.AddComponent<RectMask2D>();
        var inside = Button(viewport, "Long", 0, 0, 100, 300);
        var clicks = 0;
        inside.onClick.AddListener(() => clicks++);

        // Single also shows that the viewport, which has a mask but no graphic, draws nothing
        // itself.
        var item = new RenderView(World.Current).UiDrawList().Single();
        Assert.Equal(new Rect(0, 0, 100, 300), item.ScreenRect);
        // The item keeps its full rectangle of 300 high, and the cut is given apart from it as the
        // clip.
        Assert.Equal(new Rect(0, 0, 100, 100), item.Clip);

        // The point lies on the button, which reaches up to 300, but above the mask's edge at 100.
        host.Input.Press(50, 200);
        host.Input.Release();
        host.Step(2);
        Assert.Equal(0, clicks);
        Assert.Null(UiEvents.RaycastAt(new Vector2(50, 200)));
        Assert.Equal(inside.GameObject, UiEvents.RaycastAt(new Vector2(50, 50)));
    }
}
