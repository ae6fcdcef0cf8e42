/*
 * Tests the immediate-mode GUI: button clicks, automatic layout, scroll views, pointer coverage
 * and the wrapping of labels. A test hands its drawing code to Probe, which runs it from OnDrawGui
 * during the frames the host steps. The results are then read from the recorded commands, from Gui
 * state or from variables captured by the drawing code. Pointer input counts y from the bottom of
 * the window while GUI rectangles count it from the top, hence the 960 - y sums.
 */
using System.Numerics;

namespace Bumperbash.Engine.Tests.UI;

public class GuiTests
{
    private sealed class GuiProbe : Behaviour
    {
        public Action? Draw { get; set; }
        protected internal override void OnDrawGui() => Draw?.Invoke();
    }

    private static GuiProbe Probe(Action draw)
    {
        var probe = new GameObject("Gui").AddComponent<GuiProbe>();
        probe.Draw = draw;
        return probe;
    }

    /// <summary>
    /// Builds a new view for each read, so it gives the commands as they stand after the latest
    /// step.
    /// </summary>
    private static IReadOnlyList<GuiCommand> Commands => new RenderView(World.Current).GuiCommands;

    [Fact]
    public void A_button_is_clicked_in_the_frame_the_pointer_is_released_on_it_after_pressing_it()
    {
        using var host = new HeadlessHost();
        var frames = new List<int>();
        Probe(() => { if (Gui.Button(new Rect(100, 100, 100, 100), "set")) frames.Add(GameTime.FrameCount); });

        // GUI y grows downwards: the button's 100..200 is 760..860 in pointer pixels of a 960-high window.
        host.Input.Press(150, 810);
        // Queued input is played one action a frame: the press in frame 1 and the release in frame
        // 2, which is the frame number the button must report.
        host.Input.Release();
        host.Step(3);
        Assert.Equal(new[] { 2 }, frames);
        Assert.Equal(new GuiCommand(GuiCommandKind.Button, new Rect(100, 100, 100, 100), "set") { IsHovered = true }, Commands.Single());

        // Pressed outside, or released outside: no click.
        host.Input.Press(150, 500);
        host.Input.Move(150, 810);
        host.Input.Release();
        host.Input.Press(150, 810);
        host.Input.Move(150, 500);
        host.Input.Release();
        // Six queued actions need six frames. The list still holds only frame 2, so neither
        // gesture clicked.
        host.Step(6);
        Assert.Equal(new[] { 2 }, frames);
    }

    [Fact]
    public void Layout_stacks_elements_and_a_scroll_view_clips_and_offsets_its_content()
    {
        using var host = new HeadlessHost();
        // Starts far beyond the content on purpose, so that BeginScrollView has to pull it back to
        // the furthest valid offset.
        var scroll = new Vector2(0, 1000);
        bool clicked = false;
        Probe(() =>
        {
            GuiLayout.BeginArea(new Rect(10, 20, 300, 400));
            GuiLayout.Label("Log", GuiLayout.Height(30));
            GuiLayout.BeginHorizontal(GuiLayout.Height(40));
            clicked |= GuiLayout.Button("Clear", GuiLayout.Width(80), GuiLayout.Height(40));
            GuiLayout.Button("Collapse", GuiLayout.Width(100), GuiLayout.Height(40));
            GuiLayout.EndHorizontal();
            scroll = GuiLayout.BeginScrollView(scroll, GuiLayout.Height(100));
            for (int i = 0; i < 10; i++) GuiLayout.Label("line " + i, GuiLayout.Height(20));
            GuiLayout.EndScrollView();
            GuiLayout.EndArea();
        });

        host.Step(2);
        // The scroll thumb is a command without a line of text of its own, so it is left out
        // before the commands are keyed by text.
        var byText = Commands.Where(c => c.Kind != GuiCommandKind.ScrollThumb).ToDictionary(c => c.Text);
        Assert.Equal(new Rect(10, 20, 300, 30), byText["Log"].Rect);
        // Elements are 4 apart: y is 20 + 30 + 4 = 54 for the row, x is 10 + 80 + 4 = 94 for the
        // second button, and the scroll view starts at 54 + 40 + 4 = 98.
        Assert.Equal(new Rect(10, 54, 80, 40), byText["Clear"].Rect);
        Assert.Equal(new Rect(94, 54, 100, 40), byText["Collapse"].Rect);

        // Ten lines of 20 with 4 between make 236 of content in a view of 100: the scroll stops at 136.
        Assert.Equal(new Vector2(0, 136), scroll);
        var view = new Rect(10, 98, 300, 100);
        Assert.Equal(view, byText["line 0"].Clip);
        Assert.Equal(98 - 136, byText["line 0"].Rect.Y);
        // At full scroll the last line sits at 178 and ends at 198, exactly the bottom edge of the
        // view.
        Assert.Equal(98 - 136 + 9 * 24, byText["line 9"].Rect.Y);

        // Dragging the content down scrolls back towards the top.
        host.Input.Press(100, 960 - 150);
        host.Input.Move(100, 960 - 190);
        host.Step(2);
        Assert.Equal(new Vector2(0, 96), scroll);
        Assert.False(clicked);
    }

