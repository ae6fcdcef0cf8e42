using Bumperbash.Engine;

namespace Bumperbash.Collision;

public abstract partial class VCollisionShape
{
    /// <summary>
    /// Authoring component per actor scene object id. A miss is cached too (as none), so an object
    /// without one is searched only once.
    /// </summary>
    public static readonly DictionaryView<int, SCollisionComponent> s_componentCache = new();

    static VCollisionShape()
    {
        StaticReset.Register(ClearCache);
    }

    public static void ClearCache() => s_componentCache.Clear();

    /// <summary>
    /// A shape from the first collider on the object: a box keeps its centre and size, a sphere its
    /// centre and radius; a capsule becomes a sphere of its radius at the foot of its height.
    /// </summary>
    public static VCollisionShape? createFromCollider(GameObject? gameObj)
    {
        if (gameObj == null)
        {
            return null;
        }
        VCollisionShape? shape;
        switch (gameObj.GetComponent<Collider>())
        {
            case BoxCollider box:
                shape = new VCollisionBox { localPos = new VInt3(box.Center), size = new VInt3(box.Size) };
                break;
            case CapsuleCollider capsule:
                var foot = new System.Numerics.Vector3(capsule.Center.X, capsule.Center.Y - 0.5f * capsule.Height, capsule.Center.Z);
                shape = new VCollisionSphere { localPos = new VInt3(foot), localRadius = new VInt(capsule.Radius).i };
                break;
            case SphereCollider sphere:
                shape = new VCollisionSphere { localPos = new VInt3(sphere.Center), localRadius = new VInt(sphere.Radius).i };
                break;
            default:
                return null;
        }
        shape.dirty = true;
        return shape;
    }

    /// <summary>
    /// The actor's shape, made on first call from the authoring component on its scene object or,
    /// without one, from the object's collider. None when neither exists.
    /// </summary>
    public static VCollisionShape? InitActorCollision(ActorRoot actor)
    {
        if (actor.shape != null)
        {
            return actor.shape;
        }
        GameObject? go = actor.gameObject;
        SCollisionComponent? component = go != null ? CachedComponent(go.InstanceId, go) : null;
        VCollisionShape? shape = component != null ? component.CreateShape() : createFromCollider(go);
        shape?.Born(actor);
        return actor.shape;
    }

    /// <summary>
    /// As <see cref="InitActorCollision(ActorRoot)"/>, with the authoring component and collider
    /// taken from <paramref name="gameObj"/> (the component is still cached under the actor's own
    /// object). Without <paramref name="gameObj"/> nothing is made.
    /// </summary>
    public static VCollisionShape? InitActorCollision(ActorRoot actor, GameObject? gameObj, string? actionName)
    {
        if (actor.shape != null || gameObj == null)
        {
            return actor.shape;
        }
        GameObject? own = actor.gameObject;
        SCollisionComponent? component = own != null
            ? CachedComponent(own.InstanceId, gameObj)
            : gameObj.GetComponent<SCollisionComponent>();
        VCollisionShape? shape = component != null ? component.CreateShape() : createFromCollider(gameObj);
        shape?.Born(actor);
        return actor.shape;
    }

    private static SCollisionComponent? CachedComponent(int key, GameObject source)
    {
        if (!s_componentCache.TryGetValue(key, out SCollisionComponent? component))
        {
            component = source.GetComponent<SCollisionComponent>();
            s_componentCache[key] = component;
        }
        return component;
    }
}
