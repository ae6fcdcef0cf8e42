using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>
/// The HUD of a level: level number, coin balance, the start hint, and the charge marker that climbs while the
/// finger is held. Opened at every level load and only hidden afterwards, so its listeners stay for the run.
/// </summary>
public class GameView : UIPanel
{
    public const float PowerBottom = -235f;
    public const float PowerTop = 135f;
    public const float PowerSpan = 370f;

    // Re-activates the input; it needs nothing of the panel, so one action serves every call. A lambda, not a
    // static method: the timers drop a callback that has no owner object.
    private static readonly BaseAction s_ActivateInput = () => GameRoot.Instance.m_DragEventTrigger!.GameObject.SetActive(true);

    public Text? TextLevel;
    public Text? coinText;
    public Transform? guideObj;
    public RectTransform? guide;
    public Image? hor;
    public Image? vec;
    public Button? BtnStart;
    public RectTransform? power;

    public override void OnInit(IUIData? uidata)
    {
        PanelData = uidata as GameViewData ?? new GameViewData();
        base.OnInit(uidata);
    }

    public override void OnShow()
    {
        base.OnShow();
        TextLevel!.Text = RecordText.Level;
        coinText!.Text = RecordText.Coins;
        BtnStart!.GameObject.SetActive(false);
        guideObj!.GameObject.SetActive(true);
        power!.AnchoredPosition = new Vector2(0, PowerBottom);
    }

    public override void OnEventListenerRegister()
    {
        base.OnEventListenerRegister();
        GameEntry.Event.AddListener<float>(GameEventType.FocoEvent, ResumeFocoSlider);
        GameEntry.Event.AddListener<bool>(GameEventType.GuideOpen, ShowGuideObj);
    }

    public override void OnEventListenerRemoveRegister()
    {
        base.OnEventListenerRemoveRegister();
        GameEntry.Event?.RemoveListener<float>(GameEventType.FocoEvent, ResumeFocoSlider);
        GameEntry.Event?.RemoveListener<bool>(GameEventType.GuideOpen, ShowGuideObj);
    }

    /// <summary>Puts the marker at the charge fraction: −235 for none, 135 for a full charge and beyond.</summary>
    public void ResumeFocoSlider(float slider)
    {
        float y = PowerBottom;
        if (slider != 0)
        {
            y = slider * PowerSpan + PowerBottom;
            if (y < PowerBottom) y = PowerBottom;
            if (y > PowerTop) y = PowerTop;
        }
        power!.AnchoredPosition = new Vector2(0, y);
    }

    public void ShowGuideObj(bool isShow)
    {
        guideObj!.GameObject.SetActive(isShow);
        GameEntry.Time.CreatTimeAction().Init("xxx", 0.1f, 0, 1, null, null, s_ActivateInput).Run();
    }

    public override void ClearData()
    {
        base.ClearData();
        TextLevel = null;
        coinText = null;
        guideObj = null;
        guide = null;
        hor = null;
        vec = null;
        BtnStart = null;
        power = null;
    }
}
