/*
 * Follows a level from its load through the tap, the run and the win or loss to the next level,
 * and checks who owns a press along the way. Most tests shorten the level or stop its cars, tap to
 * start, and step until IsResulting turns true. BackHall or the claim button then loads a level
 * afresh, with a new fist and the characters and camera back in place. Progress is also checked
 * through Analytics.Events and, across two sessions on one folder, through the saved game.
 */
using System.Numerics;
using Bumperbash.Engine;
using Bumperbash.Game.Tests.Support;
using Game;
using Game.UI;
using QuarryFramework;

namespace Bumperbash.Game.Tests.Gameplay;

public class LevelFlowTests
{
    [Fact]
    public void The_saved_level_waits_for_a_tap_which_starts_it()
    {
        using var game = GameSession.Start();
        var root = game.Root;
        Assert.Equal(1, root.m_CurIndexLevel);
        Assert.False(root.StartGame);
        Assert.Equal([new ProgressionEvent(ProgressionStatus.Start, "1")], Analytics.Events);
        var camera = Camera.Main!.Transform;
        Assert.Equal(new Vector3(0, 6, -6), camera.Position);

        // Time passes without a touch, and the fist must not have moved: running begins with the
        // tap, not with the load.
        game.Host.StepSeconds(0.5);
        Assert.Equal(0f, game.Fist.Transform.Position.Z);

        game.Tap();
        Assert.True(root.StartGame);
        Assert.True(game.Fist.m_Anim!.IsTriggerSet(GistAnimTriggers.Start));
        // A press and release on one spot starts the level but is no swipe, so no punch comes of
        // it.
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);
        Assert.NotNull(GameObject.Find(GameRoot.SpawnerObjectName)?.GetComponent<CarInitComponent>());
        var finish = root.LevelObj!.GetComponentInChildren<GameResultPoint>()!;
        Assert.Equal(new Vector3(0, 0, root.m_LevelEntity!.m_LevelDistance), finish.Transform.LocalPosition);

