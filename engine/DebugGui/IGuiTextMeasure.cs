namespace Bumperbash.Engine;

/// <summary>
/// Measures the GUI font of a platform that draws (<see cref="IPlatform.TextMeasure"/>), so the GUI layout knows
/// where long labels wrap. Without it the layout assumes a rough width per character.
/// </summary>
public interface IGuiTextMeasure
{
    /// <summary>The width in pixels of one line of plain text at <paramref name="fontSize"/>.</summary>
    float TextWidth(string text, int fontSize);
}
