namespace QuarryFramework.UI;

/// <summary>What the panel manager asks of a panel.</summary>
public interface IPanel
{
    UIPanelInfo? PanelInfo { get; set; }
    void OnInit(IUIData? uidata);
    void OnOpen(IUIData? uidata);
    void OnShow();
    void OnHide();
    void OnClose();
    void OnEventListenerRegister();
    void OnEventListenerRemoveRegister();
}
