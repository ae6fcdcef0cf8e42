/*
 * Checks how actors linked by slots move together, along with some smaller rules of ActorRoot.
 * Attached links a child to a parent through CreateActorRootSlot; after that a write to the
 * parent's location or forward places the child from the slot's offset, and the child's own slots
 * carry the move further down. Slots refer to a child through a PoolObjHandle, which is why most
 * tests take their actors from a pool. Positions are whole numbers, and the facings used here are
 * about 1000 long.
 */
using System.Numerics;
using Bumperbash.Collision;
using Bumperbash.Engine;

namespace Bumperbash.Collision.Tests.Actors;

public class ActorRootTests
{
    private readonly RecyclingPool<ActorRoot> _pool = new();

    /// <summary>
    /// The parent stands away from zero, so a child placed without adding the parent's location
    /// would be noticed.
    /// </summary>
    private (ActorRoot Parent, ActorRoot Child) Attached(VInt3 translation)
    {
        ActorRoot parent = _pool.Get();
        ActorRoot child = _pool.Get();
        parent.location = new VInt3(10000, 2000, -5000);
        parent.CreateActorRootSlot(new PoolObjHandle<ActorRoot>(child), parent.location, translation);
        return (parent, child);
    }

    [Theory]
    [InlineData(0, 0, 1000, 0, 0, 1000, 0, 0, 1000)]
    [InlineData(1000, 0, 0, 0, 0, 1000, 1000, 0, 0)]
    [InlineData(-1000, 0, 0, 0, 0, 1000, -1000, 0, 0)]
    [InlineData(0, 0, -1000, 0, 0, 1000, 0, 0, -1000)]
    [InlineData(1000, 0, 0, 1000, 0, 0, 0, 0, -1000)]
    // Height stays vertical; the horizontal offset takes the whole length (500, not 400).
    [InlineData(1000, 0, 0, 0, 300, 400, 500, 300, 0)]
    [InlineData(0, 0, 1000, 0, 300, 400, 0, 300, 500)]
    public void AChildTurnsWithItsParentsFacing(int fx, int fy, int fz, int tx, int ty, int tz, int ox, int oy, int oz)
    {
        (ActorRoot parent, ActorRoot child) = Attached(new VInt3(tx, ty, tz));
        parent.forward = new VInt3(fx, fy, fz);

        // Facing (1000, 0, 0) turns an offset of 1000 along z into 1000 along x, and one of 1000
        // along x into -1000 along z. The result is added to the parent's location.
        Assert.Equal(parent.location + new VInt3(ox, oy, oz), child.location);
        Assert.Equal(parent.forward, child.forward);
    }

    [Theory]
    [InlineData(1000, 0, 0)]
    [InlineData(-707, 0, 707)]
    [InlineData(0, 0, -1000)]
    [InlineData(300, 0, -954)]
    public void An_upright_offset_stays_exactly_above(int fx, int fy, int fz)
    {
        (ActorRoot parent, ActorRoot child) = Attached(new VInt3(0, 500, 0));
        // Slanting facings such as (-707, 0, 707) would bring rounding errors into x and z if an
        // upright offset were turned like the others. It has to come out as exactly 4 + 500 = 504
        // in height.
        parent.forward = new VInt3(fx, fy, fz);
        parent.location = new VInt3(-3, 4, 7);
        Assert.Equal(new VInt3(-3, 504, 7), child.location);
    }

    [Fact]
    public void Every_write_of_location_or_forward_carries_the_children()
    {
        (ActorRoot parent, ActorRoot child) = Attached(new VInt3(0, 0, 2000));
        ActorRoot grandchild = _pool.Get();
        child.CreateActorRootSlot(new PoolObjHandle<ActorRoot>(grandchild), child.location, new VInt3(0, 100, 0));

        parent.location = new VInt3(1000, 0, 0);
        // The parent still has its default facing along z, so the offset of 2000 is added to z
        // unturned.
        Assert.Equal(new VInt3(1000, 0, 2000), child.location);
        Assert.Equal(new VInt3(1000, 100, 2000), grandchild.location);

        parent.forward = new VInt3(1000, 0, 0);
        // The turned offset puts the child at 1000 + 2000 = 3000 on x. The grandchild follows
        // although only the top parent was written, because placing the child carries the child's
        // own slot too.
        Assert.Equal(new VInt3(3000, 0, 0), child.location);
        Assert.Equal(new VInt3(3000, 100, 0), grandchild.location);
        Assert.Equal(new VInt3(1000, 0, 0), grandchild.forward);
    }

    [Fact]
    public void Removing_the_last_slot_stops_carrying()
    {
        ActorRoot parent = _pool.Get();
        ActorRoot a = _pool.Get();
        ActorRoot b = _pool.Get();
        ActorRootSlot slotA = parent.CreateActorRootSlot(new PoolObjHandle<ActorRoot>(a), parent.location, VInt3.up);
        ActorRootSlot slotB = parent.CreateActorRootSlot(new PoolObjHandle<ActorRoot>(b), parent.location, VInt3.up);

        Assert.True(parent.RemoveActorRootSlot(slotA));
        // The flag stays set while one slot is left and is cleared only with the last one.
        Assert.True(parent.bChildUpdate);
        // Removing a slot that is already gone returns false and leaves the other slot in place.
        Assert.False(parent.RemoveActorRootSlot(slotA));
        Assert.True(parent.RemoveActorRootSlot(slotB));
        Assert.False(parent.bChildUpdate);

        parent.location = new VInt3(5000, 0, 0);
        // Both children are still at zero although their slots had an offset of VInt3.up: neither
        // the linking nor the parent's later move has placed them.
        Assert.Equal(VInt3.zero, a.location);
        Assert.Equal(VInt3.zero, b.location);
    }

