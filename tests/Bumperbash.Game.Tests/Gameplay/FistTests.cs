/*
 * Plays scripted touches and keys into a headless game and checks how the direction and length of
 * a swipe become punches, lane changes and charge events. GameSession starts the game, a tap or a
 * first swipe sets the level running, and the host is then stepped so that positions and broadcast
 * values can be read. Root and Fist are looked up through the static GameRoot.Instance, so a test
 * holds one session and disposes it at its end.
 */
using System.Numerics;
using Bumperbash.Engine;
using Game;
using QuarryFramework;

namespace Bumperbash.Game.Tests.Gameplay;

public class FistTests
{
    /// <summary>
    /// The press is at (500, 300) and y grows upward, so a release at (500, 700) is a move of (0,
    /// 400) and reads as Up. The even diagonal (200, 200) and the unmoved release give NullVector,
    /// yet they start the game too.
    /// </summary>
    [Theory]
    [InlineData(500, 700, SlideVector.Up)]
    [InlineData(100, 300, SlideVector.Left)]
    [InlineData(900, 300, SlideVector.Right)]
    [InlineData(500, 100, SlideVector.Down)]
    [InlineData(700, 500, SlideVector.NullVector)]
    [InlineData(500, 300, SlideVector.NullVector)]
    public void A_release_hands_the_swipe_direction_to_the_fist(float x, float y, SlideVector expected)
    {
        using var game = GameSession.Start();
        var charges = new List<float>();
        GameEntry.Event.AddListener<float>(GameEventType.FocoEvent, charges.Add);
        game.Host.Input.Press(500, 300);
        game.Host.Step();
        game.Host.Input.Release(x, y);
        game.Host.Step();

        Assert.True(game.Root.StartGame);
        Assert.Equal(expected, game.Fist.Vec);
        Assert.Equal(0f, charges[^1]);
    }

