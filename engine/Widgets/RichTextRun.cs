namespace Bumperbash.Engine;

/// <summary>A piece of text with one look. Null size or colour means the element's own.</summary>
public readonly record struct RichTextRun(string Text, float? Size, Color? Color, bool Bold, bool Italic);
