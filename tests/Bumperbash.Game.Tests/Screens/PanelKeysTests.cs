/*
 * Checks that result, tutorial and shop panels can be worked by keyboard, and that results are
 * saved before the player answers their panel. Key tests bring a panel up through GameSession, tap
 * a key and read the panel state, the save and the level flags. StartGame staying false shows that
 * the key did not also start the level behind the panel. The last test reopens the game on one
 * folder to see what was kept.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Bumperbash.Game.Tests.Support;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

/// <summary>The panels from the keyboard, and what closing the game with a result up keeps.</summary>
public class PanelKeysTests
{
    [Theory]
    [InlineData(Engine.Key.Enter)]
    [InlineData(Engine.Key.Space)]
    [InlineData(Engine.Key.Escape)]
    public void The_win_panels_key_continues_with_the_reward(Key key)
    {
        using var game = GameSession.Start();
        game.Win();
        game.Host.Step();
        game.Host.TapKey(key);
        Assert.False(PanelSteps.IsUp<GameResultSuccessView>());
        // Winning level 1 moves the save to level 2, and the reward is added once to an empty
        // balance.
        Assert.Equal((2, GameResultSuccessView.ClaimReward), (ScreenPlay.Cache.m_CurLevelIndex, ScreenPlay.Cache.m_CurCoin));
        Assert.False(game.Root.StartGame);
    }

    [Fact]
    public void The_fail_panels_Enter_retries_the_same_level()
    {
        using var game = GameSession.Start();
        game.Fail();
        game.Host.Step();
        game.Host.TapKey(Engine.Key.Enter);
        Assert.False(PanelSteps.IsUp<GameRessultFailView>());
        Assert.Equal(1, ScreenPlay.Cache.m_CurLevelIndex);
        Assert.False(game.Root.IsResulting);
    }

    [Fact]
    public void The_tutorials_Enter_takes_the_fist_and_the_level_then_waits_for_its_touch()
    {
        using var game = GameSession.Start();
        game.Reload(2);
        Assert.True(PanelSteps.IsUp<GuideView>());
        game.Host.TapKey(Engine.Key.Enter);
        Assert.False(PanelSteps.IsUp<GuideView>());
        Assert.True(ScreenPlay.Cache.HasGist(1));
        // 0.5 s outlasts the 0.2 s and one frame for which the tutorial flag stays up after the
        // button.
        game.Host.StepSeconds(0.5);
        Assert.False(game.Root.IsGuding);
        Assert.False(game.Root.StartGame);
    }

    [Fact]
    public void Arrow_keys_move_a_visible_focus_over_the_shop_and_Enter_takes_the_focused_fist()
    {
        using var game = GameSession.Start();
        ScreenPlay.Cache.m_CurCoin = 1000;
        game.Host.TapKey(ShopEntry.ShopKey);
        var shop = UIMgr.GetPanel<ShopView>()!;
        var keys = shop.GetComponent<PanelKeys>()!;
        // Opening the shop gives no entry the focus; it appears with the first arrow key.
        Assert.Null(keys.Focused);

        game.Host.TapKey(Engine.Key.Right);   // the first arrow shows the focus, on the first entry
        game.Host.TapKey(Engine.Key.Right);   // fist 1
        // The entries stand in rows of three, 0 1 2 above 3 4, so down from 1 leads to 1 + 3 = 4.
        game.Host.TapKey(Engine.Key.Down);    // a row down: fist 4
        game.Host.TapKey(Engine.Key.Left);    // fist 3
        var focused = keys.Focused!.GetComponent<ShopItem>()!;
        Assert.Equal(3, focused.m_GistId);
        var frame = focused.GetComponentInChildren<FocusFrame>()!;
        Assert.True(frame.GameObject.ActiveInHierarchy);
        Assert.False(game.InputOn());

        game.Host.TapKey(Engine.Key.Enter);
        Assert.Equal(3, ScreenPlay.Cache.m_CurGistId);
        // Taking a fist leaves the shop open; Escape closes it.
        Assert.True(PanelSteps.IsUp<ShopView>());
        game.Host.TapKey(Engine.Key.Escape);
        Assert.False(PanelSteps.IsUp<ShopView>());
        Assert.False(game.Root.StartGame);
    }

    [Fact]
    public void Closing_the_game_with_the_win_panel_up_keeps_the_win_and_its_reward_and_with_the_fail_panel_the_level()
    {
        using var folder = new TestFolder();
        // The session is disposed with the win panel unanswered. Each session ends before the next
        // opens the same folder, so the next one starts from what was saved.
        using (var game = GameSession.Start(folder.Options())) game.Win();
        using (var game = GameSession.Start(folder.Options()))
        {
            Assert.Equal((2, GameResultSuccessView.ClaimReward), (ScreenPlay.Cache.m_CurLevelIndex, ScreenPlay.Cache.m_CurCoin));
            Assert.Equal(2, game.Root.m_CurIndexLevel);
            // Here the game ends by a close request and a frame, and not by disposal alone; the
            // save must survive this too.
            game.Host.Platform.CloseRequested = true;
            game.Host.Step();
        }
        using (var game = GameSession.Start(folder.Options()))
        {
            game.Host.TapKey(Engine.Key.Enter);   // level 2's tutorial hands over fist 1
            game.Host.StepSeconds(0.5);
            game.Fail();
        }
        // The failed level 2 changes neither number, so the save still holds level 2 and a single
        // reward.
        using (var game = GameSession.Start(folder.Options()))
            Assert.Equal((2, GameResultSuccessView.ClaimReward), (ScreenPlay.Cache.m_CurLevelIndex, ScreenPlay.Cache.m_CurCoin));
    }
}
