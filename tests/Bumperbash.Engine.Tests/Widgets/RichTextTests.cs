/*
 * Checks how markup is split into runs of text, each with an optional size and colour, and what
 * remains once known tags are stripped. A null size or colour means that no tag set it.
 */
namespace Bumperbash.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// A tag that is not closed holds to the end of the text, and a named colour gives the same
    /// value as its hex form.
    /// </summary>
    [Theory]
    [InlineData("<size=25><color=#26FF00>hello</color></size>", "hello", 25f, "26FF00")]
    [InlineData("<size=20>boom</size>", "boom", 20f, null)]
    [InlineData("plain", "plain", null, null)]
    [InlineData("<color=red>open to the end", "open to the end", null, "FF0000")]
    public void Size_and_colour_tags_style_their_text(string markup, string text, float? size, string? hex)
    {
        var run = Assert.Single(RichText.Parse(markup));
        Assert.Equal(text, run.Text);
        Assert.Equal(size, run.Size);
        Assert.Equal(hex == null ? null : Color.FromHex(hex), run.Color);
    }

    /// <summary>
    /// A closing tag without an opener and a size that is not a number are both kept as text.
    /// </summary>
    [Theory]
    [InlineData("a </color> b", "a </color> b")]
    [InlineData("1 < 2 and <size=x>", "1 < 2 and <size=x>")]
    [InlineData("<b>bold</b> and <unknown>", "bold and <unknown>")]
    [InlineData("<size=10>a<color=#000000>b</color>c</size>", "abc")]
    public void What_is_not_a_known_tag_stays_text(string markup, string plain)
    {
        Assert.Equal(plain, RichText.Strip(markup));
    }

    [Fact]
    public void Nested_tags_give_one_run_per_change()
    {
        // Closing the colour returns to the enclosing size, so "c" is 10 again without a colour,
        // and "d" has neither.
        var runs = RichText.Parse("<size=10>a<color=#000000>b</color>c</size>d");
        Assert.Equal(new[] { ("a", (float?)10f, false), ("b", 10f, true), ("c", 10f, false), ("d", null, false) },
            runs.Select(r => (r.Text, r.Size, r.Color != null)));
    }
}
