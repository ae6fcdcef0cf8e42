/*
 * Plays a level to its win or loss with ScreenPlay's Win and Fail, then checks the result panel,
 * its buttons, and what they write to the save record. The record in ScreenPlay.Cache holds the
 * level and the coins; the panels' texts are compared with it before and after a button loads the
 * next level. Objects of the finished level, such as the fist and the panel, are kept in variables
 * first, so that their destruction can be checked after the load.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

public class ResultViewTests
{
    [Fact]
    public void Winning_level_1_shows_it_with_the_old_balance_and_the_claim_pays_300_and_loads_level_2()
    {
        using var game = GameSession.Start();
        game.Win();

        var win = UIMgr.GetPanel<GameResultSuccessView>()!;
        Assert.True(win.GameObject.ActiveInHierarchy);
        // The balance is still 0 here because winning alone pays nothing; the 300 coins come with
        // the claim.
        Assert.Equal(("1", "0"), (win.TextLevel!.Text, win.TextCoin!.Text));
        Assert.False(UIMgr.GetPanel<GameView>()!.GameObject.ActiveSelf);
        Assert.False(game.InputOn());

        // The backdrop takes a press beside the button: nothing happens.
        game.Host.Input.Press(30, 30);
        game.Host.Input.Release();
        game.Host.Step(2);
        Assert.True(win.GameObject.ActiveInHierarchy);

        var oldFist = game.Fist;
        // Click runs two frames, enough for the payment, the load of level 2 and the removal of
        // the old objects checked below.
        game.Host.Click(win.BtnClaim!);

        Assert.Equal(2, ScreenPlay.Cache.m_CurLevelIndex);
        Assert.Equal(300, ScreenPlay.Cache.m_CurCoin);
        Assert.Equal(2, game.Root.m_CurIndexLevel);
        Assert.True(win.IsDestroyed);
        Assert.Null(UIMgr.GetPanel<GameResultSuccessView>());
        Assert.True(oldFist.IsDestroyed);
        var hud = UIMgr.GetPanel<GameView>()!;
        Assert.True(hud.GameObject.ActiveSelf);
        Assert.Equal(("2", "300"), (hud.TextLevel!.Text, hud.coinText!.Text));
    }

    [Fact]
    public void Failing_level_5_shows_it_and_retry_plays_level_5_again_with_the_coins_unchanged()
    {
        using var game = GameSession.Start();
        // The coins go into the record before the reload, and the fail panel must later show these
        // 40 unchanged.
        ScreenPlay.Cache.m_CurCoin = 40;
        game.Reload(5);
        game.Fail();

        var fail = UIMgr.GetPanel<GameRessultFailView>()!;
        Assert.Equal(("5", "40"), (fail.TextLevel!.Text, fail.TextCoin!.Text));
        var oldFist = game.Fist;
        game.Host.Click(fail.BtnContinue!);

        Assert.Equal((5, 5, 40), (ScreenPlay.Cache.m_CurLevelIndex, game.Root.m_CurIndexLevel, ScreenPlay.Cache.m_CurCoin));
        Assert.True(fail.IsDestroyed);
        Assert.True(oldFist.IsDestroyed);
        Assert.False(game.Root.IsResulting);
        Assert.True(game.InputOn());
        // The release that pressed the button is no swipe of the new level.
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);
        Assert.False(game.Fist.m_IsPauseMove);

        // A second result builds a new panel, which shows the record as it is then.
        ScreenPlay.Cache.m_CurCoin = 70;
        game.Fail();
        var again = UIMgr.GetPanel<GameRessultFailView>()!;
        // The first panel was destroyed by the retry, so a reference to it must not be reused for
        // the second result.
        Assert.NotSame(fail, again);
        Assert.Equal(("5", "70"), (again.TextLevel!.Text, again.TextCoin!.Text));
    }

    [Fact]
    public void The_reward_callback_pays_900_on_success_only()
    {
        using var game = GameSession.Start();
        game.Win();
        var win = UIMgr.GetPanel<GameResultSuccessView>()!;

        // The callback is called directly, without a click. A false result must leave the record
        // at level 1 with 0 coins and the panel up, so the same panel can still take the true
        // result below.
        win.RewardCallBack(false);
        game.Host.Step();
        Assert.Equal((1, 0), (ScreenPlay.Cache.m_CurLevelIndex, ScreenPlay.Cache.m_CurCoin));
        Assert.True(win.GameObject.ActiveInHierarchy);

        win.RewardCallBack(true);
        game.Host.Step();
        // The reward is three times the 300 of the plain claim, taking the balance from 0 to 900,
        // and it moves on to level 2 as the claim does.
        Assert.Equal((2, 900), (ScreenPlay.Cache.m_CurLevelIndex, ScreenPlay.Cache.m_CurCoin));
        Assert.Equal(2, game.Root.m_CurIndexLevel);
        Assert.True(win.IsDestroyed);
    }
}
