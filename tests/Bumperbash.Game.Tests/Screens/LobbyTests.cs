/*
 * Plays through the shop and the hall as opened from a running level. The tests reach them by
 * button, key or UIMgr, then check the panel, the save in ScreenPlay.Cache and the level behind
 * it. An open shop or hall turns the level's input off, and it returns only a frame after closing,
 * which is why steps stand between closing a panel and testing the input. Fist.Vec staying at
 * NullVector shows that no click reached the fist as a swipe.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

/// <summary>The shop and the hall in the running game, reached the way a player reaches them.</summary>
public class LobbyTests
{
    private static Button ShopButton => UIMgr.GetPanel<GameView>()!.GetComponentInChildren<ShopEntry>()!.m_BtnShop!;

    private static ShopItem Entry(int gistId) =>
        UIMgr.GetPanel<ShopView>()!.GridContent!.GetComponentsInChildren<ShopItem>().Single(i => i.m_GistId == gistId);

    /// <summary>
    /// The pattern rules out a panel that was never opened. The second test uses the object's own
    /// conversion to bool, and the third rules out a hidden panel.
    /// </summary>
    private static bool ShopOpen => UIMgr.GetPanel<ShopView>() is { } shop && shop && shop.GameObject.ActiveSelf;

    [Fact]
    public void The_shop_button_of_a_waiting_level_opens_the_shop_whose_clicks_never_reach_the_level()
    {
        using var game = GameSession.Start();
        Assert.True(ShopButton.GameObject.ActiveInHierarchy);

        game.Host.Click(ShopButton);

        Assert.True(ShopOpen);
        Assert.False(game.InputOn());
        Assert.False(ShopButton.GameObject.ActiveSelf);
        var shop = UIMgr.GetPanel<ShopView>()!;
        Assert.Equal("0", shop.meneycount!.Text);

        // Starting save: fist 0 in use, and fist 3 cannot be had for nothing.
        Assert.True(Entry(0).m_UsingObj!.ActiveSelf);
        game.Host.Click(Entry(3));
        Assert.True(Entry(3).m_BuyObj!.ActiveSelf);
        Assert.Equal(0, ScreenPlay.Cache.m_CurGistId);
        // A press near the corner, away from the entry just clicked, must not fall through to the
        // level and start it.
        game.Host.Input.Press(30, 30);
        game.Host.Input.Release();
        game.Host.Step(2);
        Assert.False(game.Root.StartGame);
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);

        game.Host.Click(shop.btnCloseShop!);
        Assert.False(ShopOpen);
        // The input is back only after this frame, so the click that closed the shop cannot also
        // start the level.
        game.Host.Step();
        Assert.True(game.InputOn());
        Assert.True(ShopButton.GameObject.ActiveSelf);
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);

        game.Tap();
        Assert.True(game.Root.StartGame);
        Assert.False(ShopButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void With_1000_coins_the_shop_key_lets_fist_3_be_taken_and_the_levels_show_it()
    {
        using var game = GameSession.Start();
        ScreenPlay.Cache.m_CurCoin = 1000;

        game.Host.Input.KeyDown(ShopEntry.ShopKey);
        game.Host.Input.KeyUp(ShopEntry.ShopKey);
        game.Host.Step(2);
        Assert.True(ShopOpen);

        game.Host.Click(Entry(3));

        Assert.True(Entry(3).m_UsingObj!.ActiveSelf);
        Assert.False(Entry(0).m_UsingObj!.ActiveSelf);
        Assert.False(Entry(0).m_BuyObj!.ActiveSelf);
        // Coins are a threshold and not a price: the fist is taken and the balance stays at 1000.
        Assert.Equal((3, 1000), (ScreenPlay.Cache.m_CurGistId, ScreenPlay.Cache.m_CurCoin));
        // Owned are starting fist 0 and the new fist 3.
        Assert.Equal("2 / 5 fists", UIMgr.GetPanel<ShopView>()!.carCount!.Text);

        game.Host.Input.KeyDown(ShopEntry.ShopKey);
        game.Host.Input.KeyUp(ShopEntry.ShopKey);
        game.Host.Step(2);
        Assert.False(ShopOpen);
        Assert.Equal(3, game.ShownFist());

        game.Win();
        game.Host.Click(UIMgr.GetPanel<GameResultSuccessView>()!.BtnClaim!);
        Assert.Equal(2, game.Root.m_CurIndexLevel);
        // The choice survives loading the next level.
        Assert.Equal(3, game.ShownFist());
    }

    [Fact]
    public void The_shop_stays_shut_while_a_level_is_played_or_the_tutorial_is_up()
    {
        using var game = GameSession.Start();
        // No cars come, so the level stays in play while the key is tried.
        game.NoSpawns();
        game.Tap();
        game.Host.Input.KeyDown(ShopEntry.ShopKey);
        game.Host.Input.KeyUp(ShopEntry.ShopKey);
        game.Host.Step(2);
        Assert.False(ShopOpen);

        // Level 2 with fist 1 not owned brings up the tutorial, the second state in which the shop
        // must stay shut.
        game.Reload(2);
        Assert.True(game.Root.IsGuding);
        Assert.False(ShopButton.GameObject.ActiveSelf);
        game.Host.Input.KeyDown(ShopEntry.ShopKey);
        game.Host.Input.KeyUp(ShopEntry.ShopKey);
        game.Host.Step(2);
        Assert.False(ShopOpen);
    }

    [Fact]
    public void The_hall_holds_the_input_back_and_its_start_button_loads_the_stored_level()
    {
        using var game = GameSession.Start();
        // Level 1 is still loaded; only the stored number changes, so reaching 3 later proves that
        // the start button reads the save.
        ScreenPlay.Cache.m_CurLevelIndex = 3;
        UIMgr.OpenPanel<HallView>(UILevel.Pop, null);
        var hall = UIMgr.GetPanel<HallView>()!;
        game.Host.Step();
        Assert.True(hall.GameObject.ActiveSelf);
        Assert.False(game.InputOn());
        Assert.False(ShopButton.GameObject.ActiveSelf);

        game.Host.Click(hall.BtnStart!);

        Assert.False(hall.GameObject.ActiveSelf);
        // The hall is hidden and not closed, so the same instance remains available.
        Assert.Same(hall, UIMgr.GetPanel<HallView>());
        Assert.Equal(3, game.Root.m_CurIndexLevel);
        Assert.False(game.Root.StartGame);
        game.Host.Step();
        Assert.True(game.InputOn());
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);
        game.Tap();
        Assert.True(game.Root.StartGame);
    }
}
