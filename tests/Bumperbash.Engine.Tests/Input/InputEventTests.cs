/*
 * Checks how queued input events become the per-frame state that game code polls. Host puts a
 * QueuedInput in place of the platform's input, the tests queue events and step, and Frame turns
 * the polled state into one string per frame. Events that would hide each other within a frame are
 * spread over several, in their original order. The last test goes the other way: a source that
 * reports whole frames has its changes listed as events.
 */
using System.Numerics;
using Bumperbash.Engine;
using EngineInput = Bumperbash.Engine.Input;

namespace Bumperbash.Engine.Tests.Inputs;

public class InputEventTests
{
    private static (HeadlessHost Host, QueuedInput Queue) Host()
    {
        var host = new HeadlessHost();
        var queue = new QueuedInput();
        // The override has to be set before the first Step so that the queue is what the frames
        // read. The caller owns the host and must dispose it.
        host.Platform.InputOverride = queue;
        return (host, queue);
    }

    /// <summary>What the per-frame edge API says this frame.</summary>
    private static string Frame()
    {
        // The parts are added in a fixed order (pointer edges, position, keys) that the expected
        // strings rely on, and "held" appears along with "down" in the frame of the press.
        var parts = new List<string>();
        if (EngineInput.GetPointerDown()) parts.Add("down");
        if (EngineInput.GetPointer()) parts.Add("held");
        if (EngineInput.GetPointerUp()) parts.Add("up");
        parts.Add($"({EngineInput.PointerPosition.X},{EngineInput.PointerPosition.Y})");
        foreach (var key in new[] { Key.Space, Key.Enter })
        {
            if (EngineInput.GetKeyDown(key)) parts.Add(key + " down");
            if (EngineInput.GetKeyUp(key)) parts.Add(key + " up");
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_a_press_in_one_frame_and_a_release_in_the_next()
    {
        var (host, queue) = Host();
        // A deconstructed tuple can't be declared with using, so the host gets a second variable
        // just to be disposed.
        using var _ = host;
        queue.Click(new Vector2(40, 60));
        var frames = new List<string>();
        for (int i = 0; i < 3; i++) { host.Step(); frames.Add(Frame()); }
        // Both events are queued before the first step, yet the release waits for frame two. The
        // third frame has no edge and keeps the last position.
        Assert.Equal(["down held (40,60)", "up (40,60)", "(40,60)"], frames);
    }

    /// <summary>
    /// Each row pairs a burst with one string per frame. An event that would undo or blur an
    /// earlier one in the frame ends that frame's batch, and those behind it wait too. In the swipe
    /// the move waits, since it would shift the press from (10,10), and then shares frame two with
    /// the release.
    /// </summary>
    public static TheoryData<InputEvent[], string[]> Bursts => new()
    {
        // Two clicks in one frame: nothing is lost, each edge gets its own frame.
        {
            [InputEvent.PointerDown(new(1, 1)), InputEvent.PointerUp(new(1, 1)), InputEvent.PointerDown(new(5, 5)), InputEvent.PointerUp(new(5, 5))],
            ["down held (1,1)", "up (1,1)", "down held (5,5)", "up (5,5)", "(5,5)"]
        },
        // A quick swipe: the press keeps its spot, the release has the spot it was let go at.
        {
            [InputEvent.PointerDown(new(10, 10)), InputEvent.PointerMove(new(10, 90)), InputEvent.PointerUp(new(10, 90))],
            ["down held (10,10)", "up (10,90)", "(10,90)"]
        },
        // A key tapped between frames is down for a frame; the pointer event after it waits its turn.
        {
            [InputEvent.KeyDown(Key.Space), InputEvent.KeyUp(Key.Space), InputEvent.PointerDown(new(3, 3))],
            ["(0,0) Space down", "down held (3,3) Space up", "held (3,3)"]
        },
        // Different keys change in the same frame.
        {
            [InputEvent.KeyDown(Key.Space), InputEvent.KeyDown(Key.Enter), InputEvent.KeyUp(Key.Enter)],
            ["(0,0) Space down Enter down", "(0,0) Enter up", "(0,0)"]
        },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Events_of_one_frame_are_spread_over_frames_in_order(InputEvent[] burst, string[] expected)
    {
        var (host, queue) = Host();
        using var _ = host;
        foreach (var e in burst) queue.Add(e);
        var frames = new List<string>();
        var applied = new List<InputEvent>();
        for (int i = 0; i < expected.Length; i++)
        {
            host.Step();
            frames.Add(Frame());
            // Collected after each step because FrameEvents covers one frame. Joined together they
            // must equal the burst, so no event is lost, repeated or reordered.
            applied.AddRange(EngineInput.FrameEvents);
        }
        Assert.Equal(expected, frames);
        Assert.Equal(burst, applied);
    }

    [Fact]
    public void A_whole_frame_source_has_its_changes_told_as_events()
    {
        using var host = new HeadlessHost();
        host.Input.Press(10, 20);
        host.Input.Move(30, 40);
        host.Input.KeyDown(Key.Space);
        host.Step();
        // The move and the key were scripted before this step too, but only the press is applied;
        // they follow together in the next frame.
        Assert.Equal([InputEvent.PointerDown(new(10, 20))], EngineInput.FrameEvents);
        host.Step();
        Assert.Equal([InputEvent.PointerMove(new(30, 40)), InputEvent.KeyDown(Key.Space)], EngineInput.FrameEvents);
        host.Input.Release(50, 60);
        host.Step();
        // The pointer went from (30,40) to (50,60), but the release carries the new position
        // itself, so no separate move is reported.
        Assert.Equal([InputEvent.PointerUp(new(50, 60))], EngineInput.FrameEvents);
    }
}