    [Fact]
    public void A_recycled_child_is_skipped()
    {
        (ActorRoot parent, ActorRoot child) = Attached(new VInt3(0, 0, 1000));
        VInt3 before = child.location;
        child.Release();
        // Taking an actor out again can hand back the very object just released. The slot's handle
        // belongs to its earlier use and must not drag it along with the parent.
        _pool.Get();

        parent.location = new VInt3(9000, 0, 0);
        Assert.Equal(before, child.location);
    }

    [Fact]
    public void Slots_remember_their_offset()
    {
        var handle = new PoolObjHandle<ActorRoot>(_pool.Get());
        var plain = new ActorRootSlot(handle, new VInt3(1, 2, 3));
        // Without an offset the distance is 0, and the position passed in is still remembered as
        // prePosition.
        Assert.Equal(0, plain.distance.i);
        Assert.Equal(VInt3.zero, plain.translation);
        Assert.Equal(new VInt3(1, 2, 3), plain.prePosition);

        var offset = new ActorRootSlot(handle, new VInt3(1, 2, 3), new VInt3(0, 3000, 4000));
        // The distance is the full length of the offset, height included: 3000 and 4000 give 5000.
        Assert.Equal(5000, offset.distance.i);
        Assert.Equal(new VInt3(1, 2, 3), offset.prePosition);
        Assert.Equal(handle, offset.childActorRoot);
    }

    [Fact]
    public void Moving_marks_the_shape_dirty()
    {
        ActorRoot actor = _pool.Get();
        var sphere = new VCollisionSphere();
        sphere.Born(actor);
        // Reading WorldPos brings the shape up to date and clears dirty, so that the next write
        // can be seen to set it. The second read below does the same before forward is tested.
        _ = sphere.WorldPos;
        Assert.False(sphere.dirty);
        actor.location = new VInt3(1, 0, 0);
        Assert.True(sphere.dirty);
        _ = sphere.WorldPos;
        actor.forward = VInt3.right;
        Assert.True(sphere.dirty);
    }

    [Fact]
    public void Rotation_is_written_only_when_rotatable()
    {
        ActorRoot actor = _pool.Get();
        Quaternion turned = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        actor.rotation = turned;
        Assert.Equal(turned, actor.rotation);
        // With isRotatable off, a write to rotation is dropped without an error and the old value
        // stays.
        actor.isRotatable = false;
        actor.rotation = Quaternion.Identity;
        Assert.Equal(turned, actor.rotation);
    }

    [Fact]
    public void Defaults_of_a_new_actor()
    {
        var actor = new ActorRoot();
        Assert.True(actor.bChkReset);
        Assert.True(actor.isMovable);
        Assert.True(actor.AttackOrderReady);
        Assert.Equal(VInt3.forward, actor.forward);
        Assert.Equal(Quaternion.Identity, actor.rotation);
        Assert.Empty(actor.slotList);
        Assert.False(actor.VisibleIniting);
        actor._bInitVisibleDelay = 2;
        Assert.True(actor.VisibleIniting);
        // An actor without a myTransform has no scene object, so gameObject and GetComponent give
        // null and bActive is false, with no exception.
        Assert.Null(actor.gameObject);
        Assert.False(actor.bActive);
        Assert.Null(actor.GetComponent<BoxCollider>());
    }

    [Fact]
    public void The_scene_object_is_the_display_nodes()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var body = new GameObject("body");
        body.Transform.SetParent(parent.Transform);
        var box = body.AddComponent<BoxCollider>();
        var actor = new ActorRoot { myTransform = body.Transform };

        // The scene object is found through myTransform, so it is the body and not its parent.
        Assert.Same(body, actor.gameObject);
        Assert.Same(box, actor.GetComponent<BoxCollider>());
        Assert.Null(actor.GetComponent<SphereCollider>());
        Assert.True(actor.bActive);
        // bActive takes the parents into account: the body itself was not switched off, yet the
        // actor no longer counts as active.
        parent.SetActive(false);
        Assert.False(actor.bActive);

        // The actor's myTransform is not cleared here, so the three answers below must notice for
        // themselves that the object is destroyed.
        EngineObject.DestroyImmediate(body);
        Assert.Null(actor.gameObject);
        Assert.False(actor.bActive);
        Assert.Null(actor.GetComponent<BoxCollider>());
    }

    [Fact]
    public void Recording_the_mesh_keeps_the_current_one()
    {
        using var host = new HeadlessHost();
        var mesh = new GameObject("mesh");
        var animator = mesh.AddComponent<Animator>();
        var actor = new ActorRoot { ActorMesh = mesh, ActorMeshAnimation = animator };
        actor.RecordOriginalActorMesh();
        // Clearing ActorMesh after the recording shows that OriginalActorMesh keeps a reference of
        // its own.
        actor.ActorMesh = null;
        Assert.Same(mesh, actor.OriginalActorMesh);
        Assert.Same(animator, actor.OriginalMeshAnim);
    }
}
