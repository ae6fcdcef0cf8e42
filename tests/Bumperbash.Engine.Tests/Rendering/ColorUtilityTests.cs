/*
 * Checks which colour texts the parser accepts, what it leaves behind on refusal, and that rich
 * text markup gives the same colour for the same text. No host is needed, since the calls work on
 * strings alone.
 */
namespace Bumperbash.Engine.Tests.Rendering;

public class ColorUtilityTests
{
    /// <summary>
    /// Short codes double each digit: "#0F08" reads as 00 FF 00 88, so alpha is 0x88 = 136. Without
    /// alpha digits the colour is opaque, and names match in any case.
    /// </summary>
    [Theory]
    [InlineData("#F00", 255, 0, 0, 255)]
    [InlineData("#0F08", 0, 255, 0, 136)]
    [InlineData("#26FF00", 38, 255, 0, 255)]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("#ff8800", 255, 136, 0, 255)]
    [InlineData("green", 0, 128, 0, 255)]
    [InlineData("lime", 0, 255, 0, 255)]
    [InlineData("Yellow", 255, 255, 0, 255)]
    [InlineData("GREY", 128, 128, 128, 255)]
    [InlineData("orange", 255, 165, 0, 255)]
    public void Hex_codes_of_three_to_eight_digits_and_colour_names_parse(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out var color));
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), color);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("F00")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("# F00")]
    [InlineData("chartreuse")]
    public void Anything_else_is_refused(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out var color));
        // The out value must be default after a refusal, not a half-read colour.
        Assert.Equal(default, color);
    }

    [Theory]
    [InlineData("<color=green>g</color>", "green")]
    [InlineData("<color=#F00>r</color>", "#F00")]
    [InlineData("<color=#0000FF80>b</color>", "#0000FF80")]
    public void Rich_text_reads_its_colour_tags_as_the_colour_parser_does(string markup, string colour)
    {
        Assert.True(ColorUtility.TryParseHtmlString(colour, out var expected));
        Assert.Equal(expected, Assert.Single(RichText.Parse(markup)).Color);
    }
}
