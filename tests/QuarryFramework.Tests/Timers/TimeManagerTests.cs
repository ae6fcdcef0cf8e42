/*
 * Checks how the timer manager treats its running list: it drops timers whose callback owner is
 * gone, handles timers added or removed during a pass, removes by name, and changes the time scale
 * for a while. The tests create timers through GameEntry.Time, start them with Run and advance
 * them by stepping the host of a fresh TestHub. Nothing fires between steps, so each expected list
 * follows from the frames stepped.
 */
using Bumperbash.Engine;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Timers;

public class TimeManagerTests
{
    private sealed class Owner : Behaviour
    {
        public readonly List<string> Calls = new();
        private void OnRun(int left) => Calls.Add("run" + left);
        private void OnComplete() => Calls.Add("complete");

        /// <summary>
        /// Builds the same timer with callbacks that reach the owner in different ways. A method
        /// group has the owner as its delegate target, while a lambda that also captures a local
        /// runs on a closure object, so the owner can only be found through it. The factor step is
        /// 1 only to force that capture; the recorded text stays the same.
        /// </summary>
        public TimeAction Timer(string kind)
        {
            int step = 1;
            return kind switch
            {
                "method" => Make(OnRun, OnComplete),
                "lambda capturing the owner" => Make(left => OnRun(left), () => OnComplete()),
                _ => Make(left => OnRun(left * step), () => OnComplete()),
            };
        }

        private static TimeAction Make(BaseAction<int> run, BaseAction complete) =>
            GameEntry.Time.CreatTimeAction().Init("owned", 0, 0.1f, 5, null, run, complete);
    }

    /// <summary>
    /// A delegate to a static method has a null Target, which is the case of a callback without an
    /// owner.
    /// </summary>
    private static void Noop() { }

    [Theory]
    [InlineData("method")]
    [InlineData("lambda capturing the owner")]
    [InlineData("lambda capturing the owner and a local")]
    public void A_timer_whose_owner_was_destroyed_is_stopped_and_pooled_without_completing(string kind)
    {
        using var hub = new TestHub();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var timer = owner.Timer(kind);
        timer.Run();
        hub.Host.Step();

        EngineObject.Destroy(owner.GameObject);
        hub.Host.Step();
        // One second would be enough for the runs 4 down to 0 at 0.1 apart and for completion, so
        // a list holding only run5 shows that the timer was stopped.
        hub.Host.StepSeconds(1);

        Assert.Equal(["run5"], owner.Calls);
        Assert.True(timer.IsCompleted);
        Assert.Equal(0, GameEntry.Time.RunningCount);
        Assert.Same(timer, GameEntry.Time.CreatTimeAction());
    }

    [Fact]
    public void A_callback_without_an_owner_counts_as_dead_while_a_lambda_without_captures_lives()
    {
        using var hub = new TestHub();
        int runs = 0;
        // The count of -1 never ends by itself, so IsCompleted can only become true because the
        // manager stopped the timer.
        var free = GameEntry.Time.CreatTimeAction().Init("free", 0, 0, -1, Noop, null, null);
        free.Run();
        // This lambda's target is a closure object holding only the counter, with no engine object
        // that could be destroyed. A count of 2 gives the runs 2, 1 and 0, hence the three
        // expected below, and five frames leave room for more.
        GameEntry.Time.CreatTimeAction().Init("counted", 0, 0, 2, null, _ => runs++, null).Run();

        hub.Host.Step(5);

        Assert.True(free.IsCompleted);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void Timers_added_or_removed_during_a_pass_follow_the_list_order_rule()
    {
        using var hub = new TestHub();
        var order = new List<string>();
        var time = GameEntry.Time;
        // The callback changes the list while the manager walks it: "second" is removed before its
        // turn and must not run, and "added" goes in behind "third".
        time.CreatTimeAction().Init("first", 0, 0, 0, null, _ =>
        {
            order.Add("first");
            time.RemoveByTimeName("second");
            time.CreatTimeAction().Init("added", 0, 0, 0, null, _ => order.Add("added"), null).Run();
        }, null).Run();
        time.CreatTimeAction().Init("second", 0, 0, 0, null, _ => order.Add("second"), null).Run();
        time.CreatTimeAction().Init("third", 0, 0, 0, null, _ => order.Add("third"), null).Run();

        hub.Host.Step();

        // "first" completed in the pass, yet "third" and the timer it added still ran in the same pass.
        Assert.Equal(["first", "third", "added"], order);
    }

    [Fact]
    public void RemoveByTimeName_ignores_letter_case_and_removes_only_the_first_match()
    {
        using var hub = new TestHub();
        var ran = new List<string>();
        GameEntry.Time.CreatTimeAction().Init("Delay", 0, 0, 0, null, _ => ran.Add("Delay"), null).Run();
        GameEntry.Time.CreatTimeAction().Init("delay", 0, 0, 0, null, _ => ran.Add("delay"), null).Run();

        // Matches both names when case is ignored, so the surviving "delay" shows that only the
        // earlier timer went. The unknown name on the next line must change nothing.
        GameEntry.Time.RemoveByTimeName("DELAY");
        GameEntry.Time.RemoveByTimeName("nothing");
        hub.Host.Step();

        Assert.Equal(["delay"], ran);
    }

    [Fact]
    public void ChangeTimeScale_holds_the_scale_for_real_seconds_then_restores_exactly_one()
    {
        using var hub = new TestHub();
        hub.Host.FrameTime = 0.125;
        GameTime.TimeScale = 0.5f;

        GameEntry.Time.ChangeTimeScale(0.2f, 1);
        // Seven frames of 0.125 make 0.875 real seconds, just short of the 1 second asked for.
        // Counted in scaled time the hold would last five times as long, and the single step below
        // would not end it.
        hub.Host.StepSeconds(0.875);
        Assert.Equal(0.2f, GameTime.TimeScale);
        Assert.Equal(0.125f * 0.2f, GameTime.DeltaTime, 6);

        hub.Host.Step();
        // The scale returns to 1, not to the 0.5 that was set before the change.
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
