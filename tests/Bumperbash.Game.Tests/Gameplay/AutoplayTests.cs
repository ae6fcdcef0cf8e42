/*
 * Lets the automatic player run whole levels on a headless host and checks which it wins and how
 * long they take. AutoplayRun plays up to the requested level and returns its attempts, which the
 * tests compare directly or as formatted lines.
 */
using Bumperbash.Engine;
using Game;

namespace Bumperbash.Game.Tests.Gameplay;

public class AutoplayTests
{
    [Fact]
    public void The_bot_wins_the_first_level_with_swipes_alone()
    {
        using var host = new HeadlessHost();
        var attempts = AutoplayRun.Play(host, 1);
        var first = Assert.Single(attempts);
        Assert.True(first.Won, AutoplayRun.Format(first));
        Assert.Equal(1, first.Level);
        Assert.True(EngineObject.FindFirstObjectOfType<Autoplay>()!.Swipes > 0);
    }

    [Fact]
    public void The_bot_answers_the_win_panel_and_the_tutorial_through_the_pointer()
    {
        using var host = new HeadlessHost();
        var attempts = AutoplayRun.Play(host, 2);
        Assert.Equal([(1, true), (2, true)], attempts.Select(a => (a.Level, a.Won)));
        Assert.True(QuarryFramework.GameEntry.LocalCache.m_GameCache.HasGist(1));
    }

    [Fact]
    public void Levels_played_years_into_a_run_take_the_time_they_take_at_its_start()
    {
        List<string> Play(double ahead)
        {
            using var host = new HeadlessHost();
            float max = GameTime.MaximumDeltaTime;
            // The cap is lifted for the one frame that carries the jump and then restored, so the
            // levels themselves run on normal frames. Ten years is about 316 million seconds,
            // where neighbouring float values lie 32 s apart; level times kept that way would be
            // lost.
            GameTime.MaximumDeltaTime = float.MaxValue;
            host.Clock.Advance(ahead);
            host.RunFrame();
            GameTime.MaximumDeltaTime = max;
            return AutoplayRun.Play(host, 3).Select(AutoplayRun.Format).ToList();
        }

        var atStart = Play(0);
        Assert.Equal(atStart, Play(10 * 365.25 * 24 * 3600));
        // Two runs that both measured nothing would also be equal, so zero times are ruled out.
        Assert.DoesNotContain(atStart, line => line.EndsWith(" 0.0s"));
    }
}
