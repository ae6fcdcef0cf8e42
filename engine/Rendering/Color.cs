/*
 * Holds an immutable RGBA colour of four floats that compares by value; its members return new
 * colours and leave the components unclamped. Hex text is parsed by ColorUtility, with a failed
 * parse turned into an exception.
 */
namespace Bumperbash.Engine;

/// <summary>Linear RGBA with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Clear => new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Without the clamp, t = 1.5 would overshoot b. Alpha blends like the rest: Clear to White
        // at 0.5 gives 0.5 in all four.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>"RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Color FromHex(string hex) =>
        ColorUtility.TryParseHtmlString("#" + hex.TrimStart('#'), out var color)
            ? color
            : throw new FormatException($"Not a colour: \"{hex}\"");
}
