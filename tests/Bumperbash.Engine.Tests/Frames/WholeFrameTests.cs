/*
 * Runs a single frame in which every phase has something to do and compares the whole sequence
 * with one expected list. Probe, Farewell, the coroutine, the tween and RecordingPlatform all
 * write to the same journal, so its order is the order of the phases. The list must be shared out
 * before RunFrame, since each behaviour starts with a private one.
 */
using System.Collections;
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Frames;

/// <summary>One frame with every phase in it, seen from a behaviour and from the renderer.</summary>
public class WholeFrameTests
{
    /// <summary>
    /// Names itself as the renderer and passes the other services on to a headless platform, so
    /// drawing is journaled among the callbacks while clock and input stay scripted.
    /// </summary>
    private sealed class RecordingPlatform(List<string> journal) : IPlatform, IRenderer
    {
        public readonly HeadlessPlatform Inner = new(540, 960);
        public IClock Clock => Inner.Clock;
        public IInputSource Input => Inner.Input;
        public IWindow Window => Inner;
        public IRenderer Renderer => this;
        public IAudioOutput Audio => Inner;

        public void Render(RenderView view) =>
            journal.Add($"draw {string.Join(",", view.Renderers().Select(r => r.GameObject.Name))} gui={view.GuiCommands.Count}");
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Journal = new();
        public GameObject? Doomed;

        protected internal override void FixedUpdate() => Journal.Add($"fixed down={Input.GetPointerDown()}");
        protected internal override void OnTriggerEnter(Collider other) => Journal.Add("enter");
        protected internal override void OnTriggerStay(Collider other) => Journal.Add("stay");
        protected internal override void Update()
        {
            Journal.Add("update");
            // Destruction is deferred: the object destroyed here is still drawn later in the
            // frame, and its OnDestroy comes after the draw.
            EngineObject.Destroy(Doomed);
        }
        protected internal override void LateUpdate() => Journal.Add("late");
        protected internal override void OnDrawGui()
        {
            Journal.Add("gui");
            Gui.Label(new Rect(0, 0, 100, 20), "hello");
        }
    }

    private sealed class Farewell : Behaviour
    {
        public List<string> Journal = new();
        protected internal override void OnDestroy() => Journal.Add("destroy");
    }

    /// <summary>
    /// The first wait resumes between Update and the tweens, the second only after the frame's
    /// destroys, so one routine marks two separate phases.
    /// </summary>
    private static IEnumerator Routine(List<string> journal)
    {
        yield return null;
        journal.Add("coroutine");
        yield return new WaitFrameEnd();
        journal.Add("end of frame");
    }

    [Fact]
    public void Input_physics_triggers_updates_coroutines_tweens_late_updates_drawing_then_destroys()
    {
        var journal = new List<string>();
        var platform = new RecordingPlatform(journal);
        using var host = new GameHost(platform, HostOptions.ForTests());

        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.Journal = journal;
        probe.GameObject.AddComponent<SphereCollider>().IsTrigger = true;
        // Neither object is moved from where it was created, so the two spheres overlap and the
        // one fixed step reports both enter and stay.
        new GameObject("Ball").AddComponent<SphereCollider>();
        var doomed = GameObject.CreatePrimitive(PrimitiveType.Cube, "Doomed");
        doomed.AddComponent<Farewell>().Journal = journal;
        probe.Doomed = doomed;
        probe.StartCoroutine(Routine(journal));
        float value = 0;
        Tweens.To(() => value, v => value = v, 1f, 1f).OnUpdate(() => journal.Add("tween"));

        // Queued before the frame, so "down=True" in FixedUpdate shows that input is applied ahead
        // of physics.
        platform.Inner.ScriptedInput.Press(10, 10);
        // One frame of exactly one fixed step.
        platform.Inner.ManualClock.Advance(TimeState.FixedStep);
        host.RunFrame();

        Assert.Equal(new[]
        {
            "fixed down=True", "enter", "stay", "update", "coroutine", "tween", "late", "gui",
            "draw Doomed gui=1", "destroy", "end of frame",
        }, journal);
        // The variable still holds its reference; the engine's own comparison reports a destroyed
        // object as equal to null.
        Assert.True(doomed == null);
    }
}
