using System.Numerics;
using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// The room a panel needs on its layer, in layer units, for tall and for wide windows: the player's larger text
/// enlarges the panel only as far as this room still fits the window.
/// </summary>
public class PanelRoom : Behaviour
{
    public Vector2 m_Tall;
    public Vector2 m_Wide;

    public Vector2 Needed(bool wide) => wide ? m_Wide : m_Tall;

    /// <summary>How much larger than its layout's size the panel still fits in <paramref name="area"/>.</summary>
    public float Growth(Vector2 area, bool wide)
    {
        var need = Needed(wide);
        if (need.X <= 0 || need.Y <= 0) return 1f;
        return Math.Min(area.X / need.X, area.Y / need.Y);
    }

    public static PanelRoom Add(Component panel, Vector2 tall, Vector2 wide)
    {
        var room = panel.GameObject.AddComponent<PanelRoom>();
        room.m_Tall = tall;
        room.m_Wide = wide;
        return room;
    }
}