    // Each step: a swipe, then the fist's x and its dash along z once the dash is over.
    [Theory]
    [InlineData("L", new[] { -3.6f }, new[] { 4f })]
    [InlineData("LL", new[] { -3.6f, -3.6f }, new[] { 4f, 4f })]
    [InlineData("RR", new[] { 3.6f, 3.6f }, new[] { 4f, 4f })]
    [InlineData("RLU", new[] { 3.6f, 0f, 0f }, new[] { 4f, 4f, 4f })]
    [InlineData("D", new[] { 0f }, new[] { 0f })]
    public void Swipes_dash_the_fist_a_lane_over_and_forward_within_the_outer_lanes(string swipes, float[] xs, float[] dashes)
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        // RLU goes to 3.6, back to 0, and stays there for the upward punch. The second L of LL
        // keeps x at -3.6 but still dashes 4 forward, while D moves the fist on neither axis.
        for (int i = 0; i < swipes.Length; i++)
        {
            game.Swipe(swipes[i] switch { 'L' => GameSession.Left, 'R' => GameSession.Right, 'D' => GameSession.Down, _ => GameSession.Up });
            // The run of about 5 units a second would add over one unit in the next 0.25 s, so an
            // exact 0 or 4 also proves that running pauses during a punch.
            float z = game.Fist.Transform.Position.Z;
            game.Host.StepSeconds(0.25);
            Assert.Equal(xs[i], game.Fist.Transform.Position.X, 3);
            Assert.Equal(z + dashes[i], game.Fist.Transform.Position.Z, 3);
            // This makes 0.4 s since the swipe, past the 0.33 s of a punch, so the next swipe
            // meets a fist at rest.
            game.Host.StepSeconds(0.15);
            Assert.Equal(SlideVector.NullVector, game.Fist.Vec);
        }
    }

    [Fact]
    public void A_swipe_during_a_punch_cuts_it_short()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        game.Swipe(GameSession.Left);
        game.Host.StepSeconds(0.1);
        game.Swipe(GameSession.Right);
        // The first punch would have ended 0.33 s after its swipe; the second is still under way then.
        game.Host.StepSeconds(0.2);
        Assert.Equal(SlideVector.Right, game.Fist.Vec);
        game.Host.StepSeconds(0.2);
        Assert.Equal(SlideVector.NullVector, game.Fist.Vec);
    }

    [Fact]
    public void Holding_charges_and_shows_the_charge_effects()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        var charges = new List<float>();
        GameEntry.Event.AddListener<float>(GameEventType.FocoEvent, charges.Add);
        game.Host.Input.Press(GameSession.Centre);
        game.Host.Step();
        // Half of the 5 s for a full charge gives 0.5, above the 0.2 that the effects need.
        game.Host.StepSeconds(2.5);
        Assert.Equal(0.5f, charges[^1], 2);
        Assert.All(game.Fist.m_FocePar, par => Assert.True(par.ActiveSelf));

        game.Host.Input.Release(GameSession.Centre.X, GameSession.Centre.Y + 200);
        game.Host.Step();
        Assert.Equal(0f, charges[^1]);
        Assert.All(game.Fist.m_FocePar, par => Assert.False(par.ActiveSelf));
    }

    /// <summary>
    /// Five seconds make a charge of 1, which strikes; 4.9 s make 0.98, which does not. The near
    /// car is 20 ahead in another lane, so the plain dash of 4 units cannot be what hits it.
    /// </summary>
    [Theory]
    [InlineData(5.0, true)]
    [InlineData(4.9, false)]
    public void A_full_charge_strikes_cars_ahead_within_thirty_in_any_lane(double holdSeconds, bool struck)
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        game.Tap();
        game.Host.Input.Press(GameSession.Centre);
        game.Host.Step();
        game.Host.StepSeconds(holdSeconds);
        // Placed after the hold because PlaceCar measures from where the fist is now, so 20 and 40
        // are the distances at the release.
        var near = game.PlaceCar(3.6f, 20, 0);
        var far = game.PlaceCar(-3.6f, 40, 0);
        game.Host.Input.Release(GameSession.Centre.X, GameSession.Centre.Y + 200);
        game.Host.Step();
        game.Host.StepSeconds(0.25);

        Assert.Equal(struck, near.IsDeath);
        Assert.False(far.IsDeath);
        Assert.Equal(struck, EngineObject.FindObjectsOfType<AutoDestoryWaitTime>().Count > 0);
    }

    [Fact]
    public void An_arrow_key_swipes_as_a_finger_would_and_charges_while_held()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        var charges = new List<float>();
        GameEntry.Event.AddListener<float>(GameEventType.FocoEvent, charges.Add);
        game.Host.Input.KeyDown(Key.Left);
        game.Host.Step();
        Assert.True(game.Root.StartGame);
        game.Host.StepSeconds(1);
        // One second of the five is 0.2, the same rate as for a finger.
        Assert.Equal(0.2f, charges[^1], 2);
        game.Host.Input.KeyUp(Key.Left);
        game.Host.Step();
        Assert.Equal(SlideVector.Left, game.Fist.Vec);
        Assert.Equal(0f, charges[^1]);
        game.Host.StepSeconds(0.3);
        Assert.Equal(-3.6f, game.Fist.Transform.Position.X, 3);
    }

    [Fact]
    public void The_charge_events_follow_the_finger_and_the_tutorial_silences_it()
    {
        using var game = GameSession.Start();
        game.NoSpawns();
        var events = new List<(int Id, float Value)>();
        GameEntry.Event.AddListener<float>(GameEventType.FocoEvent, v => events.Add((GameEventType.FocoEvent, v)));
        GameEntry.Event.AddListener<float>(GameEventType.GistEvent, v => events.Add((GameEventType.GistEvent, v)));

        game.Root.IsGuding = true;
        game.Swipe(GameSession.Up, holdSeconds: 1);
        Assert.Empty(events);
        Assert.False(game.Root.StartGame);

        game.Root.IsGuding = false;
        game.Host.Input.Press(GameSession.Centre);
        game.Host.Step();
        Assert.Equal([(GameEventType.GistEvent, 0f)], events);

        // Not clamped: 7.5 s of a 5 s full charge is 1.5, sent to the HUD first.
        game.Host.StepSeconds(7.5);
        Assert.Equal(GameEventType.FocoEvent, events[^2].Id);
        Assert.Equal(1.5f, events[^2].Value, 2);
        Assert.Equal(GameEventType.GistEvent, events[^1].Id);

        // Clearing leaves only what the release sends. Its zeros come with GistEvent first, the
        // reverse of the order while holding.
        events.Clear();
        game.Host.Input.Release(GameSession.Centre.X, GameSession.Centre.Y + 200);
        game.Host.Step();
        Assert.Equal([(GameEventType.GistEvent, 0f), (GameEventType.FocoEvent, 0f)], events);
        // The raw holding time stays at 7.5 s, while FoceTime stops at 1 although the events
        // carried 1.5.
        Assert.Equal(7.5, game.Fist.m_FoceDelayTime, 1);
        Assert.Equal(1f, game.Fist.FoceTime);
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.21f, true)]
    [InlineData(1.5f, true)]
    public void The_charge_effects_show_only_above_a_fifth_of_a_full_charge(float charge, bool shown)
    {
        using var game = GameSession.Start();
        // Broadcasting directly hits the limit exactly, which stepping frames could not promise:
        // 0.2 itself shows nothing, 0.21 does.
        GameEntry.Event.Broadcast(GameEventType.GistEvent, charge);
        Assert.All(game.Fist.m_FocePar, par => Assert.Equal(shown, par.ActiveSelf));
    }
}
