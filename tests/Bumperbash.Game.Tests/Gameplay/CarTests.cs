/*
 * Plays cars against the fist in a live session: knock-outs, throws, failure by contact, the
 * spawner's lanes and delays, and cars leaving the level. A test starts a GameSession, adjusts
 * settings or the level's row where it needs to, and then taps to begin play. From there it steps
 * frames until a condition holds or a frame limit runs out. Tests of a single car switch spawning
 * off and place their own, while tests of the spawner read its counters and the cars under the
 * level object.
 */
using System.Numerics;
using Bumperbash.Engine;
using Game;
using Game.Builders.Templates;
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
        // Exactly one car comes off the total, however many frames the punch and the car overlap.
        Assert.Equal(carsLeft - 1, game.Root.m_PlayerData.CarTotal);
        game.Host.StepSeconds(0.25);
        // A quarter of a second after the strike the car is still in flight, up and away from the
        // fist; by 0.55 s it must be gone.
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
        // Long enough for the punch to end, so the fist is idle again while the struck car has had
        // time to reach it.
        game.Host.StepSeconds(1);
        Assert.False(game.Root.IsResulting);
    }

    [Fact]
    public void Level_one_opens_with_cars_left_centre_right_at_the_spawn_distance()
    {
        using var game = GameSession.Start();
        game.Tap();
        // The fist's position is stored along with the car's at first sight. Both keep moving, so
        // a distance taken after the third car would be wrong for the first two.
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
    // Weights no file may hold (they draw one lane only, though two look positive) must not freeze the redraw.
    [InlineData(5, -5, 5, true)]
    [InlineData(1, -1, 1, true)]
    [InlineData(int.MaxValue, 1, 0, true)]
    public void Outside_level_one_a_lane_comes_at_most_twice_in_a_row_unless_the_row_allows_one_lane(int left, int centre, int right, bool oneLane)
    {
        using var game = GameSession.Start();
        // Level one has a fixed opening order of lanes, so tests of the weights move to another
        // level before play starts.
        GameEntry.LocalCache.m_GameCache.m_CurLevelIndex = 3;
        var row = game.Root.m_LevelEntity!;
        row.m_RandomPos = [left, centre, right];
        // Without delay the forty cars come quickly, and without speed they stay where they were
        // made, so all can be counted at the end.
        row.m_RandomTimes = [0, 0];
        row.m_RandomSpeeds = [0, 0];
        row.m_TargetCount = 40;
        // The fist stays put, so the parked cars never reach it.
        GameData.GetGameConfig.m_PlayerSpeed = 0;
        game.Tap();
        Assert.True(game.Host.StepUntil(() => game.Root.m_CarInitComponent!.m_InitTotalCount >= 40, 60 * 60));

        // Lanes lie 3.6 apart, so x / 3.6 rounds to -1, 0 or 1. The check below reads neighbours
        // in this list as cars that followed each other, which needs the children in the order
        // they were made.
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
        // The pieces are compared in list order, so m_Maps must still run from nearest to farthest
        // after one has jumped ahead.
        Assert.Equal([200f, 400f, 600f], game.Root.m_Map!.m_Maps.Select(m => m.Position.Z));
    }

    // The throw, from where the car was struck: x, y and z ranges, both ends included.
    [Theory]
    [InlineData(SlideVector.Up, 0, 0, 10, 14, 10, 14)]
    [InlineData(SlideVector.Down, 0, 0, -10, -10, 0, 0)]
    [InlineData(SlideVector.Left, -20, -16, 10, 14, 20, 29)]
    [InlineData(SlideVector.Right, 20, 29, 10, 14, 20, 29)]
    public void A_struck_car_is_thrown_by_the_punch_direction(SlideVector vec, int x0, int x1, int y0, int y1, int z0, int z1)
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        var car = game.PlaceCar(0, 40, 0);
        var start = car.Transform.Position;
        // Calls the hit directly, without a punch, so only the throw is under test; the car stands
        // far from the fist.
        car.GetHurt(vec, 1);
        Assert.False(car.m_IsStart);
        Assert.True(car.IsDeath);

        // Completing the tweens puts the car at the end of its throw at once, so the full distance
        // can be read before the next step destroys it.
        car.Transform.KillTweens(complete: true);
        var thrown = car.Transform.Position - start;
        // Whole-unit draws.
        var units = new Vector3(MathF.Round(thrown.X), MathF.Round(thrown.Y), MathF.Round(thrown.Z));
        Assert.True(Vector3.Distance(units, thrown) < 1e-3f, $"thrown by {thrown}");
        // Left and right have ranges of their own: 16 to 20 units one way, 20 to 29 the other.
        Assert.InRange(units.X, x0, x1);
        Assert.InRange(units.Y, y0, y1);
        Assert.InRange(units.Z, z0, z1);
        game.Host.Step();
        Assert.True(car.IsDestroyed);
    }

    [Fact]
    public void A_live_car_lingering_on_the_idle_fist_fails_the_level_on_its_fourth_step_in_contact()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        // A fist that stands still keeps the contact going for as many steps as the test needs.
        GameData.GetGameConfig.m_PlayerSpeed = 0;
        game.Tap();
        // Beside the fist: inside its striking volume, clear of its body volume.
        var lingering = new GameObject("Lingering") { Tag = GameTags.Car };
        lingering.Transform.SetParent(game.Root.LevelObj!.Transform, false);
        lingering.Transform.Position = game.Fist.Transform.Position + GistTemplate.ModelCenter + new Vector3(1f, 0, 0);
        var box = lingering.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.1f);
        var car = lingering.AddComponent<NormalCar>();

        Assert.True(game.Host.StepUntil(() => car.index >= 3, 30));
        // Stopping at a count of 3 shows that three steps in contact are still allowed; the
        // fourth, checked below, ends the level.
        Assert.False(game.Root.IsResulting);
        Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 30));
        Assert.Equal(4, car.index);
        Assert.True(game.Root.m_IsFail);
        Assert.False(car.IsDeath);
    }

    [Theory]
    [InlineData(10, 20, 1, 1, 1)]
    [InlineData(8, 8, 0, 1, 0)]
    [InlineData(10, 10, 0, 1, 0)]
    public void Cars_come_after_the_rows_delays_and_one_in_the_same_lane_waits_a_second_more(int min, int max, int left, int centre, int right)
    {
        using var game = GameSession.Start();
        GameEntry.LocalCache.m_GameCache.m_CurLevelIndex = 3;
        var row = game.Root.m_LevelEntity!;
        row.m_RandomTimes = [min, max];
        row.m_RandomPos = [left, centre, right];
        row.m_RandomSpeeds = [0, 0];
        row.m_TargetCount = 3;
        game.Tap();

        // After each car: the delay before the next one and the lane that car is to take.
        var spawner = game.Root.m_CarInitComponent!;
        // Both lists start with the values for the first car, drawn before any car exists. Entry i
        // thus belongs to car i + 1, and the number of cars seen is one less than the length.
        var delays = new List<float> { spawner.m_NextTime };
        var lanes = new List<int> { spawner.m_BeforePos };
        // Records as it tests: it has to run after every frame, because the spawner overwrites its
        // delay and lane with each new car.
        bool ThreeCars()
        {
            if (spawner.m_InitTotalCount > delays.Count - 1)
            {
                delays.Add(spawner.m_NextTime);
                lanes.Add(spawner.m_BeforePos);
            }
            return spawner.m_InitTotalCount == 3;
        }
        Assert.True(game.Host.StepUntil(ThreeCars, 60 * 20));
        // No delay here exceeds 2 s, so three more seconds would bring a fourth car if the target
        // count did not stop the spawner.
        game.Host.StepSeconds(3);
        Assert.Equal(3, game.Root.LevelObj!.GetComponentsInChildren<NormalCar>().Length);

        for (int i = 0; i < delays.Count; i++)
        {
            int tenths = (int)MathF.Round(delays[i] * 10);
            bool sameLane = i > 0 && lanes[i] == lanes[i - 1];
            // Delays in tenths. A car in a new lane keeps its draw, and so does one in the same
            // lane if the draw is above 10: 15 stays 15.
            bool drawn = tenths >= min && tenths <= max && (!sameLane || tenths > 10);
            // A draw of 10 or less for the same lane gains a second: 8 becomes 18, and taking the
            // 10 off again must give a value in the row's range.
            bool waited = sameLane && tenths - 10 >= min && tenths - 10 <= Math.Min(max, 10);
            Assert.True(drawn || waited, $"car {i + 1} after {delays[i]} s, same lane: {sameLane}");
        }
    }

    [Fact]
    public void Cars_that_drove_past_the_fist_leave_the_level_once_behind_the_camera_so_live_cars_stay_those_ahead()
    {
        using var game = GameSession.Start();
        GameEntry.LocalCache.m_GameCache.m_CurLevelIndex = 3;
        var row = game.Root.m_LevelEntity!;
        // Fast cars in the outer lanes only, past the fist in the centre lane, and no finish in reach.
        row.m_RandomPos = [1, 0, 1];
        row.m_RandomTimes = [2, 4];
        row.m_RandomSpeeds = [20, 30];
        row.m_TargetCount = 120;
        row.m_LevelDistance = 100000;
        game.Tap();

        var camera = game.Root.m_CameraFollow!.GameCamera!.Transform;
        // Keeps the last z of each live car, as a destroyed car can only be judged by where it was
        // seen before.
        var lastSeen = new Dictionary<NormalCar, float>();
        int mostLive = 0;
        // Order matters: cars destroyed since the last frame are checked against the camera first,
        // then dropped, and only then are the live ones recorded anew.
        void Watch()
        {
            foreach (var (car, z) in lastSeen)
                if (car.IsDestroyed) Assert.True(z < camera.Position.Z, $"a car left the level at z {z}, in front of the camera at {camera.Position.Z}");
            // ToList takes a copy first, since the keys are a live view of the dictionary that is
            // being changed.
            foreach (var car in lastSeen.Keys.Where(c => c.IsDestroyed).ToList()) lastSeen.Remove(car);
            var live = game.Root.LevelObj!.GetComponentsInChildren<NormalCar>();
            foreach (var car in live) lastSeen[car] = car.Transform.Position.Z;
            mostLive = Math.Max(mostLive, live.Length);
        }
        bool AllSent()
        {
            Watch();
            return game.Root.m_CarInitComponent!.m_InitTotalCount == row.m_TargetCount;
        }

        Assert.True(game.Host.StepUntil(AllSent, 60 * 60));
        // Gives the last cars sent 300 more frames to pass the camera; the empty dictionary below
        // then proves that all of them left.
        for (int i = 0; i < 60 * 5; i++)
        {
            game.Host.Step();
            Watch();
        }

        Assert.False(game.Root.IsResulting);
        Assert.Empty(lastSeen);
        // At most the cars between the spawn point and the camera: a fraction of the level's cars.
        Assert.InRange(mostLive, 1, 30);
    }
}