        float z = game.Fist.Transform.Position.Z;
        // The fist runs at about 5 units a second; the small range allows for frame steps.
        game.Host.StepSeconds(1);
        Assert.InRange(game.Fist.Transform.Position.Z - z, 4.9f, 5.1f);
    }

    [Fact]
    public void A_press_on_a_widget_belongs_to_the_widget_and_neither_starts_nor_punches()
    {
        using var game = GameSession.Start();
        var canvas = new GameObject("Overlay").AddComponent<Canvas>();
        var strip = new GameObject("Strip");
        strip.Transform.SetParent(canvas.Transform, false);
        var rect = strip.AddComponent<RectTransform>();
        // With anchors and pivot at zero the strip covers x 0 to 540 and y 0 to 100, so the
        // presses at (270, 50) land on it.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(540, 100);
        strip.AddComponent<Image>();

        game.Host.Input.Press(270, 50);
        game.Host.Step();
        // The finger comes up 350 higher, outside the strip. That would be an upward swipe, so the
        // place of the press, not of the release, decides who owns the touch.
        game.Host.Input.Release(270, 400);
        game.Host.Step();
        Assert.False(game.Root.StartGame);

        game.Tap();
        Assert.True(game.Root.StartGame);
        game.Host.Input.Press(270, 50);
        game.Host.Step();
        game.Host.Input.Release(270, 400);
        game.Host.Step();
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);
    }

    [Fact]
    public void The_open_log_viewer_takes_the_presses_on_it_so_closing_or_scrolling_it_neither_starts_nor_punches()
    {
        using var game = GameSession.Start();
        var viewer = EngineObject.FindFirstObjectOfType<LogViewer>()!;
        // Lifts at the same x, so a different toY makes a vertical drag and an equal one a click.
        void PressAndLift(float x, float y, float toY)
        {
            game.Host.Input.Press(x, y);
            game.Host.Step();
            game.Host.Input.Release(x, toY);
            game.Host.Step();
        }
        void ToggleViewer()
        {
            game.Host.Input.KeyDown(Key.F1);
            game.Host.Step();
            game.Host.Input.KeyUp(Key.F1);
            game.Host.Step();
        }

        // The viewer covers the top of the window; its Close button sits at its top left, 100 to 194 across.
        ToggleViewer();
        PressAndLift(150, 930, 930);
        Assert.False(viewer.IsOpen);
        Assert.False(game.Root.StartGame);

        ToggleViewer();
        // This drag of 100 upward begins on the open viewer and comes before the level has
        // started; the same drag is repeated below once it runs, where it could punch.
        PressAndLift(270, 700, 800);
        Assert.False(game.Root.StartGame);

        // Below it the game still takes the pointer.
        game.Tap();
        Assert.True(game.Root.StartGame);
        PressAndLift(270, 700, 800);
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);
        Assert.True(viewer.IsOpen);
    }

    [Fact]
    public void A_car_reaching_the_idle_fist_fails_the_level_and_freezes_the_road()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        // The car is in the centre lane, where the fist stays without a swipe, so the two must
        // meet.
        var car = game.PlaceCar(0, 8, 5);

        Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 300));
        Assert.True(game.Root.m_IsFail);
        Assert.False(game.Root.StartGame);
        Assert.False(game.Root.m_DragEventTrigger!.GameObject.ActiveSelf);
        // A lost level is reported as Complete too, just like a won one, so the status does not
        // tell the results apart.
        Assert.Equal(new ProgressionEvent(ProgressionStatus.Complete, "1"), Analytics.Events[^1]);
        Assert.True(game.Fist.m_Anim!.IsTriggerSet(GistAnimTriggers.Death));

        var carAt = car.Transform.Position;
        var fistAt = game.Fist.Transform.Position;
        game.Host.StepSeconds(0.5);
        Assert.Equal(carAt, car.Transform.Position);
        Assert.Equal(fistAt, game.Fist.Transform.Position);
    }

    [Fact]
    public void The_finish_line_wins_once_and_calls_the_dancers_in()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        // A finish 8 units away is reached in under two seconds at the running speed. Shortening
        // the level works here because the tap comes afterwards.
        game.Root.m_LevelEntity!.m_LevelDistance = 8;
        game.Tap();

        Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 300));
        Assert.False(game.Root.m_IsFail);
        var finish = game.Root.LevelObj!.GetComponentInChildren<GameResultPoint>()!;
        Assert.True(finish.m_IsEnter);
        Assert.True(finish.m_Par!.ActiveSelf);
        Assert.Equal(new ProgressionEvent(ProgressionStatus.Complete, "1"), Analytics.Events[^1]);

        // A crash after the finish is not a second result, and the fist no longer punches.
        int events = Analytics.Events.Count;
        // The result event is sent by hand in place of a crash. The win must stand and no further
        // progression event may be recorded.
        GameEntry.Event.Broadcast(GameEventType.GameResult, 0);
        Assert.False(game.Root.m_IsFail);
        Assert.Equal(events, Analytics.Events.Count);
        game.Fist.SetArgs(0, SlideVector.Up, null);
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);
        Assert.False(game.Fist.m_IsPauseMove);

        var girls = game.Root.m_Girls;
        // The outer two characters are already turning at 3.4 s, while the middle one's effect is
        // still off; it comes on by 3.9 s. The two steps bracket that moment.
        game.Host.StepSeconds(3.4);
        Assert.True(girls[0].m_AutoRotate!.Enabled);
        Assert.True(girls[2].m_AutoRotate!.Enabled);
        Assert.False(girls[1].m_Par!.ActiveSelf);
        game.Host.StepSeconds(0.5);
        Assert.True(girls[1].m_Par!.ActiveSelf);
        var fist = game.Fist.Transform.Position;
        Assert.True(Vector3.Distance(fist + new Vector3(-1.78f, 0, 0), girls[0].Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_touch_that_began_during_the_result_is_no_swipe_on_the_next_level()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Root.m_LevelEntity!.m_LevelDistance = 8;
        game.Tap();
        Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 300));
        // The finger goes down on the result panel's button and comes up after the button has loaded the next level.
        game.Host.Input.Press(GameSession.Centre);
        game.Host.Step();
        game.Root.BackHall();
        game.Host.Input.Release(GameSession.Centre.X + 200, GameSession.Centre.Y);
        game.Host.Step();

        Assert.False(game.Root.StartGame);
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);
        Assert.False(game.Fist.m_IsPauseMove);
    }

    [Fact]
    public void The_claimed_win_loads_the_next_level_which_a_new_run_on_the_same_save_loads_again()
    {
        using var folder = new TestFolder();
        var options = folder.Options();
        // The block disposes the first session before the second one opens the same save folder.
        using (var game = GameSession.Start(options))
        {
            game.NoSpawns();
            game.Root.m_LevelEntity!.m_LevelDistance = 8;
            game.Tap();
            Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 300));
            // Kept because game.Fist looks up the current fist and would return the new one after
            // the claim.
            var oldFist = game.Fist;
            var claim = GameEntry.UI.GetPanel<GameResultSuccessView>()!.BtnClaim!;
            game.Host.Input.Press(claim.GetComponent<RectTransform>()!.ScreenRect.Center);
            game.Host.Input.Release();
            // The press and release are queued together, and two frames let the button act on them
            // and the next level load.
            game.Host.Step(2);

            Assert.Equal(2, game.Root.m_CurIndexLevel);
            Assert.True(oldFist.IsDestroyed);
            Assert.Equal(0f, game.Fist.Transform.Position.Z);
            Assert.False(game.Root.IsResulting);
            Assert.Equal(new Vector3(20, 0, 0), game.Root.m_Girls[0].Transform.Position);
            Assert.Equal(new ProgressionEvent(ProgressionStatus.Start, "2"), Analytics.Events[^1]);
        }

        using var again = GameSession.Start(options);
        Assert.Equal(2, again.Root.m_CurIndexLevel);
        Assert.Equal(300, GameEntry.LocalCache.m_GameCache.m_CurCoin);
    }

    /// <summary>
    /// The 20 rows repeat: level 21 gives (21 - 1) % 20 + 1 = 1 and level 40 gives 20. Analytics
    /// and the saved index keep the level's own number.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 20)]
    [InlineData(21, 1)]
    [InlineData(40, 20)]
    public void Level_numbers_cycle_through_the_table_rows_but_keep_their_own_number(int level, int row)
    {
        using var game = GameSession.Start();
        var hp = new List<float>();
        // Added after the start, so the list holds only what LoadPass sends: one full value of 1.
        GameEntry.Event.AddListener<float>(GameEventType.PlayerHp, hp.Add);
        GameEntry.LocalCache.m_GameCache.m_CurLevelIndex = level;
        game.Root.LoadPass(level);

        Assert.Equal(row, game.Root.m_LevelEntity!.ID);
        Assert.Equal(new ProgressionEvent(ProgressionStatus.Start, level.ToString()), Analytics.Events[^1]);
        var written = File.ReadAllLines(Path.Combine(game.Host.Paths.DataDir, Analytics.FileName));
        Assert.Contains($"\"progression\":\"{level}\"", written[^1]);
        Assert.Equal(new[] { 1f }, hp);

        // The scripted opening lanes belong to the saved level 1 only, not to the levels that reuse its row.
        game.Host.Step();
        game.Tap();
        // Level 21 uses row 1 as well, but must get no scripted lanes, so the row number alone
        // cannot decide this.
        Assert.Equal(level == 1, game.Root.m_CarInitComponent!.FirstLevelIndex != null);
    }

    /// <summary>
    /// A removal that would leave less than one is refused as a whole, not cut down to one: 3 minus
    /// 3 leaves 3, and 1 minus 1 leaves 1, while 5 minus 1 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 1, 4)]
    [InlineData(3, 3, 3)]
    public void Counting_cars_off_never_goes_below_one(int total, int count, int left)
    {
        using var game = GameSession.Start();
        var player = game.Root.m_PlayerData!;
        player.CarTotal = total;
        player.RemoveCar(count);
        Assert.Equal(left, player.CarTotal);
    }

    [Fact]
    public void Going_back_during_the_walk_parks_the_characters_and_the_camera_starts_over()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Root.m_LevelEntity!.m_LevelDistance = 8;
        game.Tap();
        Assert.True(game.Host.StepUntil(() => game.Root.IsResulting, 300));
        // One second is in the middle of the walk. The 4 s after BackHall run past the 3.9 s at
        // which the last effect would be on, so a walk that had not been stopped would show.
        game.Host.StepSeconds(1);
        game.Root.BackHall();
        game.Host.StepSeconds(4);

        foreach (var girl in game.Root.m_Girls)
        {
            Assert.Equal(new Vector3(20, 0, 0), girl.Transform.Position);
            Assert.False(girl.m_AutoRotate!.Enabled);
            Assert.False(girl.m_Par!.ActiveSelf);
        }
        // The result look-at is dropped and the camera is back behind the start, looking down 25 degrees.
        var camera = Camera.Main!.Transform;
        Assert.Equal(new Vector3(0, 6, -6), camera.Position);
        // Looking down 25 degrees along z makes the forward vector about (0, -0.423, 0.906).
        float pitch = 25f * MathF.PI / 180f;
        Assert.True(Vector3.Distance(new Vector3(0, -MathF.Sin(pitch), MathF.Cos(pitch)), camera.Forward) < 1e-3f);
    }
}
