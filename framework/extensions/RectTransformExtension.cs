/*
 * Reads and changes UI rectangles. The setters change one axis, keep the other and return the same
 * rectangle for chaining; the getters return a plain vector and so end the chain.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace QuarryFramework.Extention;

public static class RectTransformExtension
{
    /// <summary>The rectangle's position in the space of its root object.</summary>
    public static Vector2 GetPosInRootTrans(this RectTransform selfRectTransform)
    {
        var transform = selfRectTransform.Transform;
        // The world position is re-expressed in the root's local space, so the root's own
        // placement drops out; Z is then discarded.
        var local = transform.Root.InverseTransformPoint(transform.Position);
        return new Vector2(local.X, local.Y);
    }

    public static RectTransform AnchorPosX(this RectTransform selfRectTrans, float anchorPosX)
    {
        // The with expression copies the current position and replaces X only, so (3, 4) with 10
        // becomes (10, 4).
        selfRectTrans.AnchoredPosition = selfRectTrans.AnchoredPosition with { X = anchorPosX };
        return selfRectTrans;
    }

    public static RectTransform AnchorPosY(this RectTransform selfRectTrans, float anchorPosY)
    {
        selfRectTrans.AnchoredPosition = selfRectTrans.AnchoredPosition with { Y = anchorPosY };
        return selfRectTrans;
    }

    public static RectTransform SetSizeWidth(this RectTransform selfRectTrans, float sizeWidth)
    {
        selfRectTrans.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, sizeWidth);
        return selfRectTrans;
    }

    public static RectTransform SetSizeHeight(this RectTransform selfRectTrans, float sizeHeight)
    {
        selfRectTrans.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, sizeHeight);
        return selfRectTrans;
    }

    /// <summary>The rectangle's size scaled by its transform's world scale.</summary>
    public static Vector2 GetWorldSize(this RectTransform selfRectTrans)
    {
        var scale = selfRectTrans.Transform.LossyScale;
        // The product is taken per component: size (100, 50) under scale (2, 3) gives (200, 150).
        return selfRectTrans.Rect.Size * new Vector2(scale.X, scale.Y);
    }
}
