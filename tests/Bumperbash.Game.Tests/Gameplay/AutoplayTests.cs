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
}
