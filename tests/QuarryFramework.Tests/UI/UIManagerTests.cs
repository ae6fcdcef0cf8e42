/*
 * Checks the UI manager from the building of its root to the panel life cycle: open, reopen, hide,
 * show, close, push and back. Each test makes a PanelFixture, which registers the panel templates
 * and wakes the hub, then calls UIMgr or UIManager, which work on the same loaded panels. Results
 * are read from panel state and from the static journal that JournalPanel writes. The fixture
 * clears that journal when built; tests clear it again before the calls they want to see alone.
 */
using System.Numerics;
using Bumperbash.Engine;
using QuarryFramework.UI;

namespace QuarryFramework.Tests.UI;

public class UIManagerTests
{
    [Fact]
    public void The_first_instance_builds_one_root_that_survives_scene_loads_with_its_design_layer_off()
    {
        using var fixture = new PanelFixture();
        var manager = UIManager.Instance!;

        // The hub woke twice (the way the game root wakes it) and fetched the same manager both times.
        Assert.Same(manager, UIManager.Instance);
        Assert.Same(manager, GameEntry.UI);
        Assert.Single(EngineObject.FindObjectsOfType<UIManager>());
        Assert.Equal("UIRoot", manager.GameObject.Name);
        Assert.Equal(SceneKind.Persistent, manager.GameObject.Scene.Kind);
        Assert.NotNull(manager.UICamera);
        Assert.Same(manager.UICanvas, UIMgr.UICanvas);
        // Enum.GetNames lists names by ascending value, so this fixes both the names of the layer
        // objects and their order in mUILayers.
        Assert.Equal(Enum.GetNames<UILevel>(), manager.mUILayers.Select(l => l.GameObject.Name));
        foreach (var level in Enum.GetValues<UILevel>())
            Assert.Equal(level != UILevel.Design, manager.GetTransformByUILevel(level).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_root_template_the_game_registers_replaces_the_framework_one()
    {
        // The template has to be registered before the hub wakes, because waking builds the root;
        // later it would come too late to be used.
        using var fixture = new PanelFixture(beforeHubWakes: () => Resources.RegisterTemplate("UIRoot", () =>
        {
            var root = UIRootTemplate.Build();
            new GameObject("Custom").Transform.SetParent(root.Transform, false);
            return root;
        }));

        Assert.NotNull(UIManager.Instance!.Transform.Find("Custom"));
        Assert.Equal("UIRoot", UIManager.Instance.GameObject.Name);
    }

    [Fact]
    public void Opening_creates_the_panel_on_its_layer_filling_it_and_reopening_only_calls_OnOpen()
    {
        using var fixture = new PanelFixture();
        var first = new NoteData { Note = "first" };
        UIMgr.OpenPanel<JournalPanel>(UILevel.Pop, first);

        var panel = UIMgr.GetPanel<JournalPanel>()!;
        // The order is a contract for panel authors: listeners are registered before PanelInfo is
        // set, and during OnInit the panel cannot yet be looked up by name.
        Assert.Equal(new[] { "Register(info none)", "OnInit(not loaded yet)", "OnOpen", "OnShow" }, PanelFixture.Journal);
        Assert.Same(UIManager.Instance!.GetTransformByUILevel(UILevel.Pop), panel.Transform.Parent);
        // The template sets a scale of 2 and an inset of 30 on each side, so a scale of one and
        // zero offsets show that the manager resets both when it places the panel.
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        var rect = panel.GetComponent<RectTransform>()!;
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rect.OffsetMin, rect.OffsetMax));
        Assert.Equal(new Rect(0, 0, 540, 960), rect.ScreenRect);
        var info = panel.PanelInfo!;
        Assert.Equal((UILevel.Pop, (IUIData)first, "JournalPanel", (string?)null),
            (info.mPanelLevel, info.mPanelData!, info.mPanelName!, info.mPanelAssetLoadName));

        PanelFixture.Journal.Clear();
        var second = new NoteData { Note = "second" };
        // Asks for another layer and passes other data. Only OnOpen receives the new data: the
        // panel stays on Pop, and PanelInfo keeps the data of the first opening.
        UIMgr.OpenPanel("JournalPanel", UILevel.Botton, second);
        Assert.Equal(new[] { "OnOpen", "OnShow" }, PanelFixture.Journal);
        Assert.Same(second, panel.Opened);
        Assert.Same(first, panel.PanelInfo!.mPanelData);
        Assert.Same(UIManager.Instance!.GetTransformByUILevel(UILevel.Pop), panel.Transform.Parent);
    }

