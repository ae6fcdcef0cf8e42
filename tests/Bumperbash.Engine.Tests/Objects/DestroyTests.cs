/*
 * Pins down what destroying objects and components means: when it takes effect, which callbacks
 * run in which order, and what a stale reference still allows. Deferred Destroy needs a host step
 * to complete, whereas DestroyImmediate has finished when it returns. Callback order is read from
 * journal lists filled by recorder components, and the scene test checks which objects outlive a
 * load.
 */
using System.Numerics;
using Bumperbash.Engine;
using Bumperbash.Engine.Tests.Support;

namespace Bumperbash.Engine.Tests.Objects;

public class DestroyTests
{
    [Fact]
    public void Destroyed_object_equals_null_reads_null_and_refuses_member_access()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Crate");
        var renderer = go.AddComponent<MeshRenderer>();
        // Fetched while the object is alive, so that the test holds its own reference to try after
        // the destruction.
        var transform = go.Transform;
        EngineObject.DestroyImmediate(go);

        // ToString and Equals stay callable on a destroyed object; Name, GameObject and Position
        // throw instead.
        Assert.Equal("null", go.ToString());
        Assert.Equal("null", renderer.ToString());
        Assert.True(go.Equals(null));
        var error = Assert.Throws<ObjectDestroyedException>(() => go!.Name);
        Assert.Contains("Crate", error.Message);
        var componentError = Assert.Throws<ObjectDestroyedException>(() => renderer.GameObject);
        Assert.Contains("MeshRenderer 'Crate'", componentError.Message);
        Assert.Contains("Transform 'Crate'", Assert.Throws<ObjectDestroyedException>(() => transform.Position).Message);
        Assert.Throws<ObjectDestroyedException>(() => transform.LocalScale = Vector3.One);
        // The variable still holds a reference; the engine's own equality and bool conversion make
        // it count as null. A pattern such as "is null" looks at the reference only and would give
        // false here.
        Assert.True(go == null);
        Assert.False(go);
        Assert.True(renderer == null);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children_along()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        parent.AddRecorder(journal, "p");
        child.AddRecorder(journal, "c");
        // This step gets the start-up callbacks over with, and the clear then leaves only entries
        // from the frame of the destruction.
        host.Step();
        journal.Clear();

        var killer = new GameObject("Killer").AddComponent<DestroyInUpdate>();
        killer.Target = parent;
        host.Step();

        Assert.True(parent == null);
        Assert.True(child == null);
        // The parent still got its late update in the frame it was destroyed in.
        Assert.Contains("p.LateUpdate", journal);
        // Everything before the first OnDisable is skipped, which drops the update entries. The
        // parent finishes both of its callbacks before the child gets its first.
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy", "c.OnDisable", "c.OnDestroy" },
            journal.SkipWhile(e => !e.EndsWith("OnDisable")).ToArray());
        Assert.Null(GameObject.Find("Child"));
    }

    [Fact]
    public void DestroyImmediate_runs_the_destroy_callbacks_before_returning()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("Now");
        go.AddRecorder(journal, "n");
        EngineObject.DestroyImmediate(go);
        // Awake and OnEnable are there without any step because adding a component to an active
        // object runs them at once.
        Assert.Equal(new[] { "n.Awake", "n.OnEnable", "n.OnDisable", "n.OnDestroy" }, journal);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_alive()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Holder");
        var renderer = go.AddComponent<MeshRenderer>();
        EngineObject.Destroy(renderer);
        // Destroy only marks the renderer, so a lookup in the same frame still finds it; the step
        // removes it.
        Assert.NotNull(go.GetComponent<MeshRenderer>());
        host.Step();
        Assert.Null(go.GetComponent<MeshRenderer>());
        Assert.True(go);
    }

    [Fact]
    public void Objects_marked_to_survive_stay_across_a_scene_load()
    {
        using var host = new HeadlessHost();
        SceneManager.RegisterScene("A", () => new GameObject("InA"));
        SceneManager.RegisterScene("B", () => new GameObject("InB"));
        host.LoadFirstScene("A");
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var carried = new GameObject("Carried");
        carried.Transform.SetParent(keeper.Transform);
        // Parenting to the keeper first is what moves this object into the persistent scene;
        // detaching it does not move it back.
        carried.Transform.SetParent(null);
        // Looked up before the load, since afterwards the test needs a reference to the old object
        // to see that it died.
        var local = GameObject.Find("InA");

        SceneManager.LoadScene("B");

        Assert.True(keeper);
        Assert.Equal("DontDestroyOnLoad", keeper.Scene.Name);
        // Taken off a persistent parent, an object stays in the persistent scene.
        Assert.True(carried);
        Assert.Equal("DontDestroyOnLoad", carried.Scene.Name);
        Assert.True(local == null);
        Assert.NotNull(GameObject.Find("InB"));
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? Target { get; set; }
        protected internal override void Update() => EngineObject.Destroy(Target);
    }
}
