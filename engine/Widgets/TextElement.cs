namespace Bumperbash.Engine;

/// <summary>A graphic that draws a string in its rectangle: the base of the plain text and the rich-text label.</summary>
public abstract class TextElement : Graphic
{
    protected TextElement() => Color = new Color(0.196f, 0.196f, 0.196f);

    public string Text { get; set; } = "";

    /// <summary>In canvas units; the drawn size follows the canvas scale.</summary>
    public int FontSize { get; set; } = 14;

    public FontStyle FontStyle { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether size, colour, bold and italic tags are read as markup (see <see cref="RichText"/>).</summary>
    public virtual bool SupportRichText { get; set; } = true;

    internal override UiDrawItem Describe(in UiElement e) => Placed(e, UiDrawKind.Text) with
    {
        Text = Text,
        FontSize = FontSize * e.PixelScale,
        FontStyle = FontStyle,
        Alignment = Alignment,
        RichText = SupportRichText,
    };
}
