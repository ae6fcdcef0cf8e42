/*
 * Checks when coroutines run, wait and end, measured in host frames. The routines write to the
 * journal of their owning Host, mostly with the frame number, and the tests compare the journal
 * after a number of steps. A routine runs up to its first yield inside StartCoroutine and then
 * resumes during the steps, after the Update calls of the frame. Host can also start a routine
 * from within Update, which the frame-order tests need.
 */
using System.Collections;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Coroutines;

public class CoroutineTests
{
    private sealed class Host : Behaviour
    {
        public List<string> Journal { get; } = new();
        public Func<Host, IEnumerator>? StartInUpdate;

        protected internal override void Update()
        {
            if (StartInUpdate == null) return;
            // The hook is cleared before the start, so it fires once, and a routine that sets a
            // new hook in its first part does not lose it.
            var routine = StartInUpdate(this);
            StartInUpdate = null;
            StartCoroutine(routine);
        }
    }

    private static Host Owner() => new GameObject("Owner").AddComponent<Host>();

    /// <summary>
    /// Writes one entry per yield and a last one on finishing, so count = 2 gives three entries.
    /// With 100 it outlasts the few steps of the tests that stop it.
    /// </summary>
    private static IEnumerator Frames(Host h, string label, int count)
    {
        for (int i = 0; i < count; i++)
        {
            h.Journal.Add($"{label}{i} f{GameTime.FrameCount}");
            yield return null;
        }
        h.Journal.Add($"{label} done f{GameTime.FrameCount}");
    }

    [Fact]
    public void Yield_null_waits_one_frame_even_for_a_routine_started_in_an_update()
    {
        using var host = new HeadlessHost();
        var h = Owner();
        h.StartCoroutine(Frames(h, "a", 2));
        host.Step();
        h.StartInUpdate = x => Frames(x, "b", 2);
        host.Step(3);
        // Routine b starts in the Update of frame 2, so b0 comes before a resumes in that frame; b
        // itself resumes only in frame 3.
        Assert.Equal(new[] { "a0 f0", "a1 f1", "b0 f2", "a done f2", "b1 f3", "b done f4" }, h.Journal);
    }

    /// <summary>
    /// Compares two ways to wait: yielding an enumerator runs it as part of this routine, which
    /// goes on in the frame the inner one ends, while yielding a started Coroutine waits for a
    /// routine that is stepped separately.
    /// </summary>
    private static IEnumerator Outer(Host h)
    {
        h.Journal.Add("outer start");
        yield return Inner(h);
        h.Journal.Add($"after inner f{GameTime.FrameCount}");
        yield return h.StartCoroutine(Frames(h, "c", 2));
        h.Journal.Add($"after coroutine f{GameTime.FrameCount}");
    }

    private static IEnumerator Inner(Host h)
    {
        h.Journal.Add("inner");
        yield return null;
        h.Journal.Add($"inner resumed f{GameTime.FrameCount}");
    }

    [Fact]
    public void Nested_routines_run_inside_the_caller_and_a_yielded_coroutine_is_waited_for()
    {
        using var host = new HeadlessHost();
        var h = Owner();
        var co = h.StartCoroutine(Outer(h));
        host.Step(5);
        Assert.Equal(new[]
        {
            // The waiting routine looks before the one it waits for steps, so it sees the end a frame later.
            "outer start", "inner", "inner resumed f1", "after inner f1", "c0 f1", "c1 f2", "c done f3", "after coroutine f4",
        }, h.Journal);
        Assert.True(co.IsFinished);
    }

    private static IEnumerator Waits(Host h)
    {
        yield return new WaitSeconds(0.5f);
        h.Journal.Add($"seconds {GameTime.Time:0.00}");
        // With game time frozen, only a wait on real time can end.
        GameTime.TimeScale = 0f;
        // It begins at 0.50 and is due at 0.75; with frames of 0.1 s the first one past that is
        // 0.80.
        yield return new WaitRealSeconds(0.25f);
        h.Journal.Add($"realtime {GameTime.RealtimeSinceStartup:0.00}");
        GameTime.TimeScale = 1f;
        int checks = 0;
        h.Journal.Add("waiting");
        // The condition holds at its second check. Checks begin in the frame after the yield, so
        // one step leaves the journal at "waiting" and the next adds "until".
        yield return new WaitForCondition(() => ++checks == 2);
        h.Journal.Add("until");
    }

