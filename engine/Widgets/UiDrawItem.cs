namespace Bumperbash.Engine;

/// <summary>
/// One element of the UI draw list: where (screen pixels, origin bottom left, y up), clipped to what, in which
/// colour (alpha already multiplied), and its picture or its text. A value, so the draw list refills its own
/// storage each frame instead of making new items.
/// </summary>
public readonly record struct UiDrawItem
{
    public UiDrawItem() { }

    public required Graphic Source { get; init; }
    public UiDrawKind Kind { get; init; }
    public Rect ScreenRect { get; init; }
    /// <summary>Only the part inside this rectangle is visible; null draws everything.</summary>
    public Rect? Clip { get; init; }
    public Color Color { get; init; }
    /// <summary>Screen pixels per canvas unit (vertical); rich-text sizes are in canvas units and scale by it.</summary>
    public float PixelScale { get; init; } = 1f;
    public int SortingOrder { get; init; }

    public Sprite? Sprite { get; init; }
    public ImageType ImageType { get; init; }
    public FillMethod FillMethod { get; init; }
    public float FillAmount { get; init; } = 1f;
    public int FillOrigin { get; init; }
    public bool FillClockwise { get; init; } = true;
    public Rect UvRect { get; init; } = new(0, 0, 1, 1);

    public string? Text { get; init; }
    /// <summary>In screen pixels.</summary>
    public float FontSize { get; init; }
    public FontStyle FontStyle { get; init; }
    public TextAnchor Alignment { get; init; }
    public bool RichText { get; init; }

    /// <summary>The visible part of a horizontally or vertically filled image; the whole rectangle otherwise.</summary>
    public Rect FilledRect()
    {
        var r = ScreenRect;
        if (ImageType != ImageType.Filled) return r;
        float f = FillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == 1 ? r with { X = r.XMax - r.Width * f, Width = r.Width * f } : r with { Width = r.Width * f },
            FillMethod.Vertical => FillOrigin == 1 ? r with { Y = r.YMax - r.Height * f, Height = r.Height * f } : r with { Height = r.Height * f },
            _ => r,
        };
    }
}
