/*
 * Checks how knocked-out cars are counted, turned into stars and kept as the best result of a
 * level. OneCarInTheLeftLane sets up a level with a single car, which a test then punches or lets
 * pass until the result appears. The count is read from the static KnockoutScore, and the best
 * stars go through StarRecord into Preferences, where they outlive a session when the next one
 * gets the same options.
 */
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Screens;
using Bumperbash.Game.Tests.Support;
using Game;
using Game.UI;
using QuarryFramework.UI;

namespace Bumperbash.Game.Tests.Gameplay;

public class KnockoutScoreTests
{
    /// <summary>
    /// The share decides: 9 of 10 still earns three stars and 8 of 10 two, 3 of 5 earns two and 2
    /// of 5 one. A level that sent no cars counts as a full share, and so does a count above the
    /// number sent.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(10, 10, 3)]
    [InlineData(9, 10, 3)]
    [InlineData(8, 10, 2)]
    [InlineData(3, 5, 2)]
    [InlineData(2, 5, 1)]
    [InlineData(0, 7, 1)]
    [InlineData(12, 10, 3)]
    public void A_win_is_worth_one_to_three_stars_by_the_share_of_cars_knocked_out(int knockedOut, int sent, int stars) =>
        Assert.Equal(stars, StarRule.StarsFor(knockedOut, sent));

    /// <summary>Level 1 with one car, which the spawner always sends down the left lane.</summary>
    private static (GameSession Game, NormalCar Car) OneCarInTheLeftLane(HostOptions? options = null)
    {
        // The session is handed back running, so the caller has to dispose it. The target and
        // distance are changed before the tap that starts the level.
        var game = GameSession.Start(options);
        game.Root.m_LevelEntity!.m_TargetCount = 1;
        game.Root.m_LevelEntity.m_LevelDistance = 80;
        game.Tap();
        Assert.True(game.Host.StepUntil(() => KnockoutScore.Sent == 1, 600));
        var car = game.Root.LevelObj!.GetComponentInChildren<NormalCar>()!;
        Assert.Equal(-GistComponent.LaneX, car.Transform.Position.X, 3);
        return (game, car);
    }

    [Fact]
    public void A_side_punch_knocks_out_a_car_of_the_next_lane_the_hud_counts_it_and_the_win_keeps_three_stars_across_runs()
    {
        using var folder = new TestFolder();
        var options = folder.Options();
        var (game, car) = OneCarInTheLeftLane(options);
        using (game)
        {
            var hud = UIMgr.GetPanel<GameView>()!.GetComponentInChildren<ScoreHud>()!;
            game.Host.Step();
            Assert.Equal("KO 0/1", hud.m_ScoreText!.Text);
            // A dash carries the fist one lane over and 4 units forward, so the punch waits until
            // the gap to the car is under 5.
            Assert.True(game.Host.StepUntil(() => car.Transform.Position.Z - game.Fist.Transform.Position.Z < 5, 1200));

            game.Swipe(GameSession.Left);
            Assert.True(game.Host.StepUntil(() => car.IsDeath, 30));
            game.Host.Step();
            Assert.Equal((1, 1), (KnockoutScore.KnockedOut, KnockoutScore.Sent));
            Assert.Equal("KO 1/1", hud.m_ScoreText.Text);
            float before = hud.m_ProgressFill!.SizeDelta.X;
            game.Host.StepSeconds(1);
            Assert.True(hud.m_ProgressFill.SizeDelta.X > before);

            Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 1200));
            Assert.False(game.Root.m_IsFail);
            var stars = UIMgr.GetPanel<GameResultSuccessView>()!.GetComponentInChildren<WinStars>()!;
            Assert.Equal(3, stars.Shown);
            Assert.Equal(WinStars.EarnedColor, stars.m_Stars[2].Color);
            Assert.Equal(3, StarRecord.Best(1));
        }

        // The first session is disposed by now, so the three stars can only come from what was
        // saved under the shared options.
        using var again = GameSession.Start(options);
        Assert.Equal(3, StarRecord.Best(1));
        Assert.Equal("1:3", Preferences.GetString(StarRecord.Key));
    }

    [Fact]
    public void A_car_let_by_earns_one_star_which_never_lowers_a_better_best()
    {
        var (game, car) = OneCarInTheLeftLane();
        using (game)
        {
            // A best of 2 is stored first. The idle fist stays in the centre lane, the car passes
            // on the left, and a win with 0 of 1 earns one star, which must not replace the 2.
            StarRecord.Keep(1, 2);
            Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 2400));
            Assert.False(game.Root.m_IsFail);
            Assert.False(car.IsDeath);
            Assert.Equal(1, UIMgr.GetPanel<GameResultSuccessView>()!.GetComponentInChildren<WinStars>()!.Shown);
            Assert.Equal(2, StarRecord.Best(1));
        }
    }

    [Fact]
    public void A_car_struck_after_the_result_does_not_count()
    {
        using var game = GameSession.Start();
        game.Fail();
        // Read after the failure, so the comparison covers only the late hit; BackHall then sets
        // both counts to zero.
        int knockedOut = KnockoutScore.KnockedOut;
        game.PlaceCar(0, 30, 0).GetHurt(SlideVector.Up, 0);
        Assert.Equal(knockedOut, KnockoutScore.KnockedOut);
        game.Root.BackHall();
        Assert.Equal((0, 0), (KnockoutScore.KnockedOut, KnockoutScore.Sent));
    }

    [Fact]
    public void Unreadable_best_stars_are_kept_aside_with_an_error_and_the_record_starts_again()
    {
        using var game = GameSession.Start();
        var errors = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind == LogKind.Error) errors.Add(text); };
        Preferences.SetString(StarRecord.Key, "1:3;two:9");

        // Reading the record is what finds the bad entry. The whole text is set aside, so even the
        // well-formed 1:3 no longer counts and level 1 has a best of 0.
        Assert.Equal(0, StarRecord.Best(1));
        Assert.Contains(errors, e => e.Contains(StarRecord.Key));
        Assert.Equal("1:3;two:9", Preferences.GetString(StarRecord.UnreadableKey));
        Assert.True(StarRecord.Keep(4, 2));
        Assert.Equal("4:2", Preferences.GetString(StarRecord.Key));
    }
}
