using Bumperbash.Engine;
using Game;

namespace Bumperbash.Game.Tests.Gameplay;

public class LevelValidatorTests
{
    [Fact]
    public void On_the_shipped_table_the_skilled_bot_wins_every_row_with_three_stars_the_idle_player_loses_and_the_centre_only_player_falls_short()
    {
        var reports = LevelValidator.Run(() => HostOptions.ForTests());

        Assert.Equal(Enumerable.Range(1, 20), reports.Select(r => r.Row));
        Assert.Empty(LevelValidator.Problems(reports));
        Assert.All(reports, r =>
        {
            Assert.Equal(r.Skilled.Sent, r.CentreOnly.Sent);
            Assert.True(r.Skilled.KnockedOut > r.CentreOnly.KnockedOut, $"row {r.Row}");
        });
    }

    [Fact]
    public void The_problems_name_each_row_and_player_that_breaks_the_table_rules()
    {
        var win3 = new LevelValidator.Outcome(true, 3, 10, 10, 30, 1);
        var win1 = win3 with { Stars = 1, KnockedOut = 3 };
        var loss = new LevelValidator.Outcome(false, 0, 0, 4, 5, float.PositiveInfinity);
        var reports = new[]
        {
            new LevelValidator.RowReport(2, loss, win3, win3),
            new LevelValidator.RowReport(3, win1, win3, win1),
            new LevelValidator.RowReport(4, loss, win1, loss),
        };

        Assert.Equal(
        [
            "row 3: the skilled bot did not win with three stars",
            "row 3: the idle player won",
            "row 3: the centre-only player won three stars",
            "row 4: the skilled bot did not win with three stars",
        ], LevelValidator.Problems(reports));
    }
}
