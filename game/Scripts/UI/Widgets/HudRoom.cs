using System.Numerics;
using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// The HUD's pieces, each held to its own corner or edge: the player's larger text enlarges the HUD only as far as
/// the pieces still lie apart and whole inside the window.
/// </summary>
public class HudRoom : Behaviour
{
    public List<RectTransform> m_Pieces = [];

    private const float Step = 1f / 32;

    /// <summary>The largest size up to <paramref name="zoom"/> (never below 1) at which the pieces fit a layer of <paramref name="area"/> at size 1.</summary>
    public float Growth(Vector2 area, float zoom)
    {
        for (float z = zoom; z > 1f; z -= Step)
            if (Fits(area / z)) return z;
        return 1f;
    }

    /// <summary>Whether the pieces lie inside a layer of <paramref name="area"/> and none covers another.</summary>
    public bool Fits(Vector2 area)
    {
        var whole = new Rect(0, 0, area.X, area.Y);
        var placed = new Rect[m_Pieces.Count];
        for (int i = 0; i < placed.Length; i++)
        {
            var r = placed[i] = Place(m_Pieces[i], whole);
            if (r.XMin < 0 || r.YMin < 0 || r.XMax > area.X || r.YMax > area.Y) return false;
            for (int j = 0; j < i; j++)
                if (r.Overlaps(placed[j])) return false;
        }
        return true;
    }

    // Where a piece lands in a layer of the given size, laid out through its parents up to this HUD's root.
    private Rect Place(RectTransform piece, Rect layer)
    {
        var parent = piece.Transform.Parent?.GetComponent<RectTransform>();
        var room = parent == null || parent.GameObject == GameObject ? layer : Place(parent, layer);
        var size = (piece.AnchorMax - piece.AnchorMin) * room.Size + piece.SizeDelta;
        var pivot = room.Min + Vector2.Lerp(piece.AnchorMin, piece.AnchorMax, piece.Pivot) * room.Size + piece.AnchoredPosition;
        var min = pivot - piece.Pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    public static HudRoom Add(Component hud, params RectTransform[] pieces)
    {
        var room = hud.GameObject.AddComponent<HudRoom>();
        room.m_Pieces.AddRange(pieces);
        return room;
    }
}
