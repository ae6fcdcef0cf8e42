/*
 * Optional callback holder for GuideView, which creates an empty one if needed.
 */
using QuarryFramework;
using QuarryFramework.UI;

namespace Game.UI;

public class GuideViewData : UIPanel.UIPanelData
{
    public BaseAction? m_CallBack;
}
