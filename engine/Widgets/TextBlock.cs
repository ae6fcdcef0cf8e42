namespace Bumperbash.Engine;

/// <summary>
/// A piece of one line with one look; <see cref="X"/> is from the line's left edge. <see cref="Color"/> is the
/// colour a tag gave the piece, or null for the text's own colour.
/// </summary>
public readonly record struct TextPiece(string Text, float X, float Size, Color? Color, bool Bold, bool Italic);

/// <summary>One laid-out line: as wide as its pieces, as tall as its largest piece.</summary>
public sealed record TextLine(IReadOnlyList<TextPiece> Pieces, float Width, float Height);

/// <summary>Laid-out text: lines top to bottom.</summary>
public sealed record TextBlock(IReadOnlyList<TextLine> Lines)
{
    public float Height { get; } = Lines.Sum(l => l.Height);
    public float Width { get; } = Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
}
