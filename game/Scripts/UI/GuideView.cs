using System.Globalization;
using Bumperbash.Engine;
using QuarryFramework;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>
/// The tutorial pop-up of levels 2 and 4: hands the player a new fist and holds the input back while it is up,
/// and for 0.2 s plus one frame after its button, so the press that took the fist does not start the level.
/// </summary>
public class GuideView : UIPanel
{
    public const string IconPath = ScreenArt.GistIconPath;

    // Clears the tutorial flag; it needs nothing of the panel, so one action serves every call. A lambda, not a
    // static method: the timers drop a callback that has no owner object.
    private static readonly BaseAction s_EndGuide = () => GameRoot.Instance.IsGuding = false;

    public Image? role1;
    public Image? role2;
    public Text? role1des;
    public Text? role2des;
    public Button? btnGet;

    public override void OnInit(IUIData? uidata)
    {
        base.OnInit(uidata);
        PanelData = uidata as GuideViewData ?? new GuideViewData();
    }

    public override void OnShow()
    {
        base.OnShow();
        var root = GameRoot.Instance;
        root.IsGuding = true;
        var input = root.m_DragEventTrigger!.GameObject;
        if (!input.ActiveSelf) input.SetActive(true);
        int gist = GameEntry.LocalCache.m_GameCache.m_CurGistId;
        role1!.Sprite = Icon(gist + 1);
        role2!.Sprite = Icon(gist + 2);
    }

    public override void OnEventListenerRegister()
    {
        base.OnEventListenerRegister();
        btnGet!.onClick.AddListener(OnGet);
        PanelKeys.Attach(this, btnGet);
    }

    public override void ClearData()
    {
        base.ClearData();
        role1 = null;
        role2 = null;
        role1des = null;
        role2des = null;
        btnGet = null;
    }

    private static Sprite? Icon(int number) => Resources.Load<Sprite>(IconPath + number.ToString(CultureInfo.InvariantCulture));

    private void OnGet()
    {
        var cache = GameEntry.LocalCache.m_GameCache;
        if (cache.m_CurLevelIndex == 2) cache.SetGistId(1, false);
        if (cache.m_CurLevelIndex == 4) cache.SetGistId(2, false);
        GameEntry.Event.Broadcast(GameEventType.GuideOpen, true);
        GameRoot.Instance.CurGist!.SetGistObj(cache.m_CurGistId);
        Soundscape.Play(SoundCue.Sparkle);
        GameEntry.Time.CreatTimeAction().Init("delay", 0.2f, 0, 1, null, null, s_EndGuide).Run();
        OnHide();
    }
}