    [Fact]
    public void Waits_resume_at_the_first_frame_past_their_time_or_condition()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var h = Owner();
        h.StartCoroutine(Waits(h));
        host.Step(5);
        Assert.Equal(new[] { "seconds 0.50" }, h.Journal);
        host.Step(3);
        Assert.Equal(new[] { "seconds 0.50", "realtime 0.80", "waiting" }, h.Journal);
        host.Step();
        Assert.Equal("waiting", h.Journal[^1]);
        host.Step();
        Assert.Equal("until", h.Journal[^1]);
    }

    public enum Ending { StopOne, StopAll, Deactivate, DeactivateParentAndBack, Destroy, DestroyNow }

    /// <summary>
    /// The second value is the number of entries still expected after the ending; only a delayed
    /// Destroy leaves the routine one more frame.
    /// </summary>
    [Theory]
    [InlineData(Ending.StopOne, 0)]
    [InlineData(Ending.StopAll, 0)]
    [InlineData(Ending.Deactivate, 0)]
    [InlineData(Ending.DeactivateParentAndBack, 0)] // stopped at once, and not revived by the reactivation
    [InlineData(Ending.Destroy, 1)] // the owner lives to the end of the next frame
    [InlineData(Ending.DestroyNow, 0)]
    public void A_routine_ends_when_stopped_or_when_its_owner_goes(Ending ending, int moreSteps)
    {
        using var host = new HeadlessHost();
        var h = Owner();
        var co = h.StartCoroutine(Frames(h, "a", 100));
        host.Step(2);
        switch (ending)
        {
            case Ending.StopOne: h.StopCoroutine(co); break;
            case Ending.StopAll: h.StopAllCoroutines(); break;
            case Ending.Deactivate: h.GameObject.SetActive(false); break;
            case Ending.DeactivateParentAndBack:
                var parent = new GameObject("Parent");
                h.Transform.SetParent(parent.Transform);
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case Ending.Destroy: EngineObject.Destroy(h.GameObject); break;
            case Ending.DestroyNow: EngineObject.DestroyImmediate(h.GameObject); break;
        }
        // Counted after the ending took effect, so later entries come from the routine running on.
        int count = h.Journal.Count;
        host.Step(3);
        Assert.True(co.IsFinished);
        Assert.Equal(count + moreSteps, h.Journal.Count);
    }

    [Fact]
    public void Disabling_the_behaviour_lets_its_routines_run_on()
    {
        using var host = new HeadlessHost();
        var h = Owner();
        var co = h.StartCoroutine(Frames(h, "a", 100));
        h.Enabled = false;
        int count = h.Journal.Count;
        host.Step(3);
        Assert.False(co.IsFinished);
        // Unlike deactivating the object, disabling the component leaves one entry per step.
        Assert.Equal(count + 3, h.Journal.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        // The refusal is reported through the log and not thrown, so the error text has to be
        // collected here.
        Log.MessageReceived += (text, _, kind) => { if (kind == LogKind.Error) errors.Add(text); };
        var h = Owner();
        h.GameObject.SetActive(false);
        var co = h.StartCoroutine(Frames(h, "a", 3));
        // Activating the object again must not start the refused routine late.
        h.GameObject.SetActive(true);
        host.Step(2);
        Assert.True(co.IsFinished);
        Assert.Empty(h.Journal);
        Assert.Equal(new[] { "Coroutine couldn't be started because the game object 'Owner' is inactive." }, errors);
    }

    /// <summary>
    /// The handle comes through a function because the caller has it only once StartCoroutine
    /// returns. The first yield is therefore needed: before it, self() would still give null.
    /// </summary>
    private static IEnumerator StopsItself(Host h, Func<Coroutine> self)
    {
        h.Journal.Add("before");
        yield return null;
        // Stopping does not break off the running body, which goes on to its next yield. Inner
        // must then never be stepped, so "inner" stays out of the journal.
        h.StopCoroutine(self());
        yield return Inner(h);
        h.Journal.Add("after");
    }

    [Fact]
    public void A_routine_that_stops_itself_runs_no_further()
    {
        using var host = new HeadlessHost();
        var h = Owner();
        Coroutine? co = null;
        co = h.StartCoroutine(StopsItself(h, () => co!));
        host.Step(3);
        Assert.Equal(new[] { "before" }, h.Journal);
    }

    private static IEnumerator EndOfFrame(Host h, GameObject doomed)
    {
        EngineObject.Destroy(doomed);
        yield return new WaitFrameEnd();
        // The comparison with null is true for a destroyed object although the parameter still
        // holds its reference.
        h.Journal.Add($"end of frame f{GameTime.FrameCount} doomed={(doomed == null ? "gone" : "alive")}");
        yield return null;
        h.Journal.Add($"next f{GameTime.FrameCount}");
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_destroys_of_the_frame()
    {
        using var host = new HeadlessHost();
        var h = Owner();
        var doomed = new GameObject("Doomed");
        // Started in Update, the routine requests the destroy and reaches its wait within frame 1,
        // so it resumes at the end of that same frame.
        h.StartInUpdate = x => EndOfFrame(x, doomed);
        host.Step(2);
        Assert.Equal(new[] { "end of frame f1 doomed=gone", "next f2" }, h.Journal);
    }

    /// <summary>
    /// LateUpdate comes after the Update that starts the routine and before the end of the frame,
    /// so the target goes inactive while the wait is pending.
    /// </summary>
    private sealed class DeactivateInLateUpdate : Behaviour
    {
        public GameObject? Target;
        protected internal override void LateUpdate() => Target?.SetActive(false);
    }

    [Fact]
    public void An_end_of_frame_wait_ends_when_its_object_is_deactivated_in_that_frame()
    {
        using var host = new HeadlessHost();
        var h = Owner();
        h.StartInUpdate = x => EndOfFrame(x, new GameObject("Doomed"));
        new GameObject("Switch").AddComponent<DeactivateInLateUpdate>().Target = h.GameObject;
        host.Step();
        // Reactivation must not bring the dropped wait back in the following frames.
        h.GameObject.SetActive(true);
        host.Step(2);
        Assert.Empty(h.Journal);
    }

    private static IEnumerator Throws()
    {
        // Puts the failure into a later step; without this yield it would be thrown while
        // StartCoroutine runs the first part.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_routine_stops_and_its_error_reaches_the_caller_in_tests()
    {
        using var host = new HeadlessHost();
        var h = Owner();
        var co = h.StartCoroutine(Throws());
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("boom", error.Message);
        // The routine counts as finished although its exception went out through Step.
        Assert.True(co.IsFinished);
    }
}
