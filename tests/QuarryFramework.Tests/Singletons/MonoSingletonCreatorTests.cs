/*
 * Checks how MonoSingletonCreator, MonoSingleton and MonoSingletonProperty find, build and destroy
 * components meant to exist once. Nested is placed by a path, Unplaced has none, and Probe
 * implements ISingleton itself, so it is reached through the creator or the property holder. Tests
 * that build objects first start a HeadlessHost, whose Step ends a frame and carries out delayed
 * destruction.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Tests.Singletons;

public class MonoSingletonCreatorTests
{
    /// <summary>
    /// Each slash starts a child: Client sits under [Http], which sits under [Net].
    /// </summary>
    [MonoSingletonPath("[Net]/[Http]/Client")]
    private sealed class Nested : MonoSingleton<Nested>
    {
        public int Inits;
        public override void OnSingletonInit() => Inits++;
    }

    private sealed class Unplaced : MonoSingleton<Unplaced>
    {
    }

    private sealed class Probe : Behaviour, ISingleton
    {
        public int Inits;
        public void OnSingletonInit() => Inits++;
    }

    /// <summary>
    /// Objects kept across scene loads are recognised by living in the persistent scene.
    /// </summary>
    private static bool Survives(GameObject go) => go.Scene.Kind == SceneKind.Persistent;

    [Fact]
    public void FindGameObject_builds_the_missing_chain_and_keeps_only_the_outermost_across_loads()
    {
        using var host = new HeadlessHost();

        // With false as the second argument the call only searches, so it gives null and leaves
        // nothing behind; with true it builds the missing objects.
        Assert.Null(MonoSingletonCreator.FindGameObject("A/B/C", false, true));
        var inner = MonoSingletonCreator.FindGameObject("A/B/C", true, true)!;

        Assert.Equal("C", inner.Name);
        Assert.Equal("B", inner.Transform.Parent!.GameObject.Name);
        var outer = inner.Transform.Root.GameObject;
        Assert.Equal("A", outer.Name);
        Assert.True(Survives(outer));
        Assert.Same(inner, MonoSingletonCreator.FindGameObject("A/B/C", false, true));
    }

    [Fact]
    public void An_existing_first_piece_is_reused_and_stays_in_its_scene()
    {
        using var host = new HeadlessHost();
        var net = new GameObject("[Net]");

        var client = Nested.Instance!;

        Assert.Same(net, client.Transform.Root.GameObject);
        Assert.Equal("Client", client.GameObject.Name);
        // Only a root the creator built itself is made persistent; one that was already there
        // keeps its scene, and the new children stay there with it.
        Assert.False(Survives(net));
        Assert.Equal(1, client.Inits);
    }

    [Fact]
    public void Without_a_path_the_object_is_named_after_the_type_and_survives_loads()
    {
        using var host = new HeadlessHost();

        var instance = Unplaced.Instance!;

        Assert.Equal("Unplaced", instance.GameObject.Name);
        Assert.True(Survives(instance.GameObject));
        Assert.Same(instance, Unplaced.Instance);
    }

    [Fact]
    public void An_empty_path_finds_nothing_and_the_component_gets_an_object_of_its_own()
    {
        using var host = new HeadlessHost();

        Assert.Null(MonoSingletonCreator.FindGameObject("", true, true));
        var probe = MonoSingletonCreator.CreateComponentOnGameObject<Probe>("", true);

        // This name differs from the plain type name that Instance gives, because the component
        // was asked for through a path that led to no object.
        Assert.Equal("Singleton of Probe", probe.GameObject.Name);
        Assert.True(Survives(probe.GameObject));
    }

    [Fact]
    public void Outside_play_mode_nothing_is_created()
    {
        // No HeadlessHost runs here, and with the unit test flag off as well, nothing permits
        // creation.
        MonoSingletonCreator.IsUnitTestMode = false;
        Assert.Null(Unplaced.Instance);
        Assert.Null(MonoSingletonCreator.CreateMonoSingleton<Probe>());
    }

    [Fact]
    public void Property_holder_finds_or_builds_again_after_its_object_was_destroyed()
    {
        using var host = new HeadlessHost();
        var first = MonoSingletonProperty<Probe>.Instance!;
        Assert.Equal(1, first.Inits);

        EngineObject.DestroyImmediate(first.GameObject);
        // Added after the first object is gone, so the holder must notice its dead reference and
        // search the scene before building.
        var placed = new GameObject("placed").AddComponent<Probe>();
        Assert.Same(placed, MonoSingletonProperty<Probe>.Instance);
        // A component that was found rather than built is also initialised, and just once.
        Assert.Equal(1, placed.Inits);

        MonoSingletonProperty<Probe>.Dispose();
        // Destruction waits for the end of the frame; without this step the old component would
        // still be there for the next lookup.
        host.Step();
        Assert.True(placed == null);
        Assert.Equal("Probe", MonoSingletonProperty<Probe>.Instance!.GameObject.Name);
    }

    [Fact]
    public void Dispose_destroys_at_the_end_of_the_frame_and_the_next_Instance_builds_anew()
    {
        using var host = new HeadlessHost();
        var first = Unplaced.Instance!;

        first.Dispose();
        // Still alive until the frame ends. Once destroyed, the object compares equal to null
        // although the variable keeps its reference.
        Assert.False(first == null);
        host.Step();

        Assert.True(first == null);
        Assert.NotSame(first, Unplaced.Instance);
    }

    [Fact]
    public void In_unit_test_mode_objects_stay_in_the_scene_and_Dispose_destroys_the_chain_at_once()
    {
        using var host = new HeadlessHost();
        MonoSingletonCreator.IsUnitTestMode = true;

        var client = Nested.Instance!;
        // Fetched before Dispose, since client can no longer lead to its root once destroyed.
        var root = client.Transform.Root.GameObject;
        Assert.False(Survives(root));

        client.Dispose();
        Assert.True(client == null);
        // No Step was needed, and the whole chain up to [Net] went, not just the Client object.
        Assert.True(root == null);
    }
}
