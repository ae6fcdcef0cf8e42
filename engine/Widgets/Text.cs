namespace Bumperbash.Engine;

/// <summary>A text label.</summary>
public class Text : TextElement;
