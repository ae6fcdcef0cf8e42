/*
 * Opens the six pop-up panels in windows of several shapes and checks that they fit, stay readable
 * and take clicks where they are drawn. Start makes a session of the wanted size, and Open brings
 * one panel up from the waiting level by the route a player would take. Because Open expects that
 * waiting level, a fresh session is used for each panel. Sizes are read from ScreenRect and
 * PixelScale in real pixels, after a step has let the layout follow a change of
 * PlayerSettings.UiScale.
 */
using System.Numerics;
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Bumperbash.Game.Tests.Support;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

/// <summary>The pop-up panels in tall and wide windows: whole on the screen, readable, and clicked where they are drawn.</summary>
public class WidePanelTests
{
    public enum Panel { Shop, Pause, Settings, Win, Fail, Guide }

    /// <summary>
    /// The size goes into the options before the session starts, and one more frame lets the layout
    /// settle. The caller has to dispose the session returned.
    /// </summary>
    private static GameSession Start(int width, int height)
    {
        var options = HostOptions.ForTests();
        (options.ScreenWidth, options.ScreenHeight) = (width, height);
        var game = GameSession.Start(options);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Call it once on a level still waiting. Shop and Settings are clicked open, Pause needs a
    /// level in play, Guide comes up by itself when level 2 loads, and the two results need a level
    /// played to its end. They then get a second of frames, so they are not measured at the moment
    /// they appear.
    /// </summary>
    private static UIPanel Open(GameSession game, Panel panel)
    {
        switch (panel)
        {
            case Panel.Shop:
                game.Host.Click(UIMgr.GetPanel<GameView>()!.GetComponentInChildren<ShopEntry>()!.m_BtnShop!);
                return UIMgr.GetPanel<ShopView>()!;
            case Panel.Pause:
                game.NoSpawns();
                game.Tap();
                game.Host.TapKey(Engine.Key.P);
                return UIMgr.GetPanel<PauseView>()!;
            case Panel.Settings:
                game.Host.Click(UIMgr.GetPanel<GameView>()!.GetComponentInChildren<SettingsEntry>()!.m_BtnSettings!);
                return UIMgr.GetPanel<SettingsView>()!;
            case Panel.Win:
                game.Win();
                game.Host.StepSeconds(1);
                return UIMgr.GetPanel<GameResultSuccessView>()!;
            case Panel.Guide:
                game.Reload(2);
                return UIMgr.GetPanel<GuideView>()!;
            default:
                game.Fail();
                game.Host.StepSeconds(1);
                return UIMgr.GetPanel<GameRessultFailView>()!;
        }
    }

    /// <summary>
    /// Graphics that are inactive or fully transparent are left out, so an invisible area may reach
    /// past the screen without failing the fit check.
    /// </summary>
    private static IEnumerable<RectTransform> Drawn(UIPanel panel) =>
        panel.GetComponentsInChildren<Graphic>().Where(g => g.GameObject.ActiveInHierarchy && g.Color.A > 0).Select(g => g.GetComponent<RectTransform>()!);

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(540, 960, 2f)]
    [InlineData(1200, 500, 1f)]
    [InlineData(1200, 500, 2f)]
    [InlineData(1000, 1000, 1.5f)]
    public void Every_panel_lies_whole_on_the_screen_with_no_text_under_14_pixels(int width, int height, float textSize)
    {
        foreach (var kind in Enum.GetValues<Panel>())
        {
            using var game = Start(width, height);
            // Set before the panel opens, so the panel is built at this text size, and the step
            // after Open lets the layout finish.
            PlayerSettings.UiScale = textSize;
            var panel = Open(game, kind);
            game.Host.Step();
            Assert.True(panel.GameObject.ActiveInHierarchy, $"{kind} is not up");
            // Half a pixel of slack on each side allows for rounding: a width of 540 accepts x
            // from -0.5 to 540.5.
            var screen = new Rect(-0.5f, -0.5f, width + 1, height + 1);
            foreach (var rect in Drawn(panel))
            {
                var r = rect.ScreenRect;
                Assert.True(screen.Contains(new Vector2(r.XMin, r.YMin)) && screen.Contains(new Vector2(r.XMax, r.YMax)),
                    $"{kind}: {rect.GameObject.Name} at {r} is cut off");
            }
            // FontSize is in layout units, so it is multiplied by the pixel scale: size 28 at
            // scale 0.5 comes to just 14 pixels and passes. Empty labels draw nothing and are
            // skipped.
            foreach (var label in panel.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Text.Length > 0))
                Assert.True(label.FontSize * label.RectTransform.PixelScale.Y >= 14,
                    $"{kind}: {label.GameObject.Name} is {label.FontSize * label.RectTransform.PixelScale.Y} px");
        }
    }

    [Theory]
    [InlineData(540, 960, 2)]
    [InlineData(1200, 500, 1)]
    public void The_shops_entries_fill_rows_of_three_in_a_tall_window_and_one_row_in_a_wide_one(int width, int height, int rows)
    {
        using var game = Start(width, height);
        var shop = (ShopView)Open(game, Panel.Shop);
        var items = shop.GridContent!.GetComponentsInChildren<ShopItem>();
        Assert.Equal(5, items.Length);
        // Entries of one row share their YMin, so the distinct values count the rows: five entries
        // make 3 + 2 in the tall window and a single row of 5 in the wide one.
        Assert.Equal(rows, items.Select(i => i.GetComponent<RectTransform>()!.ScreenRect.YMin).Distinct().Count());
        // The key navigation must use the column count that is drawn, or Up and Down would land on
        // the wrong entry.
        Assert.Equal(width > height ? 5 : 3, shop.GetComponent<PanelKeys>()!.ColumnsNow!());
    }

    [Fact]
    public void The_tall_windows_panels_keep_the_portrait_layouts_scale()
    {
        using var game = Start(540, 960);
        var shop = (ShopView)Open(game, Panel.Shop);
        // At half scale the window's 540 pixels stand for 1080 layout units, and the button's 280
        // by 80 pixels for 560 by 160.
        Assert.Equal(new Vector2(0.5f, 0.5f), shop.btnCloseShop!.GetComponent<RectTransform>()!.PixelScale);
        Assert.Equal(new Rect(130, 130, 280, 80), shop.btnCloseShop.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 500)]
    public void The_pointer_takes_a_fist_in_the_shop_and_closes_it_where_they_are_drawn(int width, int height)
    {
        using var game = Start(width, height);
        // Enough for the price of 1000, so the click on a fist not yet owned is accepted.
        ScreenPlay.Cache.m_CurCoin = 1000;
        var shop = (ShopView)Open(game, Panel.Shop);
        var items = shop.GridContent!.GetComponentsInChildren<ShopItem>();
        // The last entry is in the second row of the tall window but at the end of the only row in
        // the wide one, so its place depends on the layout.
        game.Host.Click(items[4]);
        Assert.Equal(4, ScreenPlay.Cache.m_CurGistId);
        game.Host.Click(shop.btnCloseShop!);
        Assert.False(ShopEntry.ShopUp);
        Assert.False(game.Root.StartGame);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 500)]
    public void The_pointer_reaches_the_pause_settings_result_and_tutorial_buttons_where_they_are_drawn(int width, int height)
    {
        using (var game = Start(width, height))
        {
            var guide = (GuideView)Open(game, Panel.Guide);
            game.Host.Click(guide.btnGet!);
            // The tutorial's button puts fist 1 in use and hides the guide.
            Assert.Equal(1, ScreenPlay.Cache.m_CurGistId);
            Assert.False(guide.GameObject.ActiveSelf);
        }
        using (var game = Start(width, height))
        {
            var pause = (PauseView)Open(game, Panel.Pause);
            game.Host.Click(pause.BtnSettings!);
            var settings = UIMgr.GetPanel<SettingsView>()!;
            // This click rescales the open panel, so the next one reaches the close button only if
            // the clickable area has moved along with the drawing.
            game.Host.Click(settings.BtnUiScale!);
            Assert.Equal(1.25f, PlayerSettings.UiScale);
            game.Host.Click(settings.BtnClose!);
            // The pause panel was under the settings all along and must take clicks again once
            // they are closed.
            game.Host.Click(pause.BtnResume!);
            Assert.False(GamePause.IsPaused);
        }
        using (var game = Start(width, height))
        {
            var win = (GameResultSuccessView)Open(game, Panel.Win);
            game.Host.Click(win.BtnClaim!);
            Assert.Equal(2, ScreenPlay.Cache.m_CurLevelIndex);
        }
        using (var game = Start(width, height))
        {
            var fail = (GameRessultFailView)Open(game, Panel.Fail);
            game.Host.Click(fail.BtnContinue!);
            Assert.False(game.Root.IsResulting);
        }
    }

    [Fact]
    public void A_larger_text_size_enlarges_a_panel_that_has_room_for_it()
    {
        using var game = Start(1200, 500);
        var pause = (PauseView)Open(game, Panel.Pause);
        // Measured before the scale is changed, as the base for the comparison below.
        float normal = pause.BtnResume!.GetComponent<RectTransform>()!.PixelScale.Y;
        PlayerSettings.UiScale = 1.25f;
        game.Host.Step();
        Assert.Equal(normal * 1.25f, pause.BtnResume.GetComponent<RectTransform>()!.PixelScale.Y, 3);
        // Twice the size does not fit: the panel grows as far as the window's height allows.
        PlayerSettings.UiScale = 2f;
        game.Host.Step();
        var card = pause.BtnResume.Transform.Parent!.GetComponent<RectTransform>()!.ScreenRect;
        // The window is 500 pixels high, so the card must fill at least 90% of that height without
        // passing it, where a full doubling would not fit.
        Assert.InRange(card.Height, 450, 500);
    }
}
