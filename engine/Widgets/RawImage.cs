namespace Bumperbash.Engine;

/// <summary>A picture drawn as it is, with a choice of which part of it (uv rectangle, 0..1) fills the element.</summary>
public class RawImage : Graphic
{
    public Sprite? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override UiDrawItem Describe(in UiElement e) => Placed(e, UiDrawKind.Image) with
    {
        Sprite = Texture,
        UvRect = UvRect,
    };
}
