using System.Collections;
using System.Numerics;
using Bumperbash.Engine.Tests.UI;

namespace Bumperbash.Engine.Tests.Frames;

/// <summary>Once a scene has settled, the engine's own frame work makes no garbage.</summary>
public class SteadyFrameAllocationTests
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 300;

    private sealed class Swing : Behaviour
    {
        public float Phase;

        protected internal override void Update()
        {
            var p = Transform.LocalPosition;
            p.X = MathF.Sin(GameTime.Time * 3f + Phase) * 2f;
            Transform.LocalPosition = p;
        }
    }

    private sealed class ContactCount : Behaviour
    {
        public int Enters, Stays, Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerStay(Collider other) => Stays++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>Looks up the main camera every frame and runs a routine that waits a frame at a time.</summary>
    private sealed class Follower : Behaviour
    {
        public int Ticks;
        public bool SawCamera;

        protected internal override void Start() => StartCoroutine(Tick());

        protected internal override void LateUpdate() => SawCamera = Camera.Main != null;

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_settled_scene_with_triggers_ui_clicks_particles_and_a_routine_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var follower = camera.AddComponent<Follower>();
        new GameObject("Sun").AddComponent<Light>();
        var counts = new List<ContactCount>();
        for (int i = 0; i < 20; i++)
        {
            var go = GameObject.CreatePrimitive(i % 2 == 0 ? PrimitiveType.Cube : PrimitiveType.Sphere, "Piece" + i);
            // Partners share a lane and swing out of phase, so they keep crossing.
            go.Transform.LocalPosition = new Vector3(0, i / 2 * 3f, 0);
            go.AddComponent<Swing>().Phase = i % 2 * MathF.PI;
            Collider collider = i % 2 == 0 ? go.AddComponent<BoxCollider>() : go.AddComponent<SphereCollider>();
            if (i % 4 == 0)
            {
                collider.IsTrigger = true;
                counts.Add(go.AddComponent<ContactCount>());
            }
        }
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Duration = 0.5f;
        sparks.StartLifetime = 0.4f;
        sparks.EmissionRate = 30;

        var canvas = UiBuilder.Canvas("Canvas");
        var button = UiBuilder.Button(canvas, "Button", 0, 0, 200, 200);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Every press and release is queued now, one edge a frame, so the script makes nothing while measured.
        for (int i = 0; i < WarmUpFrames + MeasuredFrames; i++)
        {
            if (i % 2 == 0) host.Input.Press(40 + i % 9, 60);
            else host.Input.Release();
        }

        host.Step(WarmUpFrames);
        int clicksBefore = clicks, ticksBefore = follower.Ticks, exitsBefore = counts.Sum(c => c.Exits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The measured frames did the work: clicks, routine steps, contacts coming and going, particles alive.
        Assert.Equal(MeasuredFrames / 2, clicks - clicksBefore);
        Assert.Equal(MeasuredFrames, follower.Ticks - ticksBefore);
        Assert.True(counts.Sum(c => c.Exits) > exitsBefore);
        Assert.True(follower.SawCamera);
        Assert.True(sparks.ParticleCount > 0);
    }
}
