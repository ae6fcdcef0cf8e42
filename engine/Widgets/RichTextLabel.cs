namespace Bumperbash.Engine;

/// <summary>A text label that always reads its markup: the engine's rich-text label.</summary>
public class RichTextLabel : TextElement
{
    public override bool SupportRichText { get => true; set { } }
}
