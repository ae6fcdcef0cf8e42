/*
 * Pins down the lifetime of a MonoSingleton component: built on first use, kept in the persistent
 * scene, gone after DestroySelf. The tests drive the nested Buzzer, which counts its Init and
 * Dispose calls, each inside a HeadlessHost of its own.
 */
using Bumperbash.Engine;

namespace QuarryFramework.Tests.Singletons;

public class PlainMonoSingletonTests
{
    private sealed class Buzzer : global::MonoSingleton<Buzzer>
    {
        public int Inits;
        public int Disposals;
        protected override void Init() => Inits++;
        public override void Dispose() => Disposals++;
    }

    [Fact]
    public void First_use_builds_one_object_named_after_the_type_kept_across_loads_and_initialised_once()
    {
        using var host = new HeadlessHost();

        var buzzer = Buzzer.Instance;

        Assert.Same(buzzer, Buzzer.Instance);
        Assert.Equal("Buzzer", buzzer.GameObject.Name);
        Assert.Equal(SceneKind.Persistent, buzzer.GameObject.Scene.Kind);
        Assert.Equal(1, buzzer.Inits);
        Assert.Single(EngineObject.FindObjectsOfType<Buzzer>());
    }

    [Fact]
    public void A_second_component_also_initialises_and_survives_but_the_first_stays_the_instance()
    {
        using var host = new HeadlessHost();
        // Both components exist before Instance is read, so the getter has to pick the earlier one
        // rather than build a third.
        var first = new GameObject("one").AddComponent<Buzzer>();
        var second = new GameObject("two").AddComponent<Buzzer>();

        Assert.Same(first, Buzzer.Instance);
        Assert.Equal(1, second.Inits);
        Assert.Equal(SceneKind.Persistent, second.GameObject.Scene.Kind);
    }

    [Fact]
    public void DestroySelf_disposes_forgets_and_destroys()
    {
        using var host = new HeadlessHost();
        var buzzer = Buzzer.Instance;

        buzzer.DestroySelf();
        host.Step();

        Assert.Equal(1, buzzer.Disposals);
        // The C# reference is still usable, as reading Disposals shows; it is the engine's == that
        // reports a destroyed object as null, here after one frame.
        Assert.True(buzzer == null);
        Assert.NotSame(buzzer, Buzzer.Instance);
    }
}
