using QuarryFramework.Extention;
using Bumperbash.Engine;

namespace QuarryFramework.UI;

/// <summary>
/// Creates panels from the templates at "Res/UIPrefab/" + panel name, puts each on one of the layers of the UI
/// root, keeps the loaded ones by name, and opens, shows, hides, closes, pushes and brings back panels.
/// It lives on the UI root; the first <see cref="Instance"/> without a root in the scene builds one from the
/// "UIRoot" template (the framework's <see cref="UIRootTemplate"/> unless the game registered its own), which
/// then survives scene loads.
/// </summary>
[MonoSingletonPath(RootName)]
public sealed class UIManager : Behaviour, ISingleton
{
    public const string RootName = "UIRoot";
    public const string PanelPathPrefix = "Res/UIPrefab/";

    public Camera? mUICamera;
    public Canvas? mUICanvas;
    public Transform[] mUILayers = [];
    [NonCopied] private readonly Stack<UIPanelInfo> mStacks = new();
    [NonCopied] private readonly Dictionary<string, IPanel> mLoadPanels = new();
    private static UIManager? instance;

    static UIManager() => StaticReset.Register(() => instance = null);

    public static UIManager? Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = FindFirstObjectOfType<UIManager>();
            if (instance != null) return instance;

            // The framework's own root serves when the game has not registered one of its own.
            var template = Resources.Load<GameObject>(RootName) ?? UIRootTemplate.RegisterAndLoad();
            var root = Instantiate(template);
            root.Name = RootName;
            DontDestroyOnLoad(root);
            instance = MonoSingletonProperty<UIManager>.Instance;
            return instance;
        }
    }

    public Camera? UICamera => mUICamera;
    public Canvas? UICanvas => mUICanvas;

    public Transform GetTransformByUILevel(UILevel level) => mUILayers[(int)level];

    public void OnSingletonInit() => GetTransformByUILevel(UILevel.Design).GameObject.SetActive(false);

    public IPanel? GetPanel(string? panelName) =>
        panelName != null && mLoadPanels.TryGetValue(panelName, out var panel) ? panel : null;

    /// <summary>Re-opens a loaded panel (its layer and first data stay), or creates it on the layer.</summary>
    public void OpenPanel(string? panelName, UILevel uilevel, IUIData? uidata)
    {
        if (string.IsNullOrEmpty(panelName)) throw new ArgumentException("panelName is null");
        if (mLoadPanels.TryGetValue(panelName, out var loaded))
        {
            loaded.OnOpen(uidata);
            return;
        }
        CreatPanel(panelName, uilevel, uidata);
    }

    public void CreatPanel(string panelName, UILevel uilevel, IUIData? uidata)
    {
        GameEntry.Res.InstanceAsync(PanelPathPrefix + panelName, obj =>
        {
            obj.Parent(GetTransformByUILevel(uilevel));
            TransformExtension.LocalScale(obj.Transform, 1f);
            obj.RectMinMaxZero();

            var panel = obj.GetComponent<UIPanel>()
                ?? throw new InvalidOperationException($"The panel template \"{PanelPathPrefix + panelName}\" has no UIPanel component on its root.");
            panel.PanelInfo = new UIPanelInfo(uilevel, uidata, panelName, null);
            panel.OnInit(uidata);
            mLoadPanels.Add(panelName, panel);
        });
    }

    public void ClosePanel(string? panelName)
    {
        if (GetPanel(panelName) is not { } panel) return;
        panel.OnClose();
        mLoadPanels.Remove(panelName!);
    }

    public void ShowPanel(string? panelName) => GetPanel(panelName)?.OnShow();

    public void HidePanel(string? panelName) => GetPanel(panelName)?.OnHide();

    /// <summary>Closes the panel and remembers it, with its layer and data, for <see cref="BackPanel"/>.</summary>
    public void PushPanel(IPanel? panel)
    {
        if (panel?.PanelInfo is not { } info) return;
        mStacks.Push(info);
        if (info.mPanelName != null) mLoadPanels.Remove(info.mPanelName);
        panel.OnClose();
    }

    /// <summary>Closes the named panel (if a name is given) and opens the last pushed one again.</summary>
    public void BackPanel(string? curPanelName)
    {
        if (!string.IsNullOrEmpty(curPanelName)) ClosePanel(curPanelName);
        if (mStacks.Count == 0) return;
        var info = mStacks.Pop();
        OpenPanel(info.mPanelName, info.mPanelLevel, info.mPanelData);
    }

    /// <summary>The panel name of a panel class: its bare class name, without namespace.</summary>
    internal static string NameOf<T>() => PanelName<T>.Value;

    // Read once: the runtime may drop what it knows of a type in a garbage collection, and reading the name
    // again would then make garbage every frame that looks a panel up.
    private static class PanelName<T>
    {
        public static readonly string Value = typeof(T).Name;
    }

    public T? GetPanel<T>() where T : class, IPanel => GetPanel(NameOf<T>()) as T;
    public void OpenPanel<T>(UILevel uilevel, IUIData? uidata) where T : class, IPanel => OpenPanel(NameOf<T>(), uilevel, uidata);
    public void ClosePanel<T>() where T : class, IPanel => ClosePanel(NameOf<T>());
    public void ShowPanel<T>() where T : class, IPanel => ShowPanel(NameOf<T>());
    public void HidePanel<T>() where T : class, IPanel => HidePanel(NameOf<T>());

    public void PushPanel<T>() where T : class, IPanel
    {
        if (GetPanel<T>() is { } panel) PushPanel(panel);
    }
}