    [Theory]
    [InlineData(150, 810, true)]   // on the button
    [InlineData(350, 810, true)]   // on the box
    [InlineData(150, 560, false)]  // on the label only
    [InlineData(450, 810, false)]  // on nothing
    public void The_pointer_is_over_the_gui_on_what_it_drew_last_frame_except_plain_labels(float x, float y, bool over)
    {
        using var host = new HeadlessHost();
        Probe(() =>
        {
            Gui.Button(new Rect(100, 100, 100, 100), "b");
            Gui.Box(new Rect(300, 100, 100, 100), "box");
            Gui.Label(new Rect(100, 350, 100, 100), "text");
        });
        // The pointer is judged by what the previous frame drew, so one frame has to draw before
        // the pointer moves.
        host.Step();

        host.Input.Move(x, y);
        host.Step();
        Assert.Equal(over, Gui.IsPointerOverGui);
    }

    private sealed class FixedWidthMeasure(float perChar) : ITextMeasure
    {
        public float TextWidth(string text, float size, bool bold, bool italic) => text.Length * perChar;
    }

    [Theory]
    [InlineData(0f, 2)]   // the rough width (8.4 pixels a character at 14): 22 characters to the line of 192
    [InlineData(4f, 1)]   // a narrow font: all 45 characters fit
    [InlineData(12f, 3)]  // a wide one: 16 characters to the line
    public void A_layout_label_too_long_for_its_width_is_as_tall_as_its_wrapped_lines(float perChar, int lines)
    {
        using var host = new HeadlessHost();
        // A perChar of 0 leaves the measure unset, which selects the built-in rough width.
        if (perChar > 0) World.Current.Gui.Measure = new FixedWidthMeasure(perChar);
        Probe(() =>
        {
            GuiLayout.BeginArea(new Rect(10, 20, 200, 400));
            // At 22 characters a line this breaks into two lines of exactly 22; at 16 it breaks
            // after "gamma" and after "epsilon".
            GuiLayout.Label("alpha beta gamma delta epsilon zeta eta theta");
            GuiLayout.Label("next");
            GuiLayout.EndArea();
        });

        host.Step();
        var byText = Commands.ToDictionary(c => c.Text);
        float height = lines * Gui.LineHeight(Gui.DefaultFontSize) + 2;
        Assert.Equal(new Rect(10, 20, 200, height), byText["alpha beta gamma delta epsilon zeta eta theta"].Rect);
        Assert.Equal(20 + height + GuiLayoutGroup.Spacing, byText["next"].Rect.Y);
    }

    /// <summary>Bold letters are twice as wide as plain ones, as a drawn bold face is wider.</summary>
    private sealed class BoldIsWider(float perChar) : ITextMeasure
    {
        public float TextWidth(string text, float size, bool bold, bool italic) => text.Length * perChar * (bold ? 2 : 1);
    }

    /// <summary>
    /// Tags take no width. All bold is 14 * 20 = 280 and wraps once, while one bold word is 4 * 20
    /// + 10 * 10 = 180 and still fits, so styles must be measured piece by piece.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 1)]
    [InlineData("<b>aaaa bbbb cccc</b>", 2)]
    [InlineData("<b>aaaa</b> bbbb cccc", 1)]
    public void A_rich_layout_label_wraps_where_the_drawer_wraps_its_styled_pieces(string text, int lines)
    {
        // 192 pixels inside the insets: 14 plain characters of 10 fit, 14 bold ones do not.
        using var host = new HeadlessHost();
        World.Current.Gui.Measure = new BoldIsWider(10f);
        Probe(() =>
        {
            GuiLayout.BeginArea(new Rect(10, 20, 200, 400));
            GuiLayout.Label(text);
            GuiLayout.EndArea();
        });

        host.Step();
        Assert.Equal(lines * Gui.LineHeight(Gui.DefaultFontSize) + 2, Commands.Single().Rect.Height);
    }
}
