namespace Bumperbash.Engine;

/// <summary>
/// A flat picture asset: drawn as a tinted rectangle with an optional glyph text on it, or, made from pixels,
/// as that picture fitted into the image's rectangle.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Color color, string? glyph = null) : base(name)
    {
        Color = color;
        Glyph = glyph;
    }

    /// <summary>A picture of <paramref name="width"/> × <paramref name="height"/> pixels, four bytes each (red, green, blue, alpha), rows from the top.</summary>
    public Sprite(string name, int width, int height, byte[] rgba) : base(name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs at least one pixel.");
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Color = Color.White;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public Color Color { get; }
    public string? Glyph { get; }

    /// <summary>The picture's pixels, or null for a flat sprite.</summary>
    public byte[]? Pixels { get; }
    public int Width { get; }
    public int Height { get; }
}
