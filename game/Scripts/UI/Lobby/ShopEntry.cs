using System.Globalization;
using Bumperbash.Engine;
using QuarryFramework;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>
/// The way into the shop, on the HUD: while a level waits for its first touch a shop button shows, and it or the
/// key B opens the shop; the shop's close button, B or Escape close it and the waiting level goes on. While the
/// shop or the hall is up the input component is off, so no click on them starts or punches the level; it comes
/// back once the pointer is free again, so the click that closed them is not taken for a touch.
/// </summary>
public class ShopEntry : Behaviour
{
    public const Key ShopKey = Key.B;

    public Button? m_BtnShop;

    private bool m_InputHeldBack;

    protected override void Awake()
    {
        m_BtnShop!.onClick.AddListener(OpenShop);
        GameEntry.Event.AddListener<int>(GameEventType.ResumeShop, OnShopChanged);
    }

    protected override void OnDestroy() => GameEntry.Event?.RemoveListener<int>(GameEventType.ResumeShop, OnShopChanged);

    /// <summary>A level is loaded and waits for its first touch, with no tutorial up.</summary>
    public static bool LevelWaiting =>
        GameRoot.Instance is { } root && root && !root.StartGame && !root.IsResulting && !root.IsGuding;

    public static bool ShopUp => IsUp(UIMgr.GetPanel<ShopView>());

    public static bool HallUp => IsUp(UIMgr.GetPanel<HallView>());

    protected override void Update()
    {
        if (Input.GetKeyDown(ShopKey))
        {
            if (ShopUp) CloseShop();
            else if (LevelWaiting && !HallUp) OpenShop();
        }
        else if (Input.GetKeyDown(Key.Escape) && ShopUp) CloseShop();

        bool lobbyUp = ShopUp || HallUp;
        HoldInputBack(lobbyUp);
        m_BtnShop!.GameObject.SetActive(LevelWaiting && !lobbyUp);
    }

    public void OpenShop()
    {
        if (!LevelWaiting) return;
        Soundscape.Play(SoundCue.Click);
        UIMgr.OpenPanel<ShopView>(UILevel.Pop, null);
        var shop = UIMgr.GetPanel<ShopView>()!;
        shop.btnCloseShop!.onClick.RemoveListener(CloseShop);
        shop.btnCloseShop.onClick.AddListener(CloseShop);
        var keys = PanelKeys.Attach(shop, shop.btnCloseShop);
        keys.Back = null;
        var grid = shop.GridContent!.GetComponent<UiGrid>()!;
        keys.ColumnsNow = () => grid.ColumnsNow;
        keys.Entries = () => [.. shop.GridContent!.GetComponentsInChildren<ShopItem>().Select(item => item.m_BtnSelf!)];
        ShowBalance(shop);
        HoldInputBack(true);
        m_BtnShop!.GameObject.SetActive(false);
    }

    /// <summary>Closes the shop; the waiting level shows the fist now in use.</summary>
    public void CloseShop()
    {
        Soundscape.Play(SoundCue.Click);
        UIMgr.ClosePanel<ShopView>();
        if (GameRoot.Instance is { } root && root && root.CurGist)
            root.CurGist!.SetGistObj(GameEntry.LocalCache.m_GameCache.m_CurGistId);
    }

    private void HoldInputBack(bool lobbyUp)
    {
        var input = GameRoot.Instance is { } root && root && root.m_DragEventTrigger ? root.m_DragEventTrigger!.GameObject : null;
        if (input == null) return;
        if (lobbyUp)
        {
            if (input.ActiveSelf) input.SetActive(false);
            m_InputHeldBack = true;
        }
        else if (m_InputHeldBack && !Input.GetPointer() && !Input.GetPointerUp())
        {
            m_InputHeldBack = false;
            if (LevelWaiting && !input.ActiveSelf) input.SetActive(true);
        }
    }

    private void OnShopChanged(int gistId)
    {
        if (UIMgr.GetPanel<ShopView>() is { } shop && shop) ShowBalance(shop);
    }

    /// <summary>The shop's own texts, which its panel leaves as they are: balance, level and fists owned.</summary>
    private static void ShowBalance(ShopView shop)
    {
        var cache = GameEntry.LocalCache.m_GameCache;
        if (shop.meneycount) shop.meneycount!.Text = RecordText.Coins;
        if (shop.levelText) shop.levelText!.Text = "Level " + RecordText.Level;
        if (shop.carCount) shop.carCount!.Text = cache.m_HasPropId.Count.ToString(CultureInfo.InvariantCulture) + " / " + FistLooks.Count + " fists";
    }

    private static bool IsUp(IPanel? panel) => panel is UIPanel p && p && p.GameObject.ActiveInHierarchy;
}
