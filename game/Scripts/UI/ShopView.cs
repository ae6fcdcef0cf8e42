using Bumperbash.Collision;
using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>The shop: one entry per fist, built by the list updater on <see cref="GridContent"/> at every open.</summary>
public class ShopView : UIPanel
{
    private static readonly List<int> s_GistIds = [0, 1, 2, 3, 4];

    // Needs nothing of the panel, so one action serves every call.
    private static readonly Action<int, GameObject> s_InitItem = (id, item) => item.GetComponent<ShopItem>()!.Init(id);

    public Text? meneycount;
    public RectTransform? GridContent;
    public Button? btnCloseShop;
    public Text? levelText;
    public Text? carCount;

    public override void OnInit(IUIData? uidata)
    {
        PanelData = uidata as ShopViewData ?? new ShopViewData();
        base.OnInit(uidata);
    }

    public override void OnOpen(IUIData? uidata)
    {
        base.OnOpen(uidata);
        GridContent!.GetComponent<ListMemberUpdater>()!.OnListUpdate(s_GistIds, s_InitItem);
    }

    public override void ClearData()
    {
        base.ClearData();
        meneycount = null;
        GridContent = null;
        btnCloseShop = null;
        levelText = null;
        carCount = null;
    }
}
