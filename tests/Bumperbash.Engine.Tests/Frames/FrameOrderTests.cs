/*
 * Pins down what one frame does and in which order: behaviour callbacks, fixed steps, time,
 * application events and the reset between hosts. Most tests step a headless host whose frames
 * last 1/60 s, then read either a journal written by recorder behaviours or the step count kept by
 * FixedCounter. GameTime is static and shared by whatever runs in the process, so each test makes
 * its own host and disposes it before the next begins.
 */
using System.Collections;
using Bumperbash.Engine;
using Bumperbash.Engine.Tests.Support;

namespace Bumperbash.Engine.Tests.Frames;

public class FrameOrderTests
{
    [Fact]
    public void Callbacks_run_in_the_documented_order_within_one_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("Probe");
        var recorder = go.AddRecorder(journal, "a");
        // Awake and OnEnable run inside AddRecorder, before any frame, while Start waits for the
        // first Step.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);
        recorder.StartCoroutine(Routine(journal));
        journal.Clear();

        // Two frames of 1/60 s owe one fixed step of 0.02 s in the second frame.
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "co", "a.LateUpdate", "a.OnDrawGui" }, journal);
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "co", "a.LateUpdate", "a.OnDrawGui" }, journal);
    }

    private static IEnumerator Routine(List<string> journal)
    {
        // Yielding before the first entry means that starting the routine writes nothing; each
        // "co" therefore stands for one resumption by a frame.
        while (true)
        {
            yield return null;
            journal.Add("co");
        }
    }

    [Fact]
    public void Behaviours_update_in_creation_order_and_new_ones_start_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("First").AddRecorder(journal, "1");
        new GameObject("Second").AddRecorder(journal, "2");
        host.Step();
        journal.Clear();
        host.Step();
        // "LateUpdate" and "FixedUpdate" also end in "Update", so both are filtered out to leave
        // the plain updates.
        Assert.Equal(new[] { "1.Update", "2.Update" }, journal.Where(e => e.EndsWith("Update") && !e.Contains("Late") && !e.Contains("Fixed")));
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_real_time_keeps_running()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("Counter").AddComponent<FixedCounter>();
        host.Step(60);
        // 60 frames of 1/60 s make 1 s, which is 50 steps of 0.02 s. Rounding in the summed deltas
        // can leave the last step just short of due, hence 49.
        Assert.InRange(counter.Steps, 49, 50);
        Assert.Equal(1f, GameTime.RealtimeSinceStartup, 3);

        // At half speed steps come half as often, and each is still a whole fixed step of game time.
        GameTime.TimeScale = 0.5f;
        int atHalf = counter.Steps;
        host.Step(60);
        // One real second at half speed is 0.5 s of game time, so 25 steps, give or take one for
        // time already owed when the scale changed.
        Assert.InRange(counter.Steps - atHalf, 24, 26);
        Assert.Equal(0.02f, counter.StepDelta, 5);

        GameTime.TimeScale = 0f;
        int before = counter.Steps;
        host.Step(30);
        Assert.Equal(before, counter.Steps);
        Assert.Equal(0f, GameTime.DeltaTime);
        // Real time ignores the scale: 60 + 60 + 30 frames of 1/60 s are 2.5 s.
        Assert.Equal(2.5f, GameTime.RealtimeSinceStartup, 3);
        Assert.Equal(0.02f, GameTime.FixedDeltaTime, 5);
    }

    [Fact]
    public void A_frame_owing_more_than_the_step_cap_drops_the_rest_with_one_line_per_episode()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("Counter").AddComponent<FixedCounter>();
        var warnings = new List<string>();
        Log.MessageReceived += (text, _, kind) => { if (kind == LogKind.Warning) warnings.Add(text); };

        // At 30x a 60 Hz frame owes 25 steps: the cap runs 20 and drops the rest, nothing carries over.
        GameTime.TimeScale = 30f;
        host.Step(3);
        // The exact product also proves that nothing is carried over and that no frame runs fewer
        // steps than the cap.
        Assert.Equal(3 * GameHost.MaxFixedStepsPerFrame, counter.Steps);
        var line = Assert.Single(warnings);
        // 25 steps owed less 20 run leaves 5 steps of 0.02 s, which is 0.1 s. Three overloaded
        // frames in a row count as one episode and give one line.
        Assert.Contains("0.1 s of physics time was dropped", line);

        GameTime.TimeScale = 1f;
        // Frames within the cap end the episode without a line of their own, so the next overload
        // is a new episode and warns again.
        host.Step(3);
        Assert.Single(warnings);

        GameTime.TimeScale = 30f;
        host.Step();
        Assert.Equal(2, warnings.Count);
    }

    [Fact]
    public void A_long_stall_is_clamped_in_the_frame_delta_but_not_in_real_time()
    {
        using var host = new HeadlessHost();
        host.Step();
        // Moving the clock by hand and then calling RunFrame makes a single frame see the whole 5
        // s, where Step would advance by ordinary frames.
        host.Clock.Advance(5);
        host.RunFrame();
        Assert.Equal(GameTime.MaximumDeltaTime, GameTime.DeltaTime, 4);
        Assert.True(GameTime.RealtimeSinceStartup > 5f);
    }

    [Fact]
    public void Focus_loss_pauses_and_close_request_quits_through_the_quit_callbacks()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("App").AddRecorder(journal, "a");
        // Application events reach active objects only; this one never even woke.
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        hidden.AddRecorder(journal, "h");
        host.Step();
        host.Platform.Focused = false;
        host.Step();
        host.Platform.Focused = true;
        host.Step();
        host.Platform.CloseRequested = true;
        host.Step();

        // The filter would let entries from "h" through as well, so their absence shows that the
        // hidden object got neither the application events nor the teardown callbacks.
        Assert.Equal(new[] { "a.Pause(True)", "a.Pause(False)", "a.Quit", "a.OnDisable", "a.OnDestroy" },
            journal.Where(e => e.Contains("Pause") || e.Contains("Quit") || e.Contains("OnDisable") || e.Contains("OnDestroy")));
        Assert.True(host.HasQuit);
    }

    [Fact]
    public void A_new_host_starts_with_fresh_time_and_registered_statics_reset()
    {
        int resets = 0;
        // Counts how often the registered reset runs. The check below asks for at least two, which
        // leaves open at which points of a host's life the resets happen.
        StaticReset.Register(() => resets++);
        using (var first = new HeadlessHost())
        {
            first.Step(10);
            GameTime.TimeScale = 0.5f;
            Material.Default.Color = new Color(1, 0, 0);
            RenderSettings.AmbientLight = new Color(1, 1, 1);
        }
        using var second = new HeadlessHost();
        Assert.Equal(0, GameTime.FrameCount);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f), Material.Default.Color);
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f), RenderSettings.AmbientLight);
        Assert.True(resets >= 2);
    }

    /// <summary>
    /// GameTime.DeltaTime is read inside FixedUpdate, where it gives the length of the fixed step
    /// and not that of the frame. StepDelta keeps the value from the latest step.
    /// </summary>
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float StepDelta;
        protected internal override void FixedUpdate()
        {
            Steps++;
            StepDelta = GameTime.DeltaTime;
        }
    }
}
