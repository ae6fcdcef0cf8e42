/*
 * Exercises PopPrefab and PushPrefab of GameEntry.Pool with a template registered under HitPath.
 * Each test makes its own hub through NewHub and disposes it at the end. PopPrefab hands its
 * object to a callback, and the tests use that object right after the call, so they rely on the
 * callback having run by then. Captured log lines show which pushes were refused or reported.
 */
using Bumperbash.Engine;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Pool;

public class PrefabPoolTests
{
    private const string HitPath = "Res/Par/pfEF_Attack_Hit";

    private static TestHub NewHub()
    {
        var hub = new TestHub();
        Resources.RegisterTemplate(HitPath, () => new GameObject("pfEF_Attack_Hit"));
        return hub;
    }

    [Fact]
    public void A_new_instance_is_recorded_after_the_callback_and_comes_back_after_a_push()
    {
        using var hub = NewHub();
        var handed = new List<GameObject>();
        bool pushableInsideCallback = true;
        var errors = hub.CaptureLog();

        GameEntry.Pool.PopPrefab(HitPath, go =>
        {
            handed.Add(go);
            // Not yet recorded: pushing it from inside the callback is refused with the error line.
            GameEntry.Pool.PushPrefab(go);
            // The captured list fills while the callback runs, so a refused push has already added
            // its error line here and the flag turns false.
            pushableInsideCallback = errors.Count == 0;
        });
        Assert.False(pushableInsideCallback);
        var first = Assert.Single(handed);

        first.SetActive(false);
        GameEntry.Pool.PushPrefab(first);
        GameEntry.Pool.PopPrefab(HitPath, handed.Add);

        Assert.Equal(2, handed.Count);
        Assert.Same(first, handed[1]);
        // The object was switched off before the push and is still off after the pop: the pool
        // does not activate it, so that is left to the caller.
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void Two_pops_on_an_empty_pool_make_two_instances_that_both_go_back_into_it()
    {
        using var hub = NewHub();
        GameObject? a = null, b = null;
        GameEntry.Pool.PopPrefab(HitPath, go => a = go);
        GameEntry.Pool.PopPrefab(HitPath, go => b = go);
        Assert.NotSame(a, b);

        GameEntry.Pool.PushPrefab(a);
        GameEntry.Pool.PushPrefab(b);
        var back = new List<GameObject>();
        GameEntry.Pool.PopPrefab(HitPath, back.Add);
        GameEntry.Pool.PopPrefab(HitPath, back.Add);
        GameEntry.Pool.PopPrefab(HitPath, back.Add);

        // The last object pushed comes out first: a then b go in, b then a come out. The third pop
        // finds the pool empty and gets a new instance.
        Assert.Equal([b!, a!], back.Take(2));
        Assert.NotSame(a, back[2]);
        Assert.NotSame(b, back[2]);
    }

    [Fact]
    public void An_object_the_pool_did_not_make_is_reported_and_not_pooled()
    {
        using var hub = NewHub();
        var lines = hub.CaptureLog();
        var placed = new GameObject("placed");

        GameEntry.Pool.PushPrefab(placed);

        var line = Assert.Single(lines);
        // A foreign object leads to a logged error, not an exception, so the caller carries on
        // after the push.
        Assert.Equal(("<size=10>not this " + placed.InstanceId + " instanceId prefab</size>", LogKind.Error), line);
    }

    [Fact]
    public void Pushing_null_or_a_destroyed_object_fails()
    {
        using var hub = NewHub();
        GameObject? made = null;
        GameEntry.Pool.PopPrefab(HitPath, go => made = go);
        // The variable still holds a reference after this, but the pool must treat a destroyed
        // object just like null.
        EngineObject.DestroyImmediate(made);

        Assert.Equal("this gameobect is null", Assert.Throws<Exception>(() => GameEntry.Pool.PushPrefab(null)).Message);
        Assert.Equal("this gameobect is null", Assert.Throws<Exception>(() => GameEntry.Pool.PushPrefab(made)).Message);
    }

    [Fact]
    public void After_Dispose_a_known_object_recreates_its_pool_with_a_notice()
    {
        using var hub = NewHub();
        GameObject? made = null;
        GameEntry.Pool.PopPrefab(HitPath, go => made = go);
        // Dispose drops the pools but not the record of which path an object came from; the push
        // below still finds HitPath through it.
        GameEntry.Pool.Dispose();
        // Capture starts after Dispose, so the single line expected below can only come from the
        // push or the pop that follows.
        var lines = hub.CaptureLog();

        GameEntry.Pool.PushPrefab(made);
        GameObject? back = null;
        GameEntry.Pool.PopPrefab(HitPath, go => back = go);

        Assert.Equal(("<size=10><color=#FFFFFF>push this " + HitPath + " pool,pool is not initialize </color></size>", LogKind.Log), Assert.Single(lines));
        Assert.Same(made, back);
    }
}
