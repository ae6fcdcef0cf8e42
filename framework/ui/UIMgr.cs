/*
 * Lets callers drive panels without holding the manager. Members go through M, which asks for
 * UIManager.Instance at each use, so the first call may build the UI root. No instance is kept
 * here, so a reset of the manager's own field is enough.
 */
using Bumperbash.Engine;

namespace QuarryFramework.UI;

/// <summary>The panel manager's operations as static calls, each forwarded to <see cref="UIManager.Instance"/>.</summary>
public static class UIMgr
{
    private static UIManager M => UIManager.Instance!;

    public static Camera? UICamera => M.UICamera;
    public static Canvas? UICanvas => M.UICanvas;

    public static IPanel? GetPanel(string panelName) => M.GetPanel(panelName);
    /// <summary>
    /// A panel not yet loaded is created through InstanceAsync, and GetPanel finds it only once
    /// that callback has run.
    /// </summary>
    public static void OpenPanel(string panelName, UILevel uilevel, IUIData? uidata) => M.OpenPanel(panelName, uilevel, uidata);
    public static void ClosePanel(string panelName) => M.ClosePanel(panelName);
    public static void ShowPanel(string panelName) => M.ShowPanel(panelName);
    public static void HidePanel(string panelName) => M.HidePanel(panelName);
    public static void PushPanel(IPanel panel) => M.PushPanel(panel);
    /// <summary>
    /// A name that is not loaded gives null, which the manager's PushPanel ignores.
    /// </summary>
    public static void PushPanel(string panelName) => M.PushPanel(M.GetPanel(panelName));
    public static void BackPanel(string curPanelName) => M.BackPanel(curPanelName);

    public static T? GetPanel<T>() where T : class, IPanel => M.GetPanel<T>();
    public static void OpenPanel<T>(UILevel uilevel, IUIData? uidata) where T : class, IPanel => M.OpenPanel<T>(uilevel, uidata);
    public static void ClosePanel<T>() where T : class, IPanel => M.ClosePanel<T>();
    public static void ShowPanel<T>() where T : class, IPanel => M.ShowPanel<T>();
    public static void HidePanel<T>() where T : class, IPanel => M.HidePanel<T>();
    public static void PushPanel<T>() where T : class, IPanel => M.PushPanel<T>();
    /// <summary>
    /// T is the panel to close, not the one that comes back.
    /// </summary>
    public static void BackPanel<T>() where T : class, IPanel => M.BackPanel(UIManager.NameOf<T>());
}
