using System.Numerics;
using Bumperbash.Engine;

namespace Game.UI;

/// <summary>
/// Lays the active children of its rectangle out in rows of <see cref="Columns"/> cells from the top, centred,
/// every frame before drawing, so items that a list updater adds or removes fall into place.
/// </summary>
[Requires(typeof(RectTransform))]
public class UiGrid : Behaviour
{
    public int Columns = 3;
    /// <summary>The row length in a wide window (see <see cref="PanelShape"/>); 0 keeps <see cref="Columns"/>.</summary>
    public int WideColumns;
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing = new(10, 10);

    public int ColumnsNow => Math.Max(1, WideColumns > 0 && PanelShape.IsWide ? WideColumns : Columns);

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        int columns = ColumnsNow;
        int index = 0;
        int active = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.ActiveSelf) active++;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            int row = index / columns, column = index % columns;
            int inRow = Math.Min(columns, active - row * columns);
            float rowWidth = inRow * CellSize.X + (inRow - 1) * Spacing.X;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0, 1);
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vector2(-rowWidth / 2 + column * (CellSize.X + Spacing.X), -row * (CellSize.Y + Spacing.Y));
            index++;
        }
    }
}
