namespace Bumperbash.Engine;

/// <summary>A flat picture asset: drawn as a tinted rectangle with an optional glyph text on it.</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Color color, string? glyph = null) : base(name)
    {
        Color = color;
        Glyph = glyph;
    }

    public Color Color { get; }
    public string? Glyph { get; }
}
