using System.Numerics;
using Bumperbash.Engine;
using Game;
using QuarryFramework;

namespace Bumperbash.Game.Tests.Gameplay;

public class CarTests
{
    [Fact]
    public void An_upward_swipe_knocks_out_the_car_in_the_lane_which_is_gone_half_a_second_later()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        var car = game.PlaceCar(0, 5.5f, 2);
        int carsLeft = game.Root.m_PlayerData!.CarTotal;
        var start = car.Transform.Position;
        game.Swipe(GameSession.Up);

        Assert.True(game.Host.StepUntil(() => car.IsDeath, 30));
        Assert.True(game.Fist.m_CarHitPar[3].ActiveSelf);
        Assert.Equal(carsLeft - 1, game.Root.m_PlayerData.CarTotal);
        game.Host.StepSeconds(0.25);
        Assert.True(car.Transform.Position.Y > 4);
        Assert.True(car.Transform.Position.Z > start.Z);
        game.Host.StepSeconds(0.3);
        Assert.True(car.IsDestroyed);
        Assert.False(game.Root.IsResulting);
    }

    [Fact]
    public void A_knocked_out_car_touching_the_idle_fist_changes_nothing()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        // A downward punch strikes in place: the car must come to it while it lasts.
        var car = game.PlaceCar(0, 3.8f, 3);
        game.Swipe(GameSession.Down);
        Assert.True(game.Host.StepUntil(() => car.IsDeath, 30));
        game.Host.StepSeconds(1);
        Assert.False(game.Root.IsResulting);
    }

    [Fact]
    public void Level_one_opens_with_cars_left_centre_right_at_the_spawn_distance()
    {
        using var game = GameSession.Start();
        game.Tap();
        var seen = new List<(NormalCar Car, Vector3 At, float FistZ)>();
        bool ThreeCars()
        {
            foreach (var car in game.Root.LevelObj!.GetComponentsInChildren<NormalCar>())
                if (seen.TrueForAll(s => s.Car != car)) seen.Add((car, car.Transform.Position, game.Fist.Transform.Position.Z));
            return seen.Count >= 3;
        }
        Assert.True(game.Host.StepUntil(ThreeCars, 60 * 20));
        Assert.Equal([-3.6f, 0f, 3.6f], seen.Select(s => MathF.Round(s.At.X, 3)));
        // Seen one frame after it was made: the car has driven and the fist travelled for at most a frame.
        Assert.All(seen, s => Assert.InRange(s.At.Z - s.FistZ - 75f, -0.5f, 0.1f));
    }

    [Theory]
    [InlineData(1, 1, 1, false)]
    [InlineData(1, 0, 1, false)]
    [InlineData(0, 5, 0, true)]
    [InlineData(0, 0, 0, true)]
    public void Outside_level_one_a_lane_comes_at_most_twice_in_a_row_unless_the_row_allows_one_lane(int left, int centre, int right, bool oneLane)
    {
        using var game = GameSession.Start();
        GameEntry.LocalCache.m_GameCache.m_CurLevelIndex = 3;
        var row = game.Root.m_LevelEntity!;
        row.m_RandomPos = [left, centre, right];
        row.m_RandomTimes = [0, 0];
        row.m_RandomSpeeds = [0, 0];
        row.m_TargetCount = 40;
        // The fist stays put, so the parked cars never reach it.
        GameData.GetGameConfig.m_PlayerSpeed = 0;
        game.Tap();
        Assert.True(game.Host.StepUntil(() => game.Root.m_CarInitComponent!.m_InitTotalCount >= 40, 60 * 60));

        var lanes = game.Root.LevelObj!.GetComponentsInChildren<NormalCar>().Select(c => (int)MathF.Round(c.Transform.Position.X / 3.6f)).ToList();
        Assert.Equal(40, lanes.Count);
        if (oneLane) Assert.Single(lanes.Distinct());
        else
            for (int i = 2; i < lanes.Count; i++)
                Assert.False(lanes[i] == lanes[i - 1] && lanes[i] == lanes[i - 2], $"three cars in a row in lane {lanes[i]}");
    }

    [Fact]
    public void The_road_leapfrogs_ahead_of_the_fist()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        game.Fist.Transform.Position = new Vector3(0, 0, 300);
        game.Host.Step();
        Assert.Equal([200f, 400f, 600f], game.Root.m_Map!.m_Maps.Select(m => m.Position.Z));
    }
}
