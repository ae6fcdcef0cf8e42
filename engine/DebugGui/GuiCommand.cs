namespace Bumperbash.Engine;

/// <summary>
/// One thing the immediate-mode GUI drew: GUI coordinates (pixels, origin top left, y down), the part of it
/// that may show (<see cref="Clip"/>, null for all), and its look.
/// </summary>
public sealed record GuiCommand(GuiCommandKind Kind, Rect Rect, string Text)
{
    public Rect? Clip { get; init; }
    public Color Color { get; init; } = Color.White;
    public int FontSize { get; init; } = Gui.DefaultFontSize;
    public bool RichText { get; init; } = true;
    /// <summary>A toggle that is on.</summary>
    public bool IsOn { get; init; }
    /// <summary>A button or toggle held down under the pointer.</summary>
    public bool IsPressed { get; init; }
    public bool IsHovered { get; init; }
    public bool Enabled { get; init; } = true;
}
