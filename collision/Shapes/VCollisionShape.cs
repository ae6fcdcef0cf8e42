using System.Runtime.CompilerServices;

namespace Bumperbash.Collision;

/// <summary>
/// An integer collision volume that follows its owner actor. The world form is recomputed lazily:
/// moving the owner or changing a size marks the shape dirty, and the next query that needs the
/// world form brings it up to date. A shape that has no owner has nothing to follow, so every
/// query on it (or against it) reports no hit.
/// </summary>
public abstract partial class VCollisionShape
{
    public bool dirty = true;
    public bool isBox;
    public PoolObjHandle<ActorRoot> owner;

    public abstract int AvgCollisionRadius { get; }

    public virtual void Born(ActorRoot actor)
    {
        actor.shape = this;
        owner = new PoolObjHandle<ActorRoot>(actor);
    }

    public virtual bool Intersects(VCollisionBox obb) => false;

    public virtual bool Intersects(VCollisionSphere s) => false;

    public virtual bool Intersects(VCollisionCylinderSector s) => false;

    public virtual bool EdgeIntersects(VCollisionBox obb) => false;

    public virtual bool EdgeIntersects(VCollisionSphere s) => false;

    public virtual bool EdgeIntersects(VCollisionCylinderSector s) => false;

    public abstract void UpdateShape(VInt3 location, VInt3 forward);

    public abstract void UpdateShape(VInt3 location, VInt3 forward, int moveDelta);

    public abstract CollisionShapeType GetShapeType();

    public abstract void GetAabb2D(out VInt2 origin, out VInt2 size);

    public bool Intersects(VCollisionShape? shape) => shape != null && shape.GetShapeType() switch
    {
        CollisionShapeType.CylinderSector => Intersects((VCollisionCylinderSector)shape),
        CollisionShapeType.Box => Intersects((VCollisionBox)shape),
        _ => Intersects((VCollisionSphere)shape),
    };

    public bool EdgeIntersects(VCollisionShape? shape) => shape != null && shape.GetShapeType() switch
    {
        CollisionShapeType.CylinderSector => EdgeIntersects((VCollisionCylinderSector)shape),
        CollisionShapeType.Box => EdgeIntersects((VCollisionBox)shape),
        _ => EdgeIntersects((VCollisionSphere)shape),
    };

    /// <summary>Brings the world form up to date from the owner when it is dirty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void ConditionalUpdateShape()
    {
        if (dirty)
        {
            UpdateFromOwner();
        }
    }

    // Kept out of line, so that the check above costs a query next to nothing when the shape is up to date.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void UpdateFromOwner()
    {
        ActorRoot? actor = owner.handle;
        if (actor != null)
        {
            UpdateShape(actor.location, actor.forward);
        }
    }

    /// <summary>Updates the shape for a query; false when it has no owner to take its place from.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected bool PrepareForQuery()
    {
        if (owner.handle == null)
        {
            return false;
        }
        ConditionalUpdateShape();
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected static bool PrepareForQuery(VCollisionShape a, VCollisionShape b) => a.PrepareForQuery() && b.PrepareForQuery();

    /// <summary>Detaches the shape from its owner; it must be born again before it answers queries.</summary>
    public void Reset()
    {
        dirty = true;
        owner.Release();
    }

    /// <summary>World position of a sphere or sector centre: the local offset turns with the owner's facing.</summary>
    protected static VInt3 PositionFromOwner(VInt3 localPos, VInt3 location, VInt3 forward)
    {
        if (localPos.x != 0 || localPos.z != 0)
        {
            VInt3 up = VInt3.up;
            return IntMath.Transform(localPos, VInt3.Cross(ref up, ref forward), up, forward, location);
        }
        return new VInt3(location.x, location.y + localPos.y, location.z);
    }

    protected static void SquareAabb2D(VInt3 center, int r, out VInt2 origin, out VInt2 size)
    {
        origin = new VInt2(center.x - r, center.z - r);
        size = new VInt2(r * 2, r * 2);
    }
}
