using System.Numerics;

namespace Bumperbash.Engine.Tests.UI;

/// <summary>Small helpers that build canvases and widgets placed by their bottom-left corner in canvas units.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static GameObject Child(Component parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>An object whose rectangle has its bottom-left corner at (x, y) of the parent's rectangle.</summary>
    public static RectTransform Placed(Component parent, string name, float x, float y, float width, float height)
    {
        var rt = Child(parent, name).GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    public static Button Button(Component parent, string name, float x, float y, float width = 100, float height = 100)
    {
        var go = Placed(parent, name, x, y, width, height).GameObject;
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }
}
