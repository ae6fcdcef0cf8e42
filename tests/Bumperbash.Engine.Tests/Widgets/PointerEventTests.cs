/*
 * Tests how pointer input reaches the retained UI: which object is hit, when a press and release
 * become a click, the order of events and selection, and the tint of a button. Tests build
 * canvases and buttons with the UiBuilder helpers, queue input on the host and step it one action
 * a frame. They then read listener lists, recorder journals or the static state in UiEvents. The
 * last test drives a GameHost by hand to compare platforms whose renderer does or does not read
 * the UI draw list.
 */
using static Bumperbash.Engine.Tests.UI.UiBuilder;

namespace Bumperbash.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The single change made to the overlapping pair before the click. The names describe the
    /// upper button or its canvas, except the last, which raises the lower canvas.
    /// </summary>
    public enum TopButton
    {
        AsBuilt,
        Inactive,
        Disabled,
        CanvasDisabled,
        NotInteractable,
        GroupNotInteractable,
        GroupLetsPointerThrough,
        NotARaycastTarget,
        LowerCanvasSortedAbove,
    }

    [Theory]
    [InlineData(TopButton.AsBuilt, "High")]
    [InlineData(TopButton.Inactive, "Low")]
    [InlineData(TopButton.Disabled, "Low")]
    [InlineData(TopButton.CanvasDisabled, "Low")]
    [InlineData(TopButton.NotInteractable, null)] // it still covers the one below, it just does not click
    [InlineData(TopButton.GroupNotInteractable, null)]
    [InlineData(TopButton.GroupLetsPointerThrough, "Low")]
    [InlineData(TopButton.NotARaycastTarget, "Low")]
    [InlineData(TopButton.LowerCanvasSortedAbove, "Low")]
    public void A_click_goes_to_the_topmost_button_that_takes_the_pointer(TopButton change, string? clicked)
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var lowCanvas = Canvas("LowCanvas", sortingOrder: 0);
        var highCanvas = Canvas("HighCanvas", sortingOrder: 5);
        // The higher canvas comes first in the hierarchy, so only the sorting order puts it on top.
        highCanvas.Transform.SetAsFirstSibling();
        var low = Button(lowCanvas, "Low", 100, 100);
        var high = Button(highCanvas, "High", 150, 150);
        low.onClick.AddListener(() => clicks.Add("Low"));
        high.onClick.AddListener(() => clicks.Add("High"));

        switch (change)
        {
            case TopButton.Inactive: high.GameObject.SetActive(false); break;
            // Switches off the image and leaves the button enabled: the image is what the pointer
            // hits, so without it the press falls through to Low.
            case TopButton.Disabled: high.GetComponent<Image>()!.Enabled = false; break;
            case TopButton.CanvasDisabled: highCanvas.Enabled = false; break;
            case TopButton.NotInteractable: high.Interactable = false; break;
            // The group sits on the canvas object and acts on the button below it. Interactable
            // only stops the click, while BlocksRaycasts lets the pointer pass to what lies
            // beneath.
            case TopButton.GroupNotInteractable: highCanvas.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case TopButton.GroupLetsPointerThrough: highCanvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case TopButton.NotARaycastTarget: high.GetComponent<Image>()!.RaycastTarget = false; break;
            case TopButton.LowerCanvasSortedAbove: lowCanvas.SortingOrder = 10; break;
        }

        // This point lies on both buttons, so the outcome depends only on which one takes the
        // pointer.
        host.Input.Press(175, 175);
        host.Input.Release();
        host.Step();
        // Checked in the press frame and true for every case, including those where nothing is
        // clicked, because one of the buttons always catches the pointer.
        Assert.True(UiEvents.IsPointerOverUi);
        host.Step();
        Assert.Equal(clicked == null ? Array.Empty<string>() : new[] { clicked }, clicks);
    }

    [Fact]
    public void Later_siblings_of_one_canvas_are_on_top_and_presses_beside_the_ui_reach_nothing()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = Canvas("Canvas");
        var first = Button(canvas, "First", 100, 100);
        var second = Button(canvas, "Second", 150, 150);
        first.onClick.AddListener(() => clicks.Add("First"));
        second.onClick.AddListener(() => clicks.Add("Second"));

        // The buttons overlap at (175, 175), where the later sibling wins; (120, 120) is on First
        // alone.
        host.Input.Press(175, 175);
        host.Input.Release();
        host.Input.Press(120, 120);
        host.Input.Release();
        host.Input.Press(400, 700);
        host.Step(5);
        // The fifth frame played the press on empty space, and the button is still held, so this
        // also holds during a press.
        Assert.False(UiEvents.IsPointerOverUi);
        host.Input.Release();
        host.Step();
        Assert.Equal(new[] { "Second", "First" }, clicks);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button_and_bubbles_up_from_its_label()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = Canvas("Canvas");
        var a = Button(canvas, "A", 0, 0);
        var b = Button(canvas, "B", 200, 0);
        a.onClick.AddListener(() => clicks.Add("A"));
        b.onClick.AddListener(() => clicks.Add("B"));
        // The label has no click handler, so a press on it has to travel up to its parent, A.
        var label = Placed(a, "Label", 10, 10, 80, 30).GameObject.AddComponent<Text>();
        label.Text = "Go";

        // Pressed on A, released on B: nobody clicks.
        host.Input.Press(50, 50);
        host.Input.Move(250, 50);
        host.Input.Release();
        host.Step(3);
        Assert.Empty(clicks);

        // Pressed on A's label, dragged off and back, released on A: A clicks.
        host.Input.Press(50, 25);
        host.Step();
        host.Input.Move(500, 500);
        host.Step();
        // This is on A but below the label, so press and release hit different objects. The click
        // still counts because both lead to the same button.
        host.Input.Move(60, 60);
        host.Step();
        host.Input.Release();
        host.Step();
        Assert.Equal(new[] { "A" }, clicks);

        // With its listeners removed the button does nothing.
        a.onClick.RemoveAllListeners();
        host.Input.Press(50, 50);
        host.Input.Release();
        host.Step(2);
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void Enter_exit_down_up_click_and_selection_arrive_in_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var canvas = Canvas("Canvas");
        var a = Button(canvas, "A", 0, 0);
        var b = Button(canvas, "B", 200, 0);
        a.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        b.GameObject.AddComponent<PointerRecorder>().Journal = journal;

        // Moving first, in a frame of its own, separates the enter event from those of the press.
        // The press then selects before it reports Down.
        host.Input.Move(50, 50);
        host.Step();
        host.Input.Press(50, 50);
        host.Step();
        host.Input.Release();
        host.Step();
        Assert.Equal(new[] { "A.Enter", "A.Select", "A.Down", "A.Up", "A.Click" }, journal);
        Assert.Equal(a.GameObject, UiEvents.CurrentSelectedGameObject);

        journal.Clear();
        host.Input.Move(250, 50);
        host.Step();
        host.Input.Press(250, 50);
        host.Step();
        // Dragging off while held gives Exit at once but no Up, which waits for the release.
        host.Input.Move(700, 700);
        host.Step();
        Assert.Equal(new[] { "A.Exit", "B.Enter", "A.Deselect", "B.Select", "B.Down", "B.Exit" }, journal);

        // A press on empty space clears the selection.
        journal.Clear();
        // The release goes to B, where the press began, although the pointer has left it; there is
        // no click. The press on empty space in the next frame then deselects.
        host.Input.Release();
        host.Input.Press(700, 700);
        host.Step(2);
        Assert.Equal(new[] { "B.Up", "B.Deselect" }, journal);
        Assert.Null(UiEvents.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_button_tints_its_image_while_pressed_and_when_not_interactable()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("Canvas");
        var button = Button(canvas, "B", 0, 0);
        // Makes a new view on each call, so the tint reflects the button's state at that moment,
        // without another frame.
        Color Drawn() => new RenderView(World.Current).UiDrawList().Single(i => i.Source.GameObject == button.GameObject).Color;

        Assert.Equal(Color.White, Drawn());
        host.Input.Press(50, 50);
        host.Step();
        Assert.Equal(button.Colors.PressedColor, Drawn());
        // The pointer is still held down here, so the disabled colour must win over the pressed
        // one.
        button.Interactable = false;
        Assert.Equal(button.Colors.DisabledColor, Drawn());
    }

    /// <summary>The headless platform with a renderer that reads the UI draw list, as the desktop one does.</summary>
    private sealed class UiReadingPlatform(HeadlessPlatform inner) : IPlatform, IRenderer
    {
        public IClock Clock => inner.Clock;
        public IInputSource Input => inner.Input;
        public IWindow Window => inner.Window;
        public IRenderer Renderer => this;
        public IAudioOutput Audio => inner.Audio;
        /// <summary>
        /// Building the draw list is the one thing this renderer does, and it is what makes the
        /// frame count as drawn for later pointer hits.
        /// </summary>
        public void Render(RenderView view) => view.UiDrawList();
    }

    [Theory]
    [InlineData(true, 150f, "Moved")]  // drawn where it stood: the pointer lands where the player saw it
    [InlineData(true, 350f, null)]     // drawn, but destroyed since: it takes no pointer
    [InlineData(false, 150f, null)]    // nothing drawn: the UI is laid out as it is now
    [InlineData(false, 350f, null)]
    public void After_a_drawn_frame_the_pointer_hits_the_ui_as_it_was_drawn(bool drawn, float x, string? under)
    {
        var inner = new HeadlessPlatform(540, 960);
        // Without the wrapper, the plain headless platform stands for the case where nothing reads
        // the draw list.
        using var host = new GameHost(drawn ? new UiReadingPlatform(inner) : inner, HostOptions.ForTests());
        var canvas = Canvas("Canvas");
        var moved = Button(canvas, "Moved", 100, 100);
        var gone = Button(canvas, "Gone", 300, 100);
        void Frame()
        {
            // The clock is manual, so time has to be advanced before each frame is run.
            inner.ManualClock.Advance(1 / 60.0);
            host.RunFrame();
        }
        Frame();

        // Between two frames, as the end of a frame may: one button moves away, the other goes.
        moved.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(100, 600);
        EngineObject.DestroyImmediate(gone.GameObject);
        // Aims at where the buttons stood before the change. Only the drawn case at x = 150 finds
        // one: Moved is no longer there, but it was in the last picture.
        inner.ScriptedInput.Move(x, 150);
        Frame();
        Assert.Equal(under, UiEvents.PointerOverObject?.Name);

        // From then on every frame hits what the one before drew.
        inner.ScriptedInput.Move(150, 650);
        Frame();
        Assert.Equal("Moved", UiEvents.PointerOverObject?.Name);
    }
}
