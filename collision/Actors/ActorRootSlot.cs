namespace Bumperbash.Collision;

/// <summary>
/// A child actor attached to a parent at a fixed offset in the parent's frame. The horizontal
/// part of the offset turns with the parent's facing; the vertical part stays vertical.
/// </summary>
public class ActorRootSlot
{
    /// <summary>Raw value is the length of <see cref="translation"/>.</summary>
    public VInt distance;
    public VInt3 prePosition;
    public VInt3 translation;
    public PoolObjHandle<ActorRoot> childActorRoot;

    public ActorRootSlot(PoolObjHandle<ActorRoot> child, VInt3 parentPos)
    {
        childActorRoot = child;
        distance = 0;
        prePosition = parentPos;
        translation = VInt3.zero;
    }

    public ActorRootSlot(PoolObjHandle<ActorRoot> child, VInt3 parentPos, VInt3 trans)
    {
        childActorRoot = child;
        prePosition = parentPos;
        translation = trans;
        distance = trans.magnitude;
    }

    public void Update(ActorRoot parent)
    {
        if (!childActorRoot)
        {
            return;
        }
        ActorRoot child = childActorRoot.handle!;
        if (translation.x == 0 && translation.z == 0)
        {
            child.location = parent.location + translation;
        }
        else
        {
            VFactor yaw = VInt3.AngleInt(parent.forward, VInt3.forward);
            if (parent.forward.x < 0)
            {
                yaw = VFactor.twoPi - yaw;
            }
            // The horizontal offset takes the whole translation's length, its height included.
            VInt3 offset = translation.RotateY(yaw).NormalizeTo(distance.i);
            VInt3 location = parent.location + offset;
            location.y += translation.y;
            child.location = location;
        }
        child.forward = parent.forward;
    }

    public void UpdateMoveDelta(VInt3 newPos)
    {
    }
}
