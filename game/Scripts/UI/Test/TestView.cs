using Bumperbash.Engine;
using QuarryFramework.UI;

namespace Game.UI;

/// <summary>An empty panel for trying out layouts; opening it runs neither OnOpen nor OnShow.</summary>
public class TestView : UIPanel
{
    public Image? Image1;
    public Text? Text1;
    public Transform? Text2;

    public override void OnInit(IUIData? uidata)
    {
        PanelData = uidata as TestViewData ?? new TestViewData();
    }

    public override void ClearData()
    {
        base.ClearData();
        Image1 = null;
        Text1 = null;
        Text2 = null;
    }
}