    [Fact]
    public void Hide_show_and_close_work_on_loaded_panels_and_ignore_the_rest()
    {
        using var fixture = new PanelFixture();
        UIMgr.OpenPanel<JournalPanel>(UILevel.Botton, null);
        var panel = UIMgr.GetPanel<JournalPanel>()!;
        PanelFixture.Journal.Clear();

        UIMgr.HidePanel<JournalPanel>();
        Assert.False(panel.GameObject.ActiveSelf);
        // Opening a loaded but hidden panel shows it again without a new Register or OnInit.
        UIMgr.OpenPanel<JournalPanel>(UILevel.Botton, null);
        Assert.True(panel.GameObject.ActiveSelf);
        UIMgr.HidePanel("JournalPanel");
        UIMgr.ShowPanel("JournalPanel");
        Assert.True(panel.GameObject.ActiveSelf);

        // An unknown, empty or null name must pass through these calls without an exception, and
        // GetPanel answers null.
        foreach (var name in new[] { "Nothing", "", null })
        {
            UIManager.Instance!.ShowPanel(name);
            UIManager.Instance.HidePanel(name);
            UIManager.Instance.ClosePanel(name);
            Assert.Null(UIManager.Instance.GetPanel(name));
        }

        // Closing takes effect in two stages: the manager forgets the panel and clears PanelInfo
        // at once, while the object counts as destroyed only after the next frame.
        panel.CloseSelf();
        Assert.Null(UIMgr.GetPanel<JournalPanel>());
        Assert.Null(panel.PanelInfo);
        fixture.Host.Step();
        Assert.True(panel == null);
        Assert.Equal(new[] { "OnHide", "OnOpen", "OnShow", "OnHide", "OnShow", "OnClose", "Unregister" }, PanelFixture.Journal);
    }

