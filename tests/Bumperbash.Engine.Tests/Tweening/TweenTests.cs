/*
 * Tests the life of a tween: easing, loops, delay, killing, loss of its target, time scale and its
 * place in the frame. Most tests create a headless host first, then a target with Thing, start a
 * tween on it and step whole frames, so expected positions follow from simple arithmetic on frame
 * counts. Counters raised in OnComplete and OnUpdate show how often the callbacks ran. TweenProbe
 * starts its tween from inside Update to expose the order within a frame.
 */
using System.Numerics;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>Frames of 0.1 s, so a 1 s tween takes exactly 10 frames.</summary>
    private static HeadlessHost Host() => new() { FrameTime = 0.1 };

    private static Transform Thing(Vector3? position = null)
    {
        var go = new GameObject("Thing");
        go.Transform.Position = position ?? Vector3.Zero;
        return go.Transform;
    }

    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    public void A_move_follows_its_ease_and_completes_once_on_the_target(Ease ease, float halfway)
    {
        using var host = Host();
        var t = Thing();
        int completions = 0;
        var tween = t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(ease).OnComplete(() => completions++);
        host.Step(5);
        Assert.Equal(halfway, t.Position.X, 4);
        Assert.True(tween.IsActive);
        host.Step(5);
        // Compared without tolerance: the finished tween must land exactly on its target, not
        // merely near it.
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        // Frames after the end must neither move the count of completions nor run the callback
        // again.
        host.Step(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        using var host = Host();
        var t = Thing();
        // No SetEase here, so halfway the curve gives 0.75 of the distance: 0.75 * 4 = 3.
        Assert.Equal(Ease.OutQuad, t.MoveLocalTo(new Vector3(0, 4, 0), 1f).Ease);
        host.Step(5);
        Assert.Equal(3f, t.LocalPosition.Y, 4);
    }

    [Theory]
    // Linear 0 -> 10 over 1 s, sampled 0.2 s into the first and second runs and long after the end.
    [InlineData(LoopType.Restart, 3, 2f, 2f, 10f)]
    [InlineData(LoopType.Yoyo, 3, 2f, 8f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 8f, 0f)]
    [InlineData(LoopType.Incremental, 3, 2f, 12f, 30f)]
    public void Loops_restart_reverse_or_add_on(LoopType type, int loops, float first, float second, float end)
    {
        using var host = Host();
        var t = Thing();
        int completions = 0;
        var tween = t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        host.Step(2);
        Assert.Equal(first, t.Position.X, 4);
        // Twelve frames in total put the tween 0.2 s into its second run: Restart is at 2 again,
        // Yoyo has come back from 10 to 8, and Incremental adds 2 to the 10 already gained.
        host.Step(10);
        Assert.Equal(second, t.Position.X, 4);
        Assert.Equal(1, tween.CompletedLoops);
        // Steps past the end for any loop count. Yoyo ends at 10 after an odd number of runs and
        // at 0 after an even one; Incremental ends at 3 * 10 = 30.
        host.Step(10 * loops);
        Assert.Equal(end, t.Position.X, 4);
        Assert.Equal(1, completions);
        Assert.Equal(loops, tween.CompletedLoops);
    }

    [Fact]
    public void Endless_loops_never_complete_until_killed_with_completion()
    {
        using var host = Host();
        var t = Thing();
        int completions = 0;
        var tween = t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).OnComplete(() => completions++);
        // 103 frames are ten full runs and 0.3 of the eleventh: 10 * 10 + 3 = 103. Finishing the
        // eleventh gives 110.
        host.Step(103);
        Assert.True(tween.IsActive);
        Assert.Equal(103f, t.Position.X, 2);
        Assert.Equal(0, completions);

        // Completing an endless tween ends its current run.
        tween.Kill(complete: true);
        Assert.Equal(110f, t.Position.X, 2);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_in_place_or_jumps_to_the_end(bool complete, float expected, int completions)
    {
        using var host = Host();
        var t = Thing();
        int done = 0;
        var tween = t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        host.Step(5);
        tween.Kill(complete);
        Assert.False(tween.IsActive);
        Assert.Equal(expected, t.Position.X, 4);
        // Further frames must not move a killed tween, whether it stopped in place or jumped to
        // the end.
        host.Step(10);
        Assert.Equal(expected, t.Position.X, 4);
        Assert.Equal(completions, done);
        // Killing with completion a second time must not run the callback again, nor complete a
        // tween that was earlier killed without it.
        tween.Kill(true);
        Assert.Equal(completions, done);
    }

    [Fact]
    public void Completing_a_tween_that_has_not_started_takes_its_start_then_its_end()
    {
        using var host = Host();
        var t = Thing(new Vector3(1, 0, 0));
        int done = 0;
        // No frame runs and the delay has not passed, so Kill itself must read the start position:
        // 1, then two incremental runs of +2 each, gives 5 instead of the 3 of a single run.
        t.MoveTo(new Vector3(3, 0, 0), 1f).SetDelay(2f).SetLoops(2, LoopType.Incremental).OnComplete(() => done++).Kill(true);
        Assert.Equal(5f, t.Position.X, 4);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Killing_by_target_stops_every_tween_of_that_target_only()
    {
        using var host = Host();
        var a = Thing();
        var b = Thing();
        a.MoveTo(new Vector3(10, 0, 0), 1f);
        a.ScaleTo(2f, 1f);
        var other = b.MoveTo(new Vector3(10, 0, 0), 1f);
        host.Step(2);
        Assert.True(Tweens.IsTweening(a));
        // The count covers the move and the scale, which share the transform as their target; the
        // tween on b is not counted and keeps running.
        Assert.Equal(2, a.KillTweens());
        Assert.False(Tweens.IsTweening(a));
        var frozen = (a.Position, a.LocalScale);
        host.Step(2);
        Assert.Equal(frozen, (a.Position, a.LocalScale));
        Assert.True(other.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_whose_target_is_destroyed_is_dropped_without_completing(bool immediately)
    {
        using var host = Host();
        var t = Thing();
        int done = 0, updates = 0;
        var tween = t.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => done++).OnUpdate(() => updates++);
        host.Step(3);
        // DestroyImmediate takes effect at once, so the tween stays at 3 updates. Destroy is
        // deferred until later in the next frame, after the tweens have advanced, which allows a
        // fourth update.
        if (immediately) EngineObject.DestroyImmediate(t.GameObject);
        else EngineObject.Destroy(t.GameObject);
        host.Step(20);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, done);
        // A dropped tween is already dead, so asking for completion must not raise the callback.
        tween.Kill(complete: true);
        Assert.Equal(0, done);
        Assert.Equal(immediately ? 3 : 4, updates);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_target_is_when_the_delay_ends()
    {
        using var host = Host();
        var t = Thing();
        t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(3);
        Assert.Equal(0f, t.Position.X);
        // Moves the target while the delay still runs. The ten frames in total cover 0.5 s of
        // delay and 0.5 s of movement, so the position is halfway from 4 to 10, which is 7. A
        // start taken at creation would give 5.
        t.Position = new Vector3(4, 0, 0);
        host.Step(7);
        Assert.Equal(7f, t.Position.X, 4);
    }

    [Fact]
    public void Tweens_follow_scaled_time_unless_told_to_ignore_it()
    {
        using var host = Host();
        var scaled = Thing();
        var unscaled = Thing();
        GameTime.TimeScale = 0.5f;
        host.Step(); // the new scale applies from the next frame
        scaled.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        unscaled.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetUpdate(true);
        // Ten frames are 1 s of unscaled time but only 0.5 s at half scale, so the first move is
        // halfway while the one with SetUpdate(true) has arrived.
        host.Step(10);
        Assert.Equal(5f, scaled.Position.X, 4);
        Assert.Equal(10f, unscaled.Position.X, 4);
    }

    [Fact]
    public void Tweens_on_one_target_all_run()
    {
        using var host = Host();
        var t = Thing();
        t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        t.RotateTo(new Vector3(0, 90, 0), 1f).SetEase(Ease.Linear);
        t.ScaleTo(3f, 1f).SetEase(Ease.Linear);
        // A later tween of the same value writes after the earlier one.
        var late = t.MoveTo(new Vector3(0, 0, 20), 1f).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(10f, t.Position.Z, 3);
        Assert.Equal(45f, t.EulerAngles.Y, 2);
        Assert.Equal(2f, t.LocalScale.X, 4);
        // With the later move gone, the earlier one is the only writer of the position again. It
        // ran on underneath all along, so it still arrives on time.
        late.Kill();
        host.Step(5);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(90f, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_tween_started_in_an_update_moves_in_that_frame_before_the_late_updates()
    {
        using var host = Host();
        var probe = new GameObject("Probe").AddComponent<TweenProbe>();
        host.Step(); // Start
        probe.Begin = true;
        host.Step();
        // The position is 0 in Update and 2.5 in LateUpdate of the same frame, so tweens advance
        // between the two. The move takes four frames of 2.5 each.
        Assert.Equal(new[] { "Update 0", "Late 2.5" }, probe.Journal);
        probe.Journal.Clear();
        host.Step(3);
        // The completion callback also runs between Update and LateUpdate, in the frame that
        // reaches 10.
        Assert.Equal(new[] { "Update 2.5", "Late 5", "Update 5", "Late 7.5", "Update 7.5", "complete", "Late 10" }, probe.Journal);
    }

    /// <summary>
    /// Stays silent until Begin is set, which keeps the start-up frame out of the journal. m_Moving
    /// makes sure only one tween is started, although Update runs each frame.
    /// </summary>
    private sealed class TweenProbe : Behaviour
    {
        public bool Begin;
        private bool m_Moving;
        public List<string> Journal { get; } = new();

        protected internal override void Update()
        {
            if (!Begin) return;
            Journal.Add($"Update {Transform.Position.X:0.##}");
            if (m_Moving) return;
            m_Moving = true;
            Transform.MoveTo(new Vector3(10, 0, 0), 0.4f).SetEase(Ease.Linear).OnComplete(() => Journal.Add("complete"));
        }

        protected internal override void LateUpdate()
        {
            if (Begin) Journal.Add($"Late {Transform.Position.X:0.##}");
        }
    }

    [Fact]
    public void A_float_tween_reads_its_start_when_it_starts_and_can_be_killed_by_its_target()
    {
        using var host = Host();
        float volume = 1f;
        var source = new object();
        int done = 0;
        Tweens.To(() => volume, v => volume = v, 0f, 0.3f).SetEase(Ease.Linear).OnComplete(() => done++);
        // Changed after the tween is created but before its first frame, so the tween must run
        // from 0.6: a third of the way to 0 leaves 0.4. A start read at creation would leave about
        // 0.67.
        volume = 0.6f;
        host.Step();
        Assert.Equal(0.4f, volume, 4);
        host.Step(2);
        Assert.Equal(0f, volume);
        Assert.Equal(1, done);

        // A tween made from delegates has no object of its own to be found by; SetTarget supplies
        // the key that Kill looks for.
        var held = Tweens.To(() => volume, v => volume = v, 1f, 1f).SetTarget(source);
        Assert.Equal(1, Tweens.Kill(source));
        Assert.False(held.IsActive);
    }
}
