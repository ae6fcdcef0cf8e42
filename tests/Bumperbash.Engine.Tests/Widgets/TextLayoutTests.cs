/*
 * Checks how parsed runs are broken into lines and placed as pieces, using a fake measure so that
 * widths can be worked out by hand. At size 10 each character is 5 wide.
 */
namespace Bumperbash.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is half its size wide.</summary>
    private sealed class HalfWidth : ITextMeasure
    {
        public float TextWidth(string text, float size, bool bold, bool italic) => text.Length * size * 0.5f;
    }

    /// <summary>
    /// Bold and italic are off, and a wrap width of 0 turns wrapping off.
    /// </summary>
    private static TextBlock Layout(string text, float wrapWidth, float size = 10, float scale = 1) =>
        TextLayout.Layout(RichText.Parse(text), size, false, false, scale, wrapWidth, new HalfWidth());

    /// <summary>
    /// Joins the pieces of each line, so that only the line breaks are compared.
    /// </summary>
    private static string[] Lines(TextBlock block) => block.Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToArray();

    /// <summary>
    /// "aa bb" is 5 * 5 = 25 wide and just fits in 25. The space at a wrap is dropped, a word wider
    /// than the line stays whole, and a final line break leaves an empty line.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 25f, new[] { "aa bb", "cc" })]
    [InlineData("aa bb cc", 0f, new[] { "aa bb cc" })]
    [InlineData("aa\nbb cc", 100f, new[] { "aa", "bb cc" })]
    [InlineData("toolongword x", 20f, new[] { "toolongword", "x" })]
    [InlineData("a\n", 100f, new[] { "a", "" })]
    public void Text_breaks_at_line_breaks_and_wraps_at_spaces(string text, float wrapWidth, string[] expected)
    {
        Assert.Equal(expected, Lines(Layout(text, wrapWidth)));
    }

    [Fact]
    public void Tags_change_size_and_colour_of_their_piece_and_a_bigger_piece_makes_its_line_taller()
    {
        // The scale applies to sizes from tags only: 20 becomes 40, while the base size of 10 is
        // used as passed.
        var block = Layout("<size=20>Lv</size> <color=#ff0000>3</color>\nnext", 0, size: 10, scale: 2);

        var first = block.Lines[0];
        Assert.Equal(new[] { "Lv", " ", "3" }, first.Pieces.Select(p => p.Text));
        Assert.Equal(new[] { 40f, 10f, 10f }, first.Pieces.Select(p => p.Size));
        // "Lv" takes 2 * 40 / 2 = 40 and the space 5, so "3" starts at 45 and the line ends at 50,
        // the wider of the two.
        Assert.Equal(new[] { 0f, 40f, 45f }, first.Pieces.Select(p => p.X));
        Assert.Equal(new Color?[] { null, null, new Color(1, 0, 0) }, first.Pieces.Select(p => p.Color));
        Assert.Equal(40f * TextLayout.LineSpacing, first.Height);
        Assert.Equal(10f * TextLayout.LineSpacing, block.Lines[1].Height);
        Assert.Equal(50f, block.Width);
    }
}
