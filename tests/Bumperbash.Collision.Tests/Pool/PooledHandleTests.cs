/*
 * Checks how a pooled object and the handles to it behave through use, release and reuse. Get
 * gives the object a fresh non-zero usingSeq and Release sets it back to zero; a handle counts as
 * live only while the sequence it took matches the object's. Tracked logs the OnUse and OnRelease
 * calls, so the tests can also see which hooks ran and in what order.
 */
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Pool;

public class PooledHandleTests
{
    private sealed class Tracked : PooledClassObject
    {
        public readonly List<string> Calls = new();
        public override void OnUse() => Calls.Add("use");
        public override void OnRelease() => Calls.Add("release");
    }

    [Fact]
    public void Every_use_gets_a_new_non_zero_sequence()
    {
        var pool = new RecyclingPool<Tracked>();
        Tracked first = pool.Get();
        uint firstSeq = first.usingSeq;
        first.Release();
        Assert.Equal(0u, first.usingSeq);
        Tracked again = pool.Get();

        Assert.Same(first, again);
        Assert.NotEqual(0u, firstSeq);
        Assert.NotEqual(0u, again.usingSeq);
        Assert.NotEqual(firstSeq, again.usingSeq);
        Assert.Equal(["use", "release", "use"], again.Calls);
        Assert.Same(pool, again.holder);
    }

    [Fact]
    public void Releasing_twice_keeps_the_object_once_in_the_pool()
    {
        var pool = new RecyclingPool<Tracked>();
        Tracked obj = pool.Get();
        obj.Release();
        obj.Release();
        Assert.Equal(1, pool.IdleCount);
        // A second queued copy would make both calls return obj; with one copy, the second Get has
        // to hand out another object.
        Assert.NotSame(pool.Get(), pool.Get());
    }

    [Fact]
    public void An_object_without_a_pool_ignores_release()
    {
        // The non-zero sequence makes the object look in use, so its lack of a pool is what makes
        // Release do nothing.
        var loose = new Tracked { usingSeq = 5 };
        Assert.True(loose.bChkReset);
        loose.Release();
        Assert.Empty(loose.Calls);
        Assert.Equal(5u, loose.usingSeq);
    }

    [Fact]
    public void A_pool_refuses_another_pools_object()
    {
        var mine = new RecyclingPool<Tracked>();
        var other = new RecyclingPool<Tracked>();
        Tracked obj = other.Get();
        Assert.Throws<ArgumentException>(() => mine.Release(obj));
    }

    [Fact]
    public void A_handle_to_an_idle_object_is_empty()
    {
        // Never taken from a pool, so its usingSeq is still 0 and the handle drops the reference,
        // ending up equal to one built from null.
        var idle = new Tracked();
        var handle = new PoolObjHandle<Tracked>(idle);
        Assert.False(handle);
        Assert.Null(handle.handle);
        Assert.False(new PoolObjHandle<Tracked>(null));
        Assert.Equal(new PoolObjHandle<Tracked>(null), handle);
    }

    [Fact]
    public void A_handle_goes_stale_when_its_object_is_recycled()
    {
        var pool = new RecyclingPool<Tracked>();
        Tracked obj = pool.Get();
        var handle = new PoolObjHandle<Tracked>(obj);
        Assert.True(handle);
        Tracked? same = handle;
        Assert.Same(obj, same);

        obj.Release();
        Assert.False(handle);
        // The only idle object is obj, so it comes back in use under a new sequence, which the old
        // handle must not accept.
        pool.Get();
        Assert.False(handle);
        Assert.Same(obj, handle.handle);

        // Validate takes the object's present sequence, which ties the stale handle to the new
        // use.
        handle.Validate();
        Assert.True(handle);
        Assert.Equal(new PoolObjHandle<Tracked>(obj), handle);
    }

    [Fact]
    public void Handles_are_equal_for_the_same_object_and_use_only()
    {
        var pool = new RecyclingPool<Tracked>();
        Tracked obj = pool.Get();
        var old = new PoolObjHandle<Tracked>(obj);
        obj.Release();
        pool.Get();
        var current = new PoolObjHandle<Tracked>(obj);

        Assert.NotEqual(old, current);
        Assert.True(old != current);
        Assert.False(old.Equals((object)current));
        Assert.True(current.Equals((object)new PoolObjHandle<Tracked>(obj)));
        Assert.Equal(current.GetHashCode(), new PoolObjHandle<Tracked>(obj).GetHashCode());
        Assert.False(current.Equals(null));
        Assert.False(current.Equals((object)new PoolObjHandle<ActorRoot>(null)));
        // The pool has nothing idle here, so Get supplies a different object.
        Assert.NotEqual(current, new PoolObjHandle<Tracked>(pool.Get()));

        // Release empties the handle's own reference, so Validate has no object left to revive it
        // from.
        current.Release();
        Assert.False(current);
        Assert.Null(current.handle);
        current.Validate();
        Assert.False(current);
    }
}
