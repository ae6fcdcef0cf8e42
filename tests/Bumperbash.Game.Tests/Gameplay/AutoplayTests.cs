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
}
