using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// The rectangle of a UI element, next to its <see cref="Transform"/>. The rectangle is placed inside the parent's
/// rectangle: the anchors are fractions of the parent's size, the pivot a fraction of the element's own size, the
/// anchored position moves the pivot away from its anchor point, and the size delta is what the element adds to the
/// distance between its anchors. The root canvas fills the screen (in canvas units: pixels divided by its scale).
/// The transform's local scale scales the element around its pivot; the transform's position and rotation play no part.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot (like the size it is drawn with before scaling).</summary>
    public Rect Rect
    {
        get
        {
            Resolve(out var size, out _);
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the element is on the screen: pixels, origin bottom left, y up, after every parent and the canvas scale.</summary>
    public Rect ScreenRect
    {
        get
        {
            Resolve(out var size, out var frame);
            return frame.ScreenRect(size);
        }
    }

    /// <summary>Screen pixels per unit of this element's rectangle (canvas scale times the local scales on the way).</summary>
    public Vector2 PixelScale
    {
        get
        {
            Resolve(out _, out var frame);
            return frame.Scale;
        }
    }

    /// <summary>Makes the element <paramref name="size"/> units long on the axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentSize();
        int i = (int)axis;
        var delta = SizeDelta;
        float span = Get(parent, i) * (Get(AnchorMax, i) - Get(AnchorMin, i));
        SizeDelta = i == 0 ? delta with { X = size - span } : delta with { Y = size - span };
    }

    /// <summary>A screen point in the element's own units, relative to its pivot (as <see cref="Rect"/> is).</summary>
    public Vector2 ScreenPointToLocal(Vector2 screenPoint)
    {
        Resolve(out var size, out var frame);
        return frame.FromScreen(screenPoint) - size * Pivot;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Fills <paramref name="corners"/> with the screen corners: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = ScreenRect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    private static float Get(Vector2 v, int i) => i == 0 ? v.X : v.Y;

    private Vector2 ParentSize()
    {
        var parent = ParentRect();
        if (parent == null) return ScreenSize(1f);
        parent.Resolve(out var size, out _);
        return size;
    }

    /// <summary>The rectangle of the parent object, if it has one.</summary>
    internal RectTransform? ParentRect() => GameObject.Transform.ParentRaw?.GameObject.GetComponent<RectTransform>();

    private static Vector2 ScreenSize(float scale)
    {
        var w = World.CurrentOrNull;
        var screen = w == null ? Vector2.Zero : new Vector2(w.ScreenWidth, w.ScreenHeight);
        return scale == 0 ? screen : screen / scale;
    }

    /// <summary>Size in own units and the mapping of own space to the screen, walking up to the root canvas.</summary>
    internal void Resolve(out Vector2 size, out UiFrame frame)
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas)
        {
            float scale = canvas.ScaleFactor;
            size = ScreenSize(scale);
            frame = new UiFrame(Vector2.Zero, new Vector2(scale, scale));
            return;
        }
        var parent = ParentRect();
        if (parent == null)
        {
            Place(ScreenSize(1f), UiFrame.Identity, out size, out frame);
            return;
        }
        parent.Resolve(out var parentSize, out var parentFrame);
        Place(parentSize, parentFrame, out size, out frame);
    }

    /// <summary>Places this rectangle inside a parent rectangle of the given size and frame.</summary>
    internal void Place(Vector2 parentSize, UiFrame parentFrame, out Vector2 size, out UiFrame frame)
    {
        var a0 = parentSize * AnchorMin;
        var a1 = parentSize * AnchorMax;
        size = a1 - a0 + SizeDelta;
        var pivotPoint = a0 + (a1 - a0) * Pivot + AnchoredPosition;
        var ls = GameObject.Transform.LocalScale;
        var scale = new Vector2(ls.X, ls.Y);
        frame = new UiFrame(parentFrame.ToScreen(pivotPoint - size * Pivot * scale), parentFrame.Scale * scale);
    }
}
