namespace Bumperbash.Engine;

/// <summary>
/// A drawn UI element. It is drawn in its rectangle with its colour (times the alpha of the canvas groups above
/// it, its canvas renderer's alpha and the tint of the selectable that targets it), and, as a raycast target,
/// it takes the pointer for itself and the objects above it.
/// </summary>
[Requires(typeof(RectTransform))]
[Requires(typeof(CanvasRenderer))]
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The selectable whose colour tint applies; it registers itself when enabled.</summary>
    [NonCopied] internal Selectable? TintSource;

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    public CanvasRenderer CanvasRenderer => GetComponent<CanvasRenderer>()!;

    /// <summary>The nearest canvas at or above the element.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    internal Color DrawColor(float groupAlpha)
    {
        var c = Color;
        if (Tinter() is { } s)
        {
            var tint = s.CurrentTint;
            c = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        }
        float alpha = groupAlpha * (OwnerOrNull?.GetComponent<CanvasRenderer>()?.Alpha ?? 1f);
        return c with { A = c.A * alpha };
    }

    private Selectable? Tinter()
    {
        if (TintSource is { } s && s && s.IsActiveAndEnabled && s.TargetGraphic == this) return s;
        foreach (var c in OwnerOrNull?.Components ?? [])
            if (c is Selectable { IsActiveAndEnabled: true } own && own.TargetGraphic == this) return own;
        return null;
    }

    internal bool Culled => OwnerOrNull?.GetComponent<CanvasRenderer>()?.Cull ?? false;

    /// <summary>What to draw for this element, given where it ended up.</summary>
    internal abstract UiDrawItem Describe(in UiElement element);

    /// <summary>The part of a draw item every graphic has: where, clipped to what, in which colour.</summary>
    internal UiDrawItem Placed(in UiElement e, UiDrawKind kind) => new()
    {
        Source = this,
        Kind = kind,
        ScreenRect = e.ScreenRect,
        Clip = e.Clip,
        Color = e.Color,
        PixelScale = e.PixelScale,
        SortingOrder = e.SortingOrder,
    };
}
