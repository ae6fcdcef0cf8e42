namespace Bumperbash.Engine;

/// <summary>
/// Measures text in the font a platform draws with (<see cref="IPlatform.TextMeasure"/>), so layouts know where
/// lines wrap. Without one the GUI assumes a rough width per character.
/// </summary>
public interface ITextMeasure
{
    /// <summary>The width in pixels of one line of plain text at <paramref name="size"/> in the given style.</summary>
    float TextWidth(string text, float size, bool bold, bool italic);
}
