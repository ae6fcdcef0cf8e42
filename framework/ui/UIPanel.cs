using Bumperbash.Engine;

namespace QuarryFramework.UI;

/// <summary>
/// Base of every screen. The base opens by showing, shows and hides by (de)activating its object, and closes by
/// destroying it. Listeners are registered when the object is created (during instantiation, before the manager
/// sees the panel) and removed when it is destroyed. The base never keeps the data it is opened with: a panel
/// stores its own in its <see cref="OnInit"/>.
/// </summary>
public abstract class UIPanel : Behaviour, IPanel
{
    /// <summary>Base of every panel's own data class.</summary>
    public class UIPanelData : IUIData;

    protected UIPanelData? mData;
    protected UIPanelInfo? mUIPanelInfo;

    public UIPanelData? PanelData { get => mData; set => mData = value; }

    public UIPanelInfo? PanelInfo { get => mUIPanelInfo; set => mUIPanelInfo = value; }

    public virtual void OnInit(IUIData? uidata) => OnOpen(uidata);

    public virtual void OnOpen(IUIData? uidata) => OnShow();

    public virtual void OnShow() => GameObject.SetActive(true);

    public virtual void OnHide() => GameObject.SetActive(false);

    public virtual void OnClose()
    {
        Destroy(GameObject);
        PanelInfo = null;
    }

    public virtual void OnEventListenerRegister() { }

    public virtual void CloseSelf() => UIManager.Instance!.ClosePanel(PanelInfo?.mPanelName);

    public virtual void OnEventListenerRemoveRegister() { }

    public virtual void ClearData() { }

    public void Back() => UIManager.Instance!.BackPanel(PanelInfo?.mPanelName);

    protected override void Awake() => OnEventListenerRegister();

    protected override void OnDestroy() => OnEventListenerRemoveRegister();
}
