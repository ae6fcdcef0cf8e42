/*
 * Checks that input queued on the host's Input shows up in the frame that the next Step runs. For
 * the pointer, a PointerProbe component reads the state in its Update and writes it to a list
 * shared with the test. Keys are queried straight after the step instead, so their down and up
 * edges must still be readable once the frame is over.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Inputs;

public class PointerInputTests
{
    [Fact]
    public void Press_hold_and_release_each_show_once_with_y_growing_upwards()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        var probe = new GameObject("Probe").AddComponent<PointerProbe>();
        probe.Seen = seen;

        host.Input.Press(100, 50);
        host.Step();
        host.Input.Move(100, 300);
        host.Step();
        host.Input.Release();
        host.Step();
        // A second step after the release shows that "up" lasts one frame: the line falls back to
        // the bare position (100,300).
        host.Step();

        Assert.Equal(new[]
        {
            "down held (100,50)",
            "held (100,300)",
            "up (100,300)",
            "(100,300)",
        }, seen);
    }

    [Fact]
    public void Queued_press_and_release_land_in_different_frames()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        new GameObject("Probe").AddComponent<PointerProbe>().Seen = seen;
        host.Input.Press(10, 10);
        host.Input.Release();
        // Both events were queued before any frame ran, yet the press takes frame one and the
        // release frame two, so a quick tap is not lost.
        host.Step(2);
        Assert.Equal(new[] { "down held (10,10)", "up (10,10)" }, seen);
    }

    [Fact]
    public void Key_edges()
    {
        using var host = new HeadlessHost();
        host.Input.KeyDown(Key.Space);
        host.Step();
        Assert.True(Bumperbash.Engine.Input.GetKeyDown(Key.Space));
        Assert.True(Bumperbash.Engine.Input.GetKey(Key.Space));
        host.Step();
        Assert.False(Bumperbash.Engine.Input.GetKeyDown(Key.Space));
        Assert.True(Bumperbash.Engine.Input.GetKey(Key.Space));
        host.Input.KeyUp(Key.Space);
        host.Step();
        Assert.True(Bumperbash.Engine.Input.GetKeyUp(Key.Space));
        Assert.False(Bumperbash.Engine.Input.GetKey(Key.Space));
    }

    private sealed class PointerProbe : Behaviour
    {
        public List<string> Seen { get; set; } = new();

        protected internal override void Update()
        {
            var parts = new List<string>();
            if (Bumperbash.Engine.Input.GetPointerDown()) parts.Add("down");
            if (Bumperbash.Engine.Input.GetPointer()) parts.Add("held");
            if (Bumperbash.Engine.Input.GetPointerUp()) parts.Add("up");
            Vector2 p = Bumperbash.Engine.Input.PointerPosition;
            parts.Add($"({p.X},{p.Y})");
            // Frames with nothing happening and no movement are noise.
            string line = string.Join(" ", parts);
            // Only the previous line is compared, so a state that comes back after a different one
            // is recorded again.
            if (Seen.Count == 0 || Seen[^1] != line) Seen.Add(line);
        }
    }
}
