using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>
/// Builds the widgets of the panel templates, in canvas units of the portrait UI root (1080 x 1920); the pop-up
/// panels also get their place in a wide window's landscape layout (<see cref="Wide"/>, 1920 x 1080).
/// Only buttons take the pointer: every other graphic lets it through, so a press beside a button reaches the game.
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The root of a panel template: it fills its layer and carries the panel component.</summary>
    public static T PanelRoot<T>() where T : UIPanel, new()
    {
        var root = new GameObject(typeof(T).Name);
        Fill(root.AddComponent<RectTransform>());
        return root.AddComponent<T>();
    }

    public static void Fill(RectTransform rect, float inset = 0)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Center;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>A rectangle of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="position"/>.</summary>
    public static RectTransform Node(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static RectTransform FullNode(Component parent, string name)
    {
        var rect = Node(parent, name, Center, Vector2.Zero, Vector2.Zero);
        Fill(rect);
        return rect;
    }

    /// <summary>A flat or rounded block of colour (or a sprite) that lets the pointer through.</summary>
    public static Image Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, bool rounded = true)
    {
        var image = Node(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Type = rounded ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size block behind everything else of the parent; with <paramref name="blocks"/> it takes presses that miss the buttons on it.</summary>
    public static Image Backdrop(Component parent, Color color, bool blocks)
    {
        var image = FullNode(parent, "Backdrop").GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocks;
        return image;
    }

    public static Text Label(Component parent, string name, string text, int fontSize, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = Node(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Marks an element that its panel's code reaches, naming the member's component type; the marker says so
    /// explicitly where the element's first UI component is another kind (a node that also draws, say).
    /// </summary>
    public static T Bind<T>(T component) where T : Component
    {
        var marker = component.GameObject.AddComponent<UIBind>();
        string name = typeof(T).FullName!;
        if (marker.DefaultName() != name)
        {
            marker.BindType = BindType.Custom;
            marker.SelectTypeName = name;
        }
        return component;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, int fontSize, Color? captionColor = null)
    {
        var rect = Node(parent, name, anchor, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption.Length > 0)
            Fill(Label(rect, "Caption", caption, fontSize, captionColor ?? ScreenStyle.Ink, Center, Vector2.Zero, Vector2.Zero).RectTransform);
        return button;
    }

    /// <summary>The title band's height on a wide window's card, lower than the portrait one.</summary>
    public const float WideBand = 160;

    /// <summary>The smallest text on a wide window's panels, a little larger than <see cref="ScreenStyle.Small"/>.</summary>
    public const int WideSmall = 44;

    /// <summary>Gives <paramref name="node"/> its place in a wide window (see <see cref="WideShape"/>); a size of null keeps its size.</summary>
    public static T Wide<T>(T node, Vector2 anchor, Vector2 position, Vector2? size = null) where T : Component
    {
        WideShape.Place(node, anchor, position, size);
        return node;
    }

    public static Text WideFont(Text label, int fontSize)
    {
        WideShape.Font(label, fontSize);
        return label;
    }

    /// <summary>A card of <see cref="ResultTemplates.Card"/> becomes <paramref name="size"/> in a wide window, with a lower title band.</summary>
    public static void WideCard(Component card, Vector2 size)
    {
        Wide(card, Center, Vector2.Zero, size);
        Wide(card.Transform.Find("TitleBand")!.GetComponent<RectTransform>()!, Top, Vector2.Zero, new Vector2(size.X, WideBand));
    }
}
