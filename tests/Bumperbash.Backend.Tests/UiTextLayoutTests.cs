/*
 * Checks text layout against a made-up font, then the sums that place lines, blocks, rectangles
 * and radial fills on the screen. Layout parses the rich text and breaks it into lines with
 * Measure as its ruler, and Lines joins the pieces of each line for comparing. Since Measure is
 * plain arithmetic, the expected widths can be worked out by hand.
 */
using Bumperbash.Engine.Raylib;

namespace Bumperbash.Backend.Tests;

public class UiTextLayoutTests
{
    /// <summary>Every character is half its size wide.</summary>
    private static float Measure(string text, float size, bool bold, bool italic) => text.Length * size * 0.5f;

    /// <summary>
    /// A wrapWidth of 0 turns wrapping off.
    /// </summary>
    private static TextBlock Layout(string text, float wrapWidth, float size = 10, float scale = 1) =>
        TextLayout.Layout(RichText.Parse(text), size, Color.White, false, false, scale, wrapWidth, Measure);

    private static string[] Lines(TextBlock block) => block.Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToArray();

    [Theory]
    [InlineData("aa bb cc", 25f, new[] { "aa bb", "cc" })]
    [InlineData("aa bb cc", 0f, new[] { "aa bb cc" })]
    [InlineData("aa\nbb cc", 100f, new[] { "aa", "bb cc" })]
    [InlineData("toolongword x", 20f, new[] { "toolongword", "x" })]
    [InlineData("a\n", 100f, new[] { "a", "" })]
    public void Text_breaks_at_line_breaks_and_wraps_at_spaces(string text, float wrapWidth, string[] expected)
    {
        // At size 10 a character is 5 wide: "aa bb" fills 25 exactly and still fits, while
        // "toolongword" is 55 wide and stays whole on a line of 20.
        Assert.Equal(expected, Lines(Layout(text, wrapWidth)));
    }

    [Fact]
    public void Tags_change_size_and_colour_of_their_piece_and_a_bigger_piece_makes_its_line_taller()
    {
        var block = Layout("<size=20>Lv</size> <color=#ff0000>3</color>\nnext", 0, size: 10, scale: 2);

        var first = block.Lines[0];
        Assert.Equal(new[] { "Lv", " ", "3" }, first.Pieces.Select(p => p.Text));
        // The scale applies to the size in the tag, 20 x 2 = 40, while the size passed in is used
        // as it is and stays 10.
        Assert.Equal(new[] { 40f, 10f, 10f }, first.Pieces.Select(p => p.Size));
        // "Lv" is 2 x 40 x 0.5 = 40 wide and the space 5, so the pieces start at 0, 40 and 45. The
        // "3" adds another 5, which gives the block width of 50.
        Assert.Equal(new[] { 0f, 40f, 45f }, first.Pieces.Select(p => p.X));
        Assert.Equal(new Color(1, 0, 0), first.Pieces[2].Color);
        Assert.Equal(40f * TextLayout.LineSpacing, first.Height);
        Assert.Equal(10f * TextLayout.LineSpacing, block.Lines[1].Height);
        Assert.Equal(50f, block.Width);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 20f)]
    [InlineData(TextAnchor.LowerRight, 60f, 40f)]
    public void Alignment_places_lines_and_blocks_in_their_area(TextAnchor anchor, float x, float y)
    {
        // The room left over is 100 - 40 = 60 across and 60 - 20 = 40 down; the middle takes half
        // of it and the lower right all of it.
        Assert.Equal(x, UiSpace.AlignLine(100, 40, anchor));
        Assert.Equal(y, UiSpace.AlignBlock(60, 20, anchor));
    }

    [Fact]
    public void Ui_rectangles_flip_to_a_top_left_origin()
    {
        var r = UiSpace.ToRaylib(new Rect(10, 0, 100, 50), 960);
        // The new y is the distance from the top of the screen to the top edge: 960 - (0 + 50) =
        // 910.
        Assert.Equal((10f, 910f, 100f, 50f), (r.X, r.Y, r.Width, r.Height));
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0, true, 0.5f, 90f, 270f)]    // from the bottom, over the left, to the top
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 360f, 450f)] // from the bottom towards the right
    [InlineData(FillMethod.Radial180, 0, true, 1f, 180f, 360f)]     // left, over the top, to the right
    [InlineData(FillMethod.Radial90, 0, true, 1f, 270f, 360f)]      // up to right around the bottom-left corner
    public void Radial_fill_sweeps_from_its_origin_in_its_direction(FillMethod method, int origin, bool clockwise, float amount, float start, float end)
    {
        // Angles grow clockwise from the right, so 90 is the bottom and 270 the top. A
        // counter-clockwise quarter from the bottom is given as 360 to 450, ending where it began
        // to fill, so that the start stays below the end.
        var s = RadialFill.For(method, origin, clockwise, amount, new Raylib_cs.Rectangle(0, 0, 100, 100));
        Assert.Equal((start, end), (s.StartAngle, s.EndAngle));
    }
}
