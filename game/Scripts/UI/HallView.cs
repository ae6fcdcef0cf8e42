using Bumperbash.Engine;
using QuarryFramework;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>The lobby: one start button that loads the stored level. Opening it keeps the visibility it was made with.</summary>
public class HallView : UIPanel
{
    public Button? BtnStart;

    public override void OnInit(IUIData? uidata)
    {
        PanelData = uidata as HallViewData ?? new HallViewData();
    }

    public override void OnEventListenerRegister()
    {
        base.OnEventListenerRegister();
        BtnStart!.onClick.AddListener(OnStart);
    }

    public override void ClearData()
    {
        base.ClearData();
        BtnStart = null;
    }

    private void OnStart()
    {
        Soundscape.Play(SoundCue.Click);
        GameRoot.Instance.LoadPass(GameEntry.LocalCache.m_GameCache.m_CurLevelIndex);
        OnHide();
    }
}
