using System.Numerics;
using Bumperbash.Engine;
using static Game.UI.UiKit;

namespace Game.UI;

/// <summary>The HUD's settings button: bottom right, clear of the shop button in the middle.</summary>
internal static class SettingsEntryTemplate
{
    public static RectTransform Add(Component hud)
    {
        var node = Node(hud, "SettingsEntry", new Vector2(1, 0), new Vector2(-30, 120), new Vector2(220, 160));
        var entry = node.GameObject.AddComponent<SettingsEntry>();
        entry.m_BtnSettings = Button(node, "BtnSettings", "Settings", Center, Vector2.Zero, new Vector2(220, 160), ScreenStyle.Muted, ScreenStyle.Small, ScreenStyle.Paper);
        return node;
    }
}
