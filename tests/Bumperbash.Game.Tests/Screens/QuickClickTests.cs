/*
 * Feeds clicks through a QueuedInput set as the platform's input override, then steps a few frames
 * and checks that each click did its one job. Start must run first, as it makes the session and
 * installs the override; the tests then aim at the screen centre or at the middle of a button's
 * ScreenRect.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

/// <summary>Clicks whose press and release both fall between two frames, as quick clicks and touchpad taps do.</summary>
public class QuickClickTests
{
    private static (GameSession Game, QueuedInput Clicks) Start()
    {
        var game = GameSession.Start();
        var clicks = new QueuedInput();
        game.Host.Platform.InputOverride = clicks;
        return (game, clicks);
    }

    [Fact]
    public void A_quick_click_on_the_waiting_level_starts_it_and_punches_nothing()
    {
        var (game, clicks) = Start();
        // A variable from the deconstruction above cannot itself be declared with using, so this
        // second name is what disposes the session.
        using var _ = game;
        clicks.Click(GameSession.Centre);
        game.Host.Step(2);
        Assert.True(game.Root.StartGame);
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);
    }

    [Fact]
    public void A_quick_click_on_the_shop_button_opens_the_shop_and_one_on_its_close_button_closes_it()
    {
        var (game, clicks) = Start();
        using var _ = game;
        var shopButton = UIMgr.GetPanel<GameView>()!.GetComponentInChildren<ShopEntry>()!.m_BtnShop!;
        clicks.Click(shopButton.GetComponent<RectTransform>()!.ScreenRect.Center);
        game.Host.Step(2);
        Assert.True(ShopEntry.ShopUp);

        clicks.Click(UIMgr.GetPanel<ShopView>()!.btnCloseShop!.GetComponent<RectTransform>()!.ScreenRect.Center);
        game.Host.Step(3);
        Assert.False(ShopEntry.ShopUp);
        // The shop lies over the waiting level, so a close click that also reached the level would
        // have started it.
        Assert.False(game.Root.StartGame);
    }
}