    [Fact]
    public void A_pushed_panel_comes_back_on_its_old_layer_with_its_old_data()
    {
        using var fixture = new PanelFixture();
        var data = new NoteData { Note = "hud" };
        UIMgr.OpenPanel<JournalPanel>(UILevel.Fixed, data);
        UIMgr.OpenPanel<OtherPanel>(UILevel.Pop, null);
        var pushed = UIMgr.GetPanel<JournalPanel>()!;

        // Pushing closes the panel and keeps what is needed to open it again. The object itself is
        // destroyed, so the panel that comes back later is a new one.
        UIMgr.PushPanel<JournalPanel>();
        Assert.Null(UIMgr.GetPanel<JournalPanel>());
        Assert.Null(pushed.PanelInfo);
        fixture.Host.Step();
        Assert.True(pushed == null);

        // Closes the named panel, then reopens the top of the stack with the stored layer and
        // data.
        UIMgr.BackPanel<OtherPanel>();
        Assert.Null(UIMgr.GetPanel<OtherPanel>());
        var back = UIMgr.GetPanel<JournalPanel>()!;
        Assert.Same(data, back.Opened);
        Assert.Same(UIManager.Instance!.GetTransformByUILevel(UILevel.Fixed), back.Transform.Parent);

        // With an empty stack Back only closes; a panel the manager did not create cannot be pushed.
        UIMgr.BackPanel("JournalPanel");
        Assert.Null(UIMgr.GetPanel<JournalPanel>());
        // Added by hand, so it has no PanelInfo. Had the push stored it, the Back call below would
        // open an OtherPanel.
        var stray = new GameObject("Stray").AddComponent<OtherPanel>();
        UIMgr.PushPanel(stray);
        UIManager.Instance.BackPanel(null);
        Assert.Null(UIMgr.GetPanel<OtherPanel>());
        Assert.True(stray.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Null and the empty string both mean that there is no panel to close, so OtherPanel stays
    /// loaded beside the one that comes back.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Back_without_a_name_only_reopens_the_top_of_the_stack(string? name)
    {
        using var fixture = new PanelFixture();
        UIMgr.OpenPanel<JournalPanel>(UILevel.Fixed, null);
        UIMgr.PushPanel<JournalPanel>();
        UIMgr.OpenPanel<OtherPanel>(UILevel.Pop, null);
        var other = UIMgr.GetPanel<OtherPanel>()!;

        UIManager.Instance!.BackPanel(name);

        Assert.Same(other, UIMgr.GetPanel<OtherPanel>());
        Assert.NotNull(other.PanelInfo);
        Assert.NotNull(UIMgr.GetPanel<JournalPanel>());

        // The stack is empty now: a second Back leaves both panels as they are.
        UIManager.Instance.BackPanel(name);
        Assert.NotNull(UIMgr.GetPanel<JournalPanel>());
        Assert.Same(other, UIMgr.GetPanel<OtherPanel>());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Opening_without_a_name_fails(string? name)
    {
        using var fixture = new PanelFixture();
        var error = Assert.Throws<ArgumentException>(() => UIManager.Instance!.OpenPanel(name, UILevel.Pop, null));
        Assert.Equal("panelName is null", error.Message);
    }

    [Fact]
    public void A_missing_template_fails_in_instantiate_and_loads_nothing()
    {
        using var fixture = new PanelFixture();
        // ThrowsAny also accepts subclasses of ArgumentException. .NET appends the parameter name
        // in brackets to the message, so only the text before " (" is compared.
        var error = Assert.ThrowsAny<ArgumentException>(() => UIMgr.OpenPanel("Missing", UILevel.Pop, null));
        Assert.Equal("The Object you want to instantiate is null.", error.Message.Split(" (")[0]);
        Assert.Null(UIMgr.GetPanel("Missing"));
    }

    /// <summary>
    /// The lookup uses typeof(T).Name, without the namespace. Asking for Other.JournalPanel
    /// therefore loads the template registered as "JournalPanel", whose component is the
    /// JournalPanel of this namespace.
    /// </summary>
    [Fact]
    public void Generic_calls_name_a_panel_by_its_bare_class_name()
    {
        using var fixture = new PanelFixture();
        UIMgr.OpenPanel<Other.JournalPanel>(UILevel.Pop, null);
        var loaded = UIManager.Instance!.GetPanel("JournalPanel");
        Assert.IsType<JournalPanel>(loaded);
        // The class of the same simple name shares the entry: opening it re-opens the loaded one.
        PanelFixture.Journal.Clear();
        UIMgr.OpenPanel<JournalPanel>(UILevel.Pop, null);
        Assert.Equal(new[] { "OnOpen", "OnShow" }, PanelFixture.Journal);
        // The entry exists under that name, but its panel is not of the requested type, so the
        // generic getter gives null.
        Assert.Null(UIMgr.GetPanel<Other.JournalPanel>());
    }

    /// <summary>
    /// Both rows scale by height / 1920 and centre the 400x200 button. At 540x960 the factor is
    /// 0.5: the size is 200x100, x is (540 - 200) / 2 = 170 and y is (960 - 100) / 2 = 430. At
    /// 1920x1080 it is 0.5625, which gives 225x112.5 at 847.5, 483.75.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 170, 430, 200, 100)]
    [InlineData(1920, 1080, 847.5f, 483.75f, 225, 112.5f)]
    public void A_panel_scales_with_the_window_and_its_button_clicks(int width, int height, float x, float y, float w, float h)
    {
        using var fixture = new PanelFixture(width, height);
        UIMgr.OpenPanel<JournalPanel>(UILevel.Pop, null);
        var panel = UIMgr.GetPanel<JournalPanel>()!;
        var button = panel.BtnClaim!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new Rect(x, y, w, h), button);

        // Aims at the computed centre, so the click also proves that hit testing agrees with
        // ScreenRect. Press and release both come before the first step, and the click is counted
        // only after the second.
        fixture.Host.Input.Press(button.Center);
        fixture.Host.Input.Release();
        fixture.Host.Step();
        Assert.True(UiEvents.IsPointerOverUi);
        fixture.Host.Step();
        Assert.Equal(1, panel.Clicks);
    }
}
