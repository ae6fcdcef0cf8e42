using Bumperbash.Engine;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Timers;

public class TimeActionTests
{
    [Theory]
    // Delay, then runs counting down to 0 at least an interval apart; completion in the frame of the last run.
    [InlineData(0.5f, 0.25f, 2, "start@0.5 run2@0.5 run1@0.75 run0@1 complete@1")]
    // No delay: start, the only run and completion in the first frame after Run.
    [InlineData(0f, 0f, 0, "start@0.125 run0@0.125 complete@0.125")]
    // An interval shorter than a frame still gives one run per frame.
    [InlineData(0.25f, 0.01f, 2, "start@0.25 run2@0.25 run1@0.375 run0@0.5 complete@0.5")]
    // No catching up: the next run counts from the frame of the previous one.
    [InlineData(0f, 0.3f, 1, "start@0.125 run1@0.125 run0@0.5 complete@0.5")]
    // A negative count other than -1 runs once.
    [InlineData(0f, 0f, -3, "start@0.125 run-3@0.125 complete@0.125")]
    public void Runs_follow_delay_interval_and_loop_count_frame_by_frame(float delay, float interval, int loops, string expected)
    {
        using var hub = new TestHub();
        hub.Host.FrameTime = 0.125;
        var journal = new TimerJournal();

        journal.Begin("t", delay, interval, loops).Run();
        hub.Host.StepSeconds(2);

        Assert.Equal(expected, journal.ToString());
        Assert.Equal(0, GameEntry.Time.RunningCount);
    }

    [Fact]
    public void An_endless_timer_passes_minus_one_until_stopped_and_never_completes()
    {
        using var hub = new TestHub();
        hub.Host.FrameTime = 0.125;
        var journal = new TimerJournal();
        var timer = journal.Begin("endless", 0, 0.25f, -1);
        timer.Run();

        hub.Host.StepSeconds(1);
        timer.Stop();
        hub.Host.StepSeconds(1);

        Assert.Equal("start@0.125 run-1@0.125 run-1@0.375 run-1@0.625 run-1@0.875", journal.ToString());
        Assert.True(timer.IsCompleted);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void A_finished_timer_goes_back_to_the_pool_and_is_handed_out_again()
    {
        using var hub = new TestHub();
        var timer = GameEntry.Time.CreatTimeAction().Init("once", 0, 0, 0, null, null, null);
        timer.Run();
        hub.Host.Step();

        Assert.True(timer.IsCompleted);
        Assert.Same(timer, GameEntry.Time.CreatTimeAction());
    }

    [Fact]
    public void A_pause_before_the_start_moves_the_start_and_a_pause_while_running_moves_the_next_run_once()
    {
        using var hub = new TestHub();
        hub.Host.FrameTime = 0.125;
        var journal = new TimerJournal();
        var timer = journal.Begin("paused", 0.5f, 0.5f, 2);
        timer.Run();

        hub.Host.StepSeconds(0.25);
        timer.Pause();
        hub.Host.StepSeconds(1);
        timer.Resume();
        hub.Host.StepSeconds(1);          // starts at 1.5 instead of 0.5
        timer.Pause();                    // at 2.25, the next run due at 2.5
        hub.Host.StepSeconds(0.5);
        timer.Resume();
        hub.Host.StepSeconds(2);

        Assert.Equal("start@1.5 run2@1.5 run1@2 run0@3 complete@3", journal.ToString());
    }

    [Fact]
    public void A_timer_reused_after_removal_by_name_starts_over_with_its_delay()
    {
        using var hub = new TestHub();
        hub.Host.FrameTime = 0.125;
        var old = GameEntry.Time.CreatTimeAction().Init("Shake", 0, 1, -1, null, null, null);
        old.Run();
        hub.Host.Step();
        GameEntry.Time.RemoveByTimeName("shake");
        Assert.True(old.IsRunning);

        var journal = new TimerJournal();
        var reused = journal.Begin("again", 0.5f, 0, 0);
        Assert.Same(old, reused);
        reused.Run();
        hub.Host.StepSeconds(1);

        Assert.Equal("start@0.625 run0@0.625 complete@0.625", journal.ToString());
    }
}
