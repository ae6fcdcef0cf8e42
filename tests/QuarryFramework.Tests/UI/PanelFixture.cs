using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework.UI;

namespace QuarryFramework.Tests.UI;

/// <summary>Records the calls a panel receives, with what it could see at the time.</summary>
public class JournalPanel : UIPanel
{
    public static List<string> Journal { get; } = new();

    public Button? BtnClaim;
    public IUIData? Opened;
    public int Clicks;

    public override void OnEventListenerRegister()
    {
        base.OnEventListenerRegister();
        Journal.Add($"Register(info {(PanelInfo == null ? "none" : "set")})");
        BtnClaim?.onClick.AddListener(() => Clicks++);
    }

    public override void OnInit(IUIData? uidata)
    {
        Journal.Add($"OnInit({(UIMgr.GetPanel(GetType().Name) == null ? "not loaded yet" : "loaded")})");
        base.OnInit(uidata);
    }

    public override void OnOpen(IUIData? uidata)
    {
        Journal.Add("OnOpen");
        Opened = uidata;
        base.OnOpen(uidata);
    }

    public override void OnShow() { Journal.Add("OnShow"); base.OnShow(); }
    public override void OnHide() { Journal.Add("OnHide"); base.OnHide(); }
    public override void OnClose() { Journal.Add("OnClose"); base.OnClose(); }
    public override void OnEventListenerRemoveRegister() { Journal.Add("Unregister"); base.OnEventListenerRemoveRegister(); }
}

public sealed class OtherPanel : JournalPanel;

public sealed class NoteData : UIPanel.UIPanelData
{
    public string Note = "";
}

/// <summary>A host with the hub awake and the UI root template and the two test panel templates registered.</summary>
public sealed class PanelFixture : IDisposable
{
    /// <param name="beforeHubWakes">Runs on the new host before the hub wakes, to register content of the test's own.</param>
    public PanelFixture(int width = 540, int height = 960, Action? beforeHubWakes = null)
    {
        var options = HostOptions.ForTests();
        options.ScreenWidth = width;
        options.ScreenHeight = height;
        Host = new HeadlessHost(options);
        JournalPanel.Journal.Clear();
        Register<JournalPanel>();
        Register<OtherPanel>();
        try
        {
            beforeHubWakes?.Invoke();
            GameEntry.Instance!.OnSingletonInit();
        }
        catch
        {
            Host.Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public static List<string> Journal => JournalPanel.Journal;

    /// <summary>A full-screen panel whose rectangle is inset (so filling the layer shows), with a 400x200 button in the middle.</summary>
    private static void Register<T>() where T : JournalPanel, new() =>
        Resources.RegisterTemplate(UIManager.PanelPathPrefix + typeof(T).Name, () =>
        {
            var root = new GameObject(typeof(T).Name);
            var rect = root.AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = new Vector2(30, 30);
            rect.OffsetMax = new Vector2(-30, -30);
            root.Transform.LocalScale = new Vector3(2, 2, 2);
            var buttonObject = new GameObject("BtnClaim");
            buttonObject.Transform.SetParent(root.Transform, false);
            buttonObject.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 200);
            buttonObject.AddComponent<Image>();
            var panel = root.AddComponent<T>();
            panel.BtnClaim = buttonObject.AddComponent<Button>();
            return root;
        });

    public void Dispose() => Host.Dispose();
}
