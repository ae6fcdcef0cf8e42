namespace Bumperbash.Engine;

/// <summary>
/// A sprite drawn in the element's rectangle, tinted by the colour; without a sprite, a plain rectangle of the
/// colour. A filled image shows only <see cref="FillAmount"/> of itself.
/// </summary>
public class Image : Graphic
{
    private float m_FillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>0..1; applies when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get => m_FillAmount; set => m_FillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>For horizontal fills 0 is the left edge, 1 the right; for vertical 0 is the bottom, 1 the top.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public bool PreserveAspect { get; set; }

    internal override UiDrawItem Describe(in UiElement e) => Placed(e, UiDrawKind.Image) with
    {
        Sprite = Sprite,
        ImageType = Type,
        FillMethod = FillMethod,
        FillAmount = Type == ImageType.Filled ? FillAmount : 1f,
        FillOrigin = FillOrigin,
        FillClockwise = FillClockwise,
    };
}
