/*
 * Builds the demo scene's canvas and draws a small debug panel beside it. DemoScene calls the
 * static Build, which lays out the title bar, ring and coin badge through Placed. Its last step
 * adds a DemoUi component to an object of its own, and that instance draws the panel in OnDrawGui.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.App;

/// <summary>A stand-in HUD: a title bar with rich text, a charge ring, a coin badge, and a small debug GUI.</summary>
public sealed class DemoUi : Behaviour
{
    /// <summary>
    /// Kept in a field because the toggle is handed its current state on each draw and returns the
    /// new one.
    /// </summary>
    private bool m_Toggle = true;

    public static void Build()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<UiScaler>();
        scaler.UiScaleMode = UiScaler.ScaleMode.ScaleWithScreenSize;
        // The offsets below are in units of this 540x960 layout, which is also the default window
        // size.
        scaler.ReferenceResolution = new Vector2(540, 960);

        // Anchored to both top corners, the bar spans the full width and is 90 high.
        var bar = Placed(canvas, "Bar", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -90), new Vector2(0, 0));
        var barImage = bar.GameObject.AddComponent<Image>();
        barImage.Color = new Color(0.1f, 0.12f, 0.2f, 0.8f);
        var title = Placed(bar, "Title", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Text>();
        title.Text = "<size=40><b>Level</b> <color=#FFD700>3</color></size>\n<color=#9fd3ff>swipe to punch</color>";
        title.FontSize = 22;
        title.Color = Color.White;
        title.Alignment = TextAnchor.MiddleCenter;

        // Both anchors are the same point, so the offsets alone set the size: 100 by 100, starting
        // 40 above the bottom edge.
        var ring = Placed(canvas, "Charge", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-50, 40), new Vector2(50, 140));
        var ringImage = ring.GameObject.AddComponent<Image>();
        ringImage.Type = ImageType.Filled;
        ringImage.FillMethod = FillMethod.Radial360;
        ringImage.FillAmount = 0.7f;
        ringImage.Color = new Color(1f, 0.5f, 0.1f, 0.9f);

        // A badge of 150 by 50; its top at -110 leaves 20 below the title bar, which ends at -90.
        var coin = Placed(canvas, "Coins", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-170, -160), new Vector2(-20, -110));
        var coinImage = coin.GameObject.AddComponent<Image>();
        coinImage.Type = ImageType.Sliced;
        coinImage.Color = new Color(0.2f, 0.2f, 0.25f, 0.9f);
        // Stretched over the badge's height less 6 at each end: 50 - 12 = 38, equal to the width
        // 44 - 6, so the icon is square.
        var icon = Placed(coin, "Icon", new Vector2(0, 0), new Vector2(0, 1), new Vector2(6, 6), new Vector2(44, -6)).GameObject.AddComponent<Image>();
        icon.Sprite = new Sprite("coin", new Color(1f, 0.8f, 0.1f), "$");
        // The left inset of 50 clears the icon, which ends at 44.
        var amount = Placed(coin, "Amount", Vector2.Zero, Vector2.One, new Vector2(50, 0), new Vector2(-8, 0)).GameObject.AddComponent<Text>();
        amount.Text = "1 250";
        amount.FontSize = 24;
        amount.Color = Color.White;
        amount.Alignment = TextAnchor.MiddleRight;

        new GameObject("Debug GUI").AddComponent<DemoUi>();
    }

    /// <summary>
    /// Takes any component as parent, so elements can hang from the canvas or from another placed
    /// element.
    /// </summary>
    private static RectTransform Placed(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = offsetMin;
        rt.OffsetMax = offsetMax;
        return rt;
    }

    protected override void OnDrawGui()
    {
        // The controls use the same coordinates as the box rather than positions relative to it,
        // so moving the box means moving them too.
        Gui.Box(new Rect(10, 110, 200, 130), "Debug");
        Gui.Label(new Rect(20, 135, 180, 20), $"frame <color=#80ff80>{GameTime.FrameCount}</color>");
        Gui.Button(new Rect(20, 160, 180, 30), "Button");
        m_Toggle = Gui.Toggle(new Rect(20, 200, 180, 24), m_Toggle, "Toggle");
    }
}
