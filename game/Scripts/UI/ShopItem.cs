using Bumperbash.Engine;
using QuarryFramework;

namespace Game.UI;

/// <summary>
/// One fist in the shop. It shows one of three states from the save record (not owned: buy marker and price;
/// owned; in use: in-use marker and the highlighted background), and a click takes or selects the fist.
/// </summary>
public class ShopItem : Behaviour
{
    public const int Price = 1000;
    public const string PriceText = "1000";

    public Image? m_SelectBgImage;
    public Image? m_IconImage;
    public GameObject? m_BuyObj;
    public Button? m_BtnSelf;
    public Text? m_PriceText;
    public GameObject? m_UsingObj;
    public int m_GistId;

    protected override void Awake()
    {
        m_BtnSelf!.onClick.AddListener(OnClick);
        GameEntry.Event.AddListener<int>(GameEventType.ResumeShop, Resume);
    }

    protected override void OnDestroy() => GameEntry.Event?.RemoveListener<int>(GameEventType.ResumeShop, Resume);

    public void Init(int gistId)
    {
        m_GistId = gistId;
        ResumeState();
    }

    public void ResumeState()
    {
        var config = GameData.GetGameConfig;
        var cache = GameEntry.LocalCache.m_GameCache;
        m_IconImage!.Sprite = config.m_ShopIcon[m_GistId];
        m_PriceText!.Text = PriceText;
        if (cache.HasGist(m_GistId))
        {
            m_BuyObj!.SetActive(false);
            bool inUse = m_GistId == cache.m_CurGistId;
            m_UsingObj!.SetActive(inUse);
            m_SelectBgImage!.Sprite = config.m_ShopSelect[inUse ? 0 : 1];
        }
        else
        {
            m_UsingObj!.SetActive(false);
            m_BuyObj!.SetActive(true);
            m_SelectBgImage!.Sprite = config.m_ShopSelect[1];
        }
    }

    /// <summary>Another entry was chosen: this one refreshes; the chosen one refreshed itself in its click.</summary>
    public void Resume(int setId)
    {
        if (setId != m_GistId) ResumeState();
    }

    // The balance is compared, never lowered: taking a fist costs nothing.
    private void OnClick()
    {
        var cache = GameEntry.LocalCache.m_GameCache;
        bool owned = cache.HasGist(m_GistId);
        Soundscape.Play(owned ? SoundCue.ShopSelect : cache.m_CurCoin < Price ? SoundCue.Click : SoundCue.ShopTake);
        if (!owned && cache.m_CurCoin < Price) return;
        cache.SetGistId(m_GistId, true);
        ResumeState();
        GameEntry.Event.Broadcast(GameEventType.ResumeShop, m_GistId);
    }
}
