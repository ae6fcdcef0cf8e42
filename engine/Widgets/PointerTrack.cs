using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>Reading a 0..1 position along a rectangle from the pointer, and placing handles, for sliders and scrollbars.</summary>
internal static class PointerTrack
{
    public static bool IsVertical(SliderDirection d) => d is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    public static bool IsReversed(SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Where the screen point lies along the track, 0 at its start and 1 at its end, clamped.</summary>
    public static float Fraction(RectTransform track, Vector2 screenPoint, SliderDirection direction)
    {
        var r = track.ScreenRect;
        float t = IsVertical(direction)
            ? (r.Height <= 0 ? 0 : (screenPoint.Y - r.Y) / r.Height)
            : (r.Width <= 0 ? 0 : (screenPoint.X - r.X) / r.Width);
        t = Math.Clamp(t, 0f, 1f);
        return IsReversed(direction) ? 1 - t : t;
    }

    /// <summary>Sets the anchors of <paramref name="rect"/> along the track's axis to span [from, to] (fractions along the direction).</summary>
    public static void SetSpan(RectTransform? rect, SliderDirection direction, float from, float to)
    {
        if (rect is null || !rect) return;
        if (IsReversed(direction)) (from, to) = (1 - to, 1 - from);
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (IsVertical(direction))
        {
            rect.AnchorMin = min with { Y = from };
            rect.AnchorMax = max with { Y = to };
        }
        else
        {
            rect.AnchorMin = min with { X = from };
            rect.AnchorMax = max with { X = to };
        }
    }
}
