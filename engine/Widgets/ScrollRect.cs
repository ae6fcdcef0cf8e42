using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// Moves its content inside its viewport when dragged, kept so that the content covers the viewport
/// wherever it is larger. Put a <see cref="RectMask2D"/> on the viewport to clip the content.
/// </summary>
[Requires(typeof(RectTransform))]
public class ScrollRect : Behaviour, IDragListener
{
    public sealed class ScrollRectEvent : UiEvent<Vector2>;

    [NonCopied] private ScrollRectEvent m_OnValueChanged = new();

    public ScrollRectEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new(); }

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll rect's own rectangle when left empty.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public Scrollbar? HorizontalScrollbar { get; set; }
    public Scrollbar? VerticalScrollbar { get; set; }

    private RectTransform ViewRect => Viewport is { } v && v ? v : GetComponent<RectTransform>()!;

    /// <summary>0 at the left/bottom end of the content, 1 at the right/top end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is not { } content || !content) return Vector2.Zero;
            var c = content.ScreenRect;
            var v = ViewRect.ScreenRect;
            return new Vector2(Along(c.X, c.Width, v.X, v.Width), Along(c.Y, c.Height, v.Y, v.Height));
        }
        set
        {
            if (Content is not { } content || !content) return;
            var c = content.ScreenRect;
            var v = ViewRect.ScreenRect;
            var target = new Vector2(
                v.X - Math.Clamp(value.X, 0f, 1f) * Math.Max(0, c.Width - v.Width),
                v.Y - Math.Clamp(value.Y, 0f, 1f) * Math.Max(0, c.Height - v.Height));
            var shift = new Vector2(Horizontal ? target.X - c.X : 0, Vertical ? target.Y - c.Y : 0);
            MoveContent(content, shift);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    private static float Along(float contentMin, float contentSize, float viewMin, float viewSize) =>
        contentSize <= viewSize ? 0 : Math.Clamp((viewMin - contentMin) / (contentSize - viewSize), 0f, 1f);

    public virtual void OnDrag(PointerEventArgs eventData)
    {
        if (!IsActiveAndEnabled || Content is not { } content || !content) return;
        var shift = new Vector2(Horizontal ? eventData.Delta.X : 0, Vertical ? eventData.Delta.Y : 0);
        var c = content.ScreenRect;
        var v = ViewRect.ScreenRect;
        shift = new Vector2(Clamp(c.X, c.Width, v.X, v.Width, shift.X), Clamp(c.Y, c.Height, v.Y, v.Height, shift.Y));
        MoveContent(content, shift);
    }

    /// <summary>The part of a screen shift that keeps the content covering the view (or inside it, when smaller).</summary>
    private static float Clamp(float contentMin, float contentSize, float viewMin, float viewSize, float shift)
    {
        float lo = contentSize > viewSize ? viewMin + viewSize - contentSize : viewMin;
        float hi = contentSize > viewSize ? viewMin : viewMin + viewSize - contentSize;
        return Math.Clamp(contentMin + shift, lo, hi) - contentMin;
    }

    private void MoveContent(RectTransform content, Vector2 screenShift)
    {
        if (screenShift == Vector2.Zero) return;
        var parent = content.ParentRect();
        var scale = parent?.PixelScale ?? Vector2.One;
        content.AnchoredPosition += new Vector2(scale.X == 0 ? 0 : screenShift.X / scale.X, scale.Y == 0 ? 0 : screenShift.Y / scale.Y);
        var n = NormalizedPosition;
        HorizontalScrollbar?.SetValueWithoutNotify(n.X);
        VerticalScrollbar?.SetValueWithoutNotify(n.Y);
        m_OnValueChanged.Invoke(n);
    }
}
