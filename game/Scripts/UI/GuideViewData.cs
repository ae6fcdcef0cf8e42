using QuarryFramework.UI;

namespace Game.UI;

public class GuideViewData : UIPanel.UIPanelData
{
    public Action? m_CallBack;
}
