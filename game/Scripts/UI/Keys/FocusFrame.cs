/*
 * Builds a frame from four thin images and moves it between entries. PanelKeys calls Create when
 * it has no live frame, then Around on each focus change, and deactivates the frame when focus is
 * lost. The frame becomes a child of the focused entry, so it can be destroyed along with it.
 */
using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>A bright orange frame drawn over the entry the keyboard has focus on.</summary>
public class FocusFrame : Behaviour
{
    private const float Thickness = 14f;
    private const float Outset = 10f;
    public static readonly Color Color = Color.FromHex("FF8C1A");

    public static FocusFrame Create()
    {
        var go = new GameObject("FocusFrame");
        var rect = go.AddComponent<RectTransform>();
        Fill(rect, -Outset);
        // Anchors stretch each strip along its side and the offsets give its depth inward: the top
        // one spans y from -14 to 0 below the upper edge.
        Edge(rect, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -Thickness), Vector2.Zero);
        Edge(rect, "Bottom", Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, Thickness));
        Edge(rect, "Left", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(Thickness, 0));
        Edge(rect, "Right", new Vector2(1, 0), Vector2.One, new Vector2(-Thickness, 0), Vector2.Zero);
        return go.AddComponent<FocusFrame>();
    }

    /// <summary>Moves the frame onto <paramref name="target"/>, over its own children.</summary>
    public void Around(Component target)
    {
        Transform.SetParent(target.Transform, false);
        // Fitted again because the new parent may differ in size.
        Fill(GetComponent<RectTransform>()!, -Outset);
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    private static void Edge(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        var image = go.AddComponent<Image>();
        image.Color = Color;
        // Lets pointer clicks reach the entry underneath.
        image.RaycastTarget = false;
    }
}
