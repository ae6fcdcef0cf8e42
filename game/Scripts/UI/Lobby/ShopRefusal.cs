using Bumperbash.Engine;
using QuarryFramework;

namespace Game.UI;

/// <summary>
/// Beside a shop entry: after its click has been handled, a fist still not owned was refused for want of coins,
/// and the shop's note says so. The entry itself changes nothing on a refused click.
/// </summary>
public class ShopRefusal : Behaviour
{
    public ShopItem? m_Item;

    protected override void Awake() => m_Item!.m_BtnSelf!.onClick.AddListener(AfterClick);

    private void AfterClick()
    {
        if (GameEntry.LocalCache.m_GameCache.HasGist(m_Item!.m_GistId)) return;
        GetComponentInParent<ShopView>()?.GetComponentInChildren<ShopNote>()?.Refuse();
    }
}
