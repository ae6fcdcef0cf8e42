/*
 * Follows the HUD through a running level instead of on its own. One test holds the finger down
 * until the charge is full, lets the level fail and continues, checking that the same panel comes
 * back reset. The other broadcasts the hint event and watches the input object return after a
 * delay.
 */
using Bumperbash.Game.Tests.Gameplay;
using Game;
using Game.UI;
using QuarryFramework;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Screens;

public class HudInPlayTests
{
    [Fact]
    public void A_held_finger_raises_the_marker_and_the_next_load_shows_the_hud_reset()
    {
        using var game = GameSession.Start();
        var hud = UIMgr.GetPanel<GameView>()!;
        game.NoSpawns();
        game.Tap();
        Assert.False(hud.guideObj!.GameObject.ActiveSelf);

        game.Host.Input.Press(GameSession.Centre);
        game.Host.StepSeconds(2.5);
        // Halfway is -50, so 2.5 s of holding gives about half a charge. The next 3 s pass the
        // full charge, where the marker stops at 135.
        Assert.InRange(hud.power!.AnchoredPosition.Y, -55f, -45f);
        game.Host.StepSeconds(3);
        Assert.Equal(135f, hud.power.AnchoredPosition.Y);

        // The level ends with the finger still down: the HUD hides with the marker at the top.
        game.PlaceCar(0, 3, 5);
        Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 300));
        Assert.False(hud.GameObject.ActiveSelf);
        // The finger is lifted and a frame run before the click, so the click starts as a fresh
        // press.
        game.Host.Input.Release();
        game.Host.Step();

        game.Host.Click(UIMgr.GetPanel<GameRessultFailView>()!.BtnContinue!);

        Assert.Same(hud, UIMgr.GetPanel<GameView>());
        Assert.True(hud.GameObject.ActiveSelf);
        Assert.True(hud.guideObj.GameObject.ActiveSelf);
        Assert.Equal(-235f, hud.power.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_hint_event_switches_the_hint_and_brings_the_input_back_a_frame_after_01_seconds(bool show)
    {
        using var game = GameSession.Start();
        var hud = UIMgr.GetPanel<GameView>()!;
        var input = game.Root.m_DragEventTrigger!.GameObject;
        // Switched off by hand so that its return is visible; the event brings it back whether it
        // shows or hides the hint.
        input.SetActive(false);

        GameEntry.Event.Broadcast(GameEventType.GuideOpen, show);

        Assert.Equal(show, hud.guideObj!.GameObject.ActiveSelf);
        game.Host.StepSeconds(0.09);
        Assert.False(input.ActiveSelf);
        Assert.True(game.Host.StepUntil(() => input.ActiveSelf, 3));
    }
}
