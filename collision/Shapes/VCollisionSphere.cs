/*
 * Answers overlap queries for an owner-following sphere, using a local offset and radius from
 * which the world centre and radius are derived. Sphere against sphere is worked out here, while
 * box and sector queries are handed to the other shape with this one as the argument. A query
 * first brings both shapes up to date through PrepareForQuery and reports no hit if either has no
 * owner.
 */
namespace Bumperbash.Collision;

public sealed class VCollisionSphere : VCollisionShape
{
    public VInt3 localPos = VInt3.zero;
    public int localRadius = 500;
    public VInt3 worldPos = VInt3.zero;
    public int worldRadius = 500;

    /// <summary>Unlike the box's, setting the sphere's offset clears the dirty flag and does not trigger an update.</summary>
    public VInt3 Pos
    {
        get => localPos;
        set
        {
            localPos = value;
            dirty = false;
        }
    }

    public int Radius
    {
        get => localRadius;
        set
        {
            localRadius = value;
            dirty = true;
        }
    }

    public VInt3 WorldPos
    {
        get
        {
            ConditionalUpdateShape();
            return worldPos;
        }
    }

    public int WorldRadius
    {
        get
        {
            ConditionalUpdateShape();
            return worldRadius;
        }
    }

    public override int AvgCollisionRadius => WorldRadius;

    public override CollisionShapeType GetShapeType() => CollisionShapeType.Sphere;

    public override void UpdateShape(VInt3 location, VInt3 forward)
    {
        worldPos = PositionFromOwner(localPos, location, forward);
        worldRadius = localRadius;
        dirty = false;
    }

    public override void UpdateShape(VInt3 location, VInt3 forward, int moveDelta)
    {
    }

    public override void GetAabb2D(out VInt2 origin, out VInt2 size)
    {
        ConditionalUpdateShape();
        // After an update localRadius equals worldRadius; without an owner nothing is updated, so
        // the square sits at the last world centre.
        SquareAabb2D(worldPos, localRadius, out origin, out size);
    }

    public override bool Intersects(VCollisionBox obb) => obb.Intersects(this);

    public override bool Intersects(VCollisionSphere s)
    {
        if (!PrepareForQuery(this, s))
        {
            return false;
        }
        // Widened to long so that neither the sum nor its square is held to int range. Spheres
        // that just touch count as a hit.
        long reach = (long)worldRadius + s.worldRadius;
        return (worldPos - s.worldPos).sqrMagnitudeLong <= reach * reach;
    }

    public override bool Intersects(VCollisionCylinderSector s) => s.Intersects(this);

    /// <summary>True when the two outlines on the x–z plane cross or touch; a circle wholly inside the other does not count.</summary>
    public override bool EdgeIntersects(VCollisionSphere s)
    {
        if (!PrepareForQuery(this, s))
        {
            return false;
        }
        long distSqr = worldPos.XZSqrMagnitude(ref s.worldPos);
        // Outlines meet when the centre distance lies between the difference and the sum of the
        // radii: for 500 and 300, from 200 to 800. Squaring removes the sign, so it does not
        // matter which sphere is larger.
        long inner = (long)worldRadius - s.worldRadius;
        long outer = (long)worldRadius + s.worldRadius;
        return inner * inner <= distSqr && distSqr <= outer * outer;
    }

    /// <summary>
    /// The sector has no separate outline test, so a sphere wholly inside it counts here.
    /// </summary>
    public override bool EdgeIntersects(VCollisionCylinderSector s) => s.Intersects(this);
}
