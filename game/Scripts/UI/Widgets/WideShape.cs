using System.Numerics;
using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// A node's other place for wide windows (see <see cref="PanelShape"/>): its anchor, position and size, and a label's
/// font size, switched whenever the window's shape changes. The portrait values are the ones the template built.
/// </summary>
[Requires(typeof(RectTransform))]
public class WideShape : Behaviour
{
    public bool m_HasPlace;
    public Vector2 m_TallAnchor, m_TallPosition, m_TallSize;
    public Vector2 m_WideAnchor, m_WidePosition, m_WideSize;
    public int m_TallFontSize, m_WideFontSize;

    private bool? m_Applied;

    /// <summary>Gives the node a place for wide windows; the one it has now stays its portrait place.</summary>
    public static WideShape Place(Component node, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var shape = Of(node);
        var rect = node.GetComponent<RectTransform>()!;
        shape.m_HasPlace = true;
        (shape.m_TallAnchor, shape.m_TallPosition, shape.m_TallSize) = (rect.AnchorMin, rect.AnchoredPosition, rect.SizeDelta);
        (shape.m_WideAnchor, shape.m_WidePosition, shape.m_WideSize) = (anchor, position, size ?? rect.SizeDelta);
        return shape;
    }

    /// <summary>Gives a label a font size for wide windows.</summary>
    public static WideShape Font(Text label, int fontSize)
    {
        var shape = Of(label);
        shape.m_TallFontSize = label.FontSize;
        shape.m_WideFontSize = fontSize;
        return shape;
    }

    private static WideShape Of(Component node) => node.GetComponent<WideShape>() ?? node.GameObject.AddComponent<WideShape>();

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        bool wide = PanelShape.IsWide;
        if (m_Applied == wide) return;
        m_Applied = wide;
        if (m_HasPlace && GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = wide ? m_WideAnchor : m_TallAnchor;
            rect.AnchoredPosition = wide ? m_WidePosition : m_TallPosition;
            rect.SizeDelta = wide ? m_WideSize : m_TallSize;
        }
        if (m_WideFontSize > 0 && GetComponent<Text>() is { } label)
            label.FontSize = wide ? m_WideFontSize : m_TallFontSize;
    }
}
