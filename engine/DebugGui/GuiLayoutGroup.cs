namespace Bumperbash.Engine;

/// <summary>
/// One vertical or horizontal group of the automatic layout: elements are placed one after the other from
/// its corner, in the coordinates of the GUI group it was opened in. Single pass: a group's size is known at its end.
/// </summary>
internal sealed class GuiLayoutGroup(bool horizontal, float x, float y, float width, float? height)
{
    public const float Spacing = 4f;

    public bool Horizontal { get; } = horizontal;
    public float X { get; } = x;
    public float Y { get; } = y;
    public float Width { get; } = width;
    public float? Height { get; } = height;

    /// <summary>How far the elements reach, along and across the group.</summary>
    public float Used { get; private set; }
    public float Across { get; private set; }
    private bool m_Any;

    /// <summary>Space left along a vertical group of known height, or across a horizontal one.</summary>
    public float? RemainingHeight => Horizontal ? Height : Height is { } h ? Math.Max(0, h - Used - (m_Any ? Spacing : 0)) : null;

    public float RemainingWidth => Horizontal ? Math.Max(0, Width - Used - (m_Any ? Spacing : 0)) : Width;

    /// <summary>The next element's rectangle; a null width fills the group's width (vertical) or uses the natural width.</summary>
    public Rect Next(float? width, float naturalWidth, float height)
    {
        float gap = m_Any ? Spacing : 0;
        m_Any = true;
        if (Horizontal)
        {
            float w = width ?? Math.Min(naturalWidth, RemainingWidthBefore(gap));
            var r = new Rect(X + Used + gap, Y, w, height);
            Used += gap + w;
            Across = Math.Max(Across, height);
            return r;
        }
        var rect = new Rect(X, Y + Used + gap, width ?? Width, height);
        Used += gap + height;
        Across = Math.Max(Across, rect.Width);
        return rect;
    }

    /// <summary>The width <see cref="Next"/> would give the next element.</summary>
    public float WidthFor(float? width, float naturalWidth) =>
        width ?? (Horizontal ? Math.Min(naturalWidth, RemainingWidthBefore(m_Any ? Spacing : 0)) : Width);

    private float RemainingWidthBefore(float gap) => Math.Max(0, Width - Used - gap);

    /// <summary>Where the next element will start.</summary>
    public (float X, float Y) NextOrigin()
    {
        float gap = m_Any ? Spacing : 0;
        return Horizontal ? (X + Used + gap, Y) : (X, Y + Used + gap);
    }

    public void Space(float pixels)
    {
        Used += pixels;
    }

    /// <summary>The size the group took, once its elements are in.</summary>
    public (float Width, float Height) Extent => Horizontal ? (Used, Across) : (Width, Used);
}
