namespace Bumperbash.Engine;

/// <summary>A graphic where the layout put it this frame, with what its canvas groups and masks make of it.</summary>
internal readonly record struct UiElement(Graphic Graphic, Rect ScreenRect, Rect? Clip, Color Color, float PixelScale,
    bool BlocksRaycasts, int SortingOrder)
{
    public bool TakesPointerAt(System.Numerics.Vector2 point) =>
        Graphic.RaycastTarget && BlocksRaycasts && ScreenRect.Contains(point) && (Clip is not { } clip || clip.Contains(point));
}
