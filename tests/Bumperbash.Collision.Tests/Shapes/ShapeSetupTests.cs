/*
 * Checks how shapes are built from an authoring component or a collider, and how an actor gets its
 * shape. InitActorCollision ties this together: it finds the component through the static
 * s_componentCache, keyed by instance id, falls back to a collider, and keeps the result in the
 * actor. Because the cache is static it outlives a single test, so each test opens a HeadlessHost
 * first, which starts it empty.
 */
using System.Numerics;
using Bumperbash.Collision;
using Bumperbash.Engine;

namespace Bumperbash.Collision.Tests.Shapes;

public class ShapeSetupTests
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so tests do not share pooled actors.
    /// </summary>
    private readonly RecyclingPool<ActorRoot> _actors = new();

    /// <summary>
    /// Sets only the transform, which is the actor's link to the object searched for a component or
    /// collider.
    /// </summary>
    private ActorRoot ActorOn(GameObject go)
    {
        ActorRoot actor = _actors.Get();
        actor.myTransform = go.Transform;
        return actor;
    }

    [Fact]
    public void Authoring_component_makes_each_kind_of_shape()
    {
        using var host = new HeadlessHost();
        var component = new GameObject("a").AddComponent<SCollisionComponent>();
        Assert.Equal(CollisionShapeType.Sphere, component.shapeType);
        Assert.Equal(new VInt3(500, 500, 500), component.Size);
        component.Pos = new VInt3(1, 2, 3);
        // Each kind reads these numbers its own way: the box takes all three as its size, the
        // sphere only x as its radius, and the sector x, y and z as radius, height and degree.
        // They differ so that a mixed-up component shows.
        component.Size = new VInt3(400, 600, 120);
        component.Size2 = new VInt3(30, 0, 0);

        component.shapeType = CollisionShapeType.Box;
        var box = Assert.IsType<VCollisionBox>(component.CreateShape());
        Assert.Equal((new VInt3(1, 2, 3), new VInt3(400, 600, 120), true), (box.Pos, box.Size, box.dirty));

        component.shapeType = CollisionShapeType.Sphere;
        var sphere = Assert.IsType<VCollisionSphere>(component.CreateShape());
        Assert.Equal((new VInt3(1, 2, 3), 400, true), (sphere.Pos, sphere.Radius, sphere.dirty));

        component.shapeType = CollisionShapeType.CylinderSector;
        var sector = Assert.IsType<VCollisionCylinderSector>(component.CreateShape());
        Assert.Equal((new VInt3(1, 2, 3), 400, 600, 120, 30, true), (sector.Pos, sector.Radius, sector.Height, sector.Degree, sector.Rotation, sector.dirty));

        // With no kind chosen, null is the answer, not a default shape.
        component.shapeType = CollisionShapeType.None;
        Assert.Null(component.CreateShape());
    }

    /// <summary>
    /// Floats are multiplied by 1000 into integers. The z of -0.0025 lands between two of them and
    /// must come out as -2, not -3.
    /// </summary>
    [Fact]
    public void Colliders_become_shapes_in_thousandths()
    {
        using var host = new HeadlessHost();
        var boxed = new GameObject("box");
        var boxCollider = boxed.AddComponent<BoxCollider>();
        boxCollider.Center = new Vector3(0.5f, 1f, -0.0025f);
        boxCollider.Size = new Vector3(2f, 0.5f, 3f);
        var box = Assert.IsType<VCollisionBox>(VCollisionShape.createFromCollider(boxed));
        Assert.Equal(new VInt3(500, 1000, -2), box.localPos);
        Assert.Equal(new VInt3(2000, 500, 3000), box.size);
        Assert.True(box.dirty);

        var capsuled = new GameObject("capsule");
        var capsule = capsuled.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 1f, 0.25f);
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        // The height is centred on the capsule, so the sphere sits at y = 1000 - 2000 / 2 = 0,
        // while x and z keep the collider's centre.
        var foot = Assert.IsType<VCollisionSphere>(VCollisionShape.createFromCollider(capsuled));
        // A sphere of the capsule's radius at the bottom of its height.
        Assert.Equal(new VInt3(0, 0, 250), foot.localPos);
        Assert.Equal(400, foot.localRadius);
        Assert.True(foot.dirty);

        var sphered = new GameObject("sphere");
        var sphereCollider = sphered.AddComponent<SphereCollider>();
        sphereCollider.Center = new Vector3(0, 0.75f, 0);
        sphereCollider.Radius = 1.25f;
        var sphere = Assert.IsType<VCollisionSphere>(VCollisionShape.createFromCollider(sphered));
        Assert.Equal((new VInt3(0, 750, 0), 1250), (sphere.localPos, sphere.localRadius));

        var meshed = new GameObject("mesh");
        meshed.AddComponent<MeshCollider>();
        // An unsupported collider, an object without one and a null object must all give null, so
        // callers have one case to handle.
        Assert.Null(VCollisionShape.createFromCollider(meshed));
        Assert.Null(VCollisionShape.createFromCollider(new GameObject("bare")));
        Assert.Null(VCollisionShape.createFromCollider(null));
    }

    [Fact]
    public void Actor_collision_prefers_the_authoring_component_and_is_made_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("actor");
        // The object has both sources, and they would give different types, so the box below
        // proves that the component wins.
        go.AddComponent<SphereCollider>();
        var component = go.AddComponent<SCollisionComponent>();
        component.shapeType = CollisionShapeType.Box;
        ActorRoot actor = ActorOn(go);

        VCollisionShape? shape = VCollisionShape.InitActorCollision(actor);
        Assert.IsType<VCollisionBox>(shape);
        Assert.Same(shape, actor.shape);
        Assert.Same(actor, shape!.owner.handle);
        Assert.True(shape.owner);
        Assert.Same(component, VCollisionShape.s_componentCache[go.InstanceId]);
        // A second call returns the shape the actor already holds. Building a new one would leave
        // the actor and earlier holders with different shapes.
        Assert.Same(shape, VCollisionShape.InitActorCollision(actor));
    }

    [Fact]
    public void Without_a_component_the_collider_is_used_and_the_miss_is_cached()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("actor");
        go.AddComponent<SphereCollider>().Radius = 2f;
        ActorRoot first = ActorOn(go);

        var sphere = Assert.IsType<VCollisionSphere>(VCollisionShape.InitActorCollision(first));
        Assert.Equal(2000, sphere.Radius);
        // The key is present with a null value, which tells "searched and not found" apart from
        // "not searched yet".
        Assert.True(VCollisionShape.s_componentCache.TryGetValue(go.InstanceId, out SCollisionComponent? cached));
        Assert.Null(cached);

        // A component added later is not seen for this object until the cache is cleared.
        go.AddComponent<SCollisionComponent>().shapeType = CollisionShapeType.Box;
        // A new actor is needed because the first one already holds a shape and would just return
        // it. The instance id is the same, so the cached miss still sends this call to the
        // collider.
        Assert.IsType<VCollisionSphere>(VCollisionShape.InitActorCollision(ActorOn(go)));
        VCollisionShape.ClearCache();
        Assert.IsType<VCollisionBox>(VCollisionShape.InitActorCollision(ActorOn(go)));
    }

    /// <summary>
    /// Covers both an actor on an object without sources and one whose transform was not set here;
    /// each gives null.
    /// </summary>
    [Fact]
    public void An_actor_with_nothing_to_make_a_shape_from_stays_without()
    {
        using var host = new HeadlessHost();
        Assert.Null(VCollisionShape.InitActorCollision(ActorOn(new GameObject("bare"))));
        Assert.Null(VCollisionShape.InitActorCollision(_actors.Get()));
    }

    [Fact]
    public void Actor_collision_from_another_object()
    {
        using var host = new HeadlessHost();
        var own = new GameObject("own");
        var action = new GameObject("action");
        action.AddComponent<SCollisionComponent>().shapeType = CollisionShapeType.CylinderSector;
        ActorRoot actor = ActorOn(own);

        // A null source object gives no shape and, unlike the call with the actor alone, leaves no
        // cache entry for the actor's object.
        Assert.Null(VCollisionShape.InitActorCollision(actor, null, "attack"));
        Assert.False(VCollisionShape.s_componentCache.ContainsKey(own.InstanceId));

        Assert.IsType<VCollisionCylinderSector>(VCollisionShape.InitActorCollision(actor, action, "attack"));
        // The component was found on the action object but is stored under the id of the actor's
        // own object.
        Assert.NotNull(VCollisionShape.s_componentCache[own.InstanceId]);

        // The collider fallback works on the other object too; a separate actor is used so that no
        // earlier shape or cache entry decides.
        var colliderOnly = new GameObject("collider");
        colliderOnly.AddComponent<BoxCollider>();
        Assert.IsType<VCollisionBox>(VCollisionShape.InitActorCollision(ActorOn(new GameObject("other")), colliderOnly, "attack"));
    }

    [Fact]
    public void A_new_host_starts_with_an_empty_cache()
    {
        using (var host = new HeadlessHost())
        {
            // The bare object still leaves an entry for its miss, so the first host ends with a
            // cache that is not empty; otherwise the check below would prove nothing.
            VCollisionShape.InitActorCollision(ActorOn(new GameObject("x")));
            Assert.NotEqual(0, VCollisionShape.s_componentCache.Count);
        }
        using var next = new HeadlessHost();
        Assert.Equal(0, VCollisionShape.s_componentCache.Count);
    }
}
