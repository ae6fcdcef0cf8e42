/*
 * Drives a running game by pointer and checks the feedback on screen: shop notes and price tags,
 * tutorial captions and the colours of a knockout burst. Each test starts its own GameSession and
 * reads panels through UIMgr, while ScreenPlay.Cache supplies or confirms the saved coins and
 * fists. The static helpers look their panel up on each use, so the shop must have been opened
 * before Shop, Entry or Note is read.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Gameplay;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

/// <summary>What the screens tell the player about what just happened, driven through the pointer.</summary>
public class FeedbackTests
{
    private static Button ShopButton => UIMgr.GetPanel<GameView>()!.GetComponentInChildren<ShopEntry>()!.m_BtnShop!;

    private static ShopView Shop => UIMgr.GetPanel<ShopView>()!;

    /// <summary>
    /// Single makes a missing or duplicate entry for the id fail the test at once.
    /// </summary>
    private static ShopItem Entry(int gistId) => Shop.GridContent!.GetComponentsInChildren<ShopItem>().Single(i => i.m_GistId == gistId);

    private static Text Note => Shop.GetComponentInChildren<ShopNote>()!.m_Text!;

    [Fact]
    public void A_click_on_a_locked_fist_without_enough_coins_says_why_for_a_moment_and_the_tag_reads_as_a_requirement()
    {
        using var game = GameSession.Start();
        ScreenPlay.Cache.m_CurCoin = 300;
        game.Host.Click(ShopButton);
        Assert.Equal(ShopNote.Rule, Note.Text);
        Assert.Contains("free", Note.Text);
        var tag = Entry(3).m_BuyObj!.GetComponentsInChildren<Text>().Select(t => t.Text).ToList();
        Assert.Equal(["NEEDS", "1000"], tag);

        game.Host.Click(Entry(3));

        // The lock object is still active, so the click did not unlock the fist.
        Assert.True(Entry(3).m_BuyObj!.ActiveSelf);
        Assert.Equal("Locked: you need 1000 coins, you have 300", Note.Text);
        Assert.Equal(ShopNote.RefusalColor, Note.Color);
        // Steps 0.1 s past the refusal's time, after which the rule text is back.
        game.Host.StepSeconds(ShopNote.RefusalSeconds + 0.1);
        Assert.Equal(ShopNote.Rule, Note.Text);

        // A fist already owned is selected without a word about coins.
        ScreenPlay.Cache.SetGistId(2, false);
        game.Host.Click(Entry(2));
        Assert.Equal(ShopNote.Rule, Note.Text);
    }

    [Fact]
    public void Once_all_five_fists_are_owned_the_shop_no_longer_asks_for_coins()
    {
        using var game = GameSession.Start();
        ScreenPlay.Cache.m_CurCoin = 1000;
        game.Host.Click(ShopButton);
        // With 1000 coins each click takes a fist and spends nothing. Together with starting fist
        // 0 that makes four owned, so the note still shows the rule until fist 4 is taken.
        foreach (int id in new[] { 1, 2, 3 }) game.Host.Click(Entry(id));
        Assert.Equal(ShopNote.Rule, Note.Text);

        game.Host.Click(Entry(4));

        game.Host.Step();
        Assert.Equal("", Note.Text);
        Assert.Equal(1000, ScreenPlay.Cache.m_CurCoin);
    }

    [Fact]
    public void The_shop_button_and_the_close_button_lie_apart_so_a_double_click_leaves_the_shop_open()
    {
        using var game = GameSession.Start();
        // Measured before the click, because opening the shop hides this button; the second press
        // then lands on the same spot.
        var at = ShopButton.GetComponent<RectTransform>()!.ScreenRect;

        game.Host.Click(ShopButton);
        game.Host.Input.Press(at.Center);
        game.Host.Input.Release();
        game.Host.Step(2);

        Assert.True(Shop.GameObject.ActiveSelf);
        var close = Shop.btnCloseShop!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.False(at.Overlaps(close), $"{at} overlaps {close}");
    }

    [Theory]
    [InlineData(2, 0, "Coming next")]
    [InlineData(4, 1, "In the shop")]
    [InlineData(4, 3, "")]
    public void The_tutorial_promises_as_coming_next_only_a_fist_that_a_later_tutorial_hands_out(int level, int inUse, string caption)
    {
        using var game = GameSession.Start();
        // Fist 0 is in every owned list, and the fist in use joins it when it is not 0: in use 3
        // gives [0, 3], in use 0 gives just [0].
        game.Reload(level, [0, .. inUse > 0 ? new[] { inUse } : []], inUse);

        var guide = UIMgr.GetPanel<GuideView>()!;
        Assert.True(guide.GameObject.ActiveSelf);
        Assert.Equal(caption, guide.role2des!.Text);
    }

    [Fact]
    public void A_knockout_pays_no_coins_and_its_burst_is_not_coin_coloured()
    {
        using var game = GameSession.Start();
        // Without spawned cars, the one placed below is the only car the fist can hit.
        game.NoSpawns();
        game.Tap();
        var car = game.PlaceCar(0, 4, 0);
        game.Swipe(GameSession.Up);
        Assert.True(game.Host.StepUntil(() => car.IsDeath, 30));

        // Single also requires that exactly one of the hit effects is active.
        var burst = game.Fist.m_CarHitPar.Single(p => p.ActiveSelf);
        // Gathers particle start colours and mesh material colours, since a burst may show either.
        var colours = burst.GetComponentsInChildren<ParticleSystem>().Select(p => p.StartColor)
            .Concat(burst.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial.Color)).ToList();
        Assert.NotEmpty(colours);
        Assert.All(colours, c => Assert.True(Distance(c, ScreenStyle.Coin) > 0.3f, $"{c} looks like a coin"));
        Assert.Equal("0", UIMgr.GetPanel<GameView>()!.coinText!.Text);
        Assert.Equal(0, ScreenPlay.Cache.m_CurCoin);
    }

    /// <summary>
    /// Straight-line distance in RGB, ignoring alpha: 0 for equal colours, and about 1.73 between
    /// black and white when channels run from 0 to 1.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
