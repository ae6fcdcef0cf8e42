/*
 * Checks the level table by letting LevelValidator play it with three kinds of player, and checks
 * the rules by which its results are judged. The first test runs the real table and adds limits on
 * how the flow of cars grows; the second feeds made-up outcomes to Problems and compares the
 * messages.
 */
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
            // How the player does must not change how many cars are sent, or the two knock-out
            // counts could not be compared.
            Assert.Equal(r.Skilled.Sent, r.CentreOnly.Sent);
            Assert.True(r.Skilled.KnockedOut > r.CentreOnly.KnockedOut, $"row {r.Row}");
        });

        // The cars come thicker stretch by stretch, with a short breather now and then but no sudden drop.
        var pace = reports.Select(r => r.Skilled.Sent * 60 / r.Skilled.Seconds).ToList();
        var stretches = pace.Chunk(5).Select(c => c.Average()).ToList();
        for (int i = 1; i < stretches.Count; i++) Assert.True(stretches[i] > stretches[i - 1], $"rows {5 * i + 1}-{5 * i + 5}");
        for (int i = 1; i < pace.Count; i++) Assert.True(pace[i] > 0.8f * pace[i - 1], $"row {i + 1}");
        // Among the 19 steps from row to row, two to five must be slower than the row before.
        Assert.InRange(Enumerable.Range(1, pace.Count - 1).Count(i => pace[i] < pace[i - 1]), 2, 5);
    }

    [Fact]
    public void The_problems_name_each_row_and_player_that_breaks_the_table_rules()
    {
        var win3 = new LevelValidator.Outcome(true, 3, 10, 10, 30, 1);
        var win1 = win3 with { Stars = 1, KnockedOut = 3 };
        var loss = new LevelValidator.Outcome(false, 0, 0, 4, 5, float.PositiveInfinity);
        // The players stand in the order idle, centre-only, skilled. Row 2 yields no message
        // although its centre-only player has three stars, while the same result on row 3 is
        // reported.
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
