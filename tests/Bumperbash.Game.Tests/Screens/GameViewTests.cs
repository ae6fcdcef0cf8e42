/*
 * Tests the in-game HUD panel by itself, with ScreensFixture in place of a played level. Open
 * shows the panel through UIMgr and returns the instance; the tests then change the cache or
 * broadcast charge events and read the panel's texts and marker. Stored values reach the texts
 * only when the panel is shown, whereas charge events move the marker at any time until the panel
 * is closed.
 */
using Game;
using Game.UI;
using QuarryFramework;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

public class GameViewTests
{
    private static GameView Open()
    {
        UIMgr.OpenPanel<GameView>(UILevel.Botton, null);
        return UIMgr.GetPanel<GameView>()!;
    }

    /// <summary>
    /// The marker runs linearly from -235 to 135, a span of 370, with the charge clamped to 0..1.
    /// For 0.5 that is -235 + 0.5 * 370 = -50; 1.7 counts as 1 and -0.2 as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -235f)]
    [InlineData(0.5f, -50f)]
    [InlineData(1f, 135f)]
    [InlineData(1.7f, 135f)]
    [InlineData(-0.2f, -235f)]
    public void The_charge_marker_follows_the_charge_fraction_between_its_two_ends(float charge, float y)
    {
        using var fixture = new ScreensFixture();
        var view = Open();

        GameEntry.Event.Broadcast(GameEventType.FocoEvent, charge);

        Assert.Equal(new System.Numerics.Vector2(0, y), view.power!.AnchoredPosition);
    }

    [Fact]
    public void Showing_reads_the_stored_level_and_balance_hides_the_start_button_and_resets_hint_and_marker()
    {
        using var fixture = new ScreensFixture();
        ScreensFixture.Cache.m_CurLevelIndex = 23;
        ScreensFixture.Cache.m_CurCoin = 600;
        var view = Open();

        Assert.Equal("23", view.TextLevel!.Text);
        Assert.Equal("600", view.coinText!.Text);
        Assert.False(view.BtnStart!.GameObject.ActiveSelf);
        Assert.True(view.guideObj!.GameObject.ActiveSelf);

        // While it stays up, coins do not reach the text; a full charge and a started level change the rest.
        ScreensFixture.Cache.AddCoin(300);
        view.ResumeFocoSlider(1f);
        view.guideObj.GameObject.SetActive(false);
        fixture.Host.Step();
        Assert.Equal("600", view.coinText.Text);

        // Hiding keeps the instance, so view can still be read after the second Open, which now
        // picks up 600 + 300 = 900.
        UIMgr.HidePanel<GameView>();
        Open();
        Assert.Equal("900", view.coinText.Text);
        Assert.True(view.guideObj.GameObject.ActiveSelf);
        Assert.Equal(-235f, view.power!.AnchoredPosition.Y);
    }

    [Fact]
    public void A_hidden_hud_still_hears_the_charge_and_a_closed_one_stops_listening()
    {
        using var fixture = new ScreensFixture();
        var view = Open();
        UIMgr.HidePanel<GameView>();

        GameEntry.Event.Broadcast(GameEventType.FocoEvent, 0.5f);
        Assert.Equal(-50f, view.power!.AnchoredPosition.Y);

        UIMgr.ClosePanel<GameView>();
        fixture.Host.Step();
        GameEntry.Event.Broadcast(GameEventType.FocoEvent, 1f);
        // A view still listening would have moved its marker to 135.
        Assert.Equal(-50f, view.power!.AnchoredPosition.Y);
    }
}
