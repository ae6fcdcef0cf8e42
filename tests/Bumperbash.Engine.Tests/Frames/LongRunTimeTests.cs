using System.Collections;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Frames;

/// <summary>Time after days or years of play: a float summed frame by frame runs fast and then stops.</summary>
public class LongRunTimeTests
{
    private const double SixDays = 524288; // 2^19 s: a float no longer moves by a 60th of a second
    private const double TenYears = 10 * 365.25 * 24 * 3600;

    private sealed class Waiter : Behaviour
    {
        public int? DoneAtFrame;

        public IEnumerator Wait(IWait wait)
        {
            yield return wait;
            DoneAtFrame = GameTime.FrameCount;
        }
    }

    /// <summary>One frame that moves game time, real time and the clock on by <paramref name="seconds"/>.</summary>
    private static void Jump(HeadlessHost host, double seconds)
    {
        float max = GameTime.MaximumDeltaTime;
        GameTime.MaximumDeltaTime = float.MaxValue;
        host.Clock.Advance(seconds);
        host.RunFrame();
        GameTime.MaximumDeltaTime = max;
    }

    [Theory]
    [InlineData(SixDays)]
    [InlineData(TenYears)]
    public void Game_time_keeps_pace_with_the_clock_far_into_a_run(double ahead)
    {
        using var host = new HeadlessHost();
        Jump(host, ahead);
        double time = GameTime.PreciseTime, unscaled = GameTime.PreciseUnscaledTime, real = GameTime.PreciseRealtime;
        float coarse = GameTime.Time;

        host.Step(600);

        // A frame's delta is a float: off by a millionth of its length, whatever the time is.
        Assert.Equal(10.0, GameTime.PreciseTime - time, 4);
        Assert.Equal(10.0, GameTime.PreciseUnscaledTime - unscaled, 4);
        Assert.Equal(10.0, GameTime.PreciseRealtime - real, 4);
        // The float view rounds the exact time, so after days (not yet years: its step is then 32 s) it moves on too.
        if (ahead < TenYears) Assert.InRange(GameTime.Time - coarse, 10f - 0.1f, 10f + 0.1f);
    }

    [Fact]
    public void Physics_steps_keep_their_rate_and_their_time_far_into_a_run()
    {
        using var host = new HeadlessHost();
        Jump(host, TenYears);
        double start = 0, end = 0;
        int steps = 0;
        var counter = new GameObject("Counter").AddComponent<StepCounter>();
        counter.OnStep = () =>
        {
            if (steps++ == 0) start = GameTime.PreciseTime;
            end = GameTime.PreciseTime;
        };

        host.Step(60);

        Assert.InRange(steps, 49, 51);
        Assert.Equal((steps - 1) * 0.02, end - start, 6);
    }

    private sealed class StepCounter : Behaviour
    {
        public Action? OnStep;
        protected internal override void FixedUpdate() => OnStep?.Invoke();
    }

    [Theory]
    [InlineData(SixDays, false)]
    [InlineData(SixDays, true)]
    [InlineData(TenYears, false)]
    [InlineData(TenYears, true)]
    public void A_one_second_wait_far_into_a_run_ends_after_one_second(double ahead, bool realTime)
    {
        using var host = new HeadlessHost();
        Jump(host, ahead);
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        int startFrame = GameTime.FrameCount;
        waiter.StartCoroutine(waiter.Wait(realTime ? new WaitRealSeconds(1f) : new WaitSeconds(1f)));

        host.Step(120);

        Assert.NotNull(waiter.DoneAtFrame);
        Assert.InRange(waiter.DoneAtFrame!.Value - startFrame, 59, 61);
    }
}
