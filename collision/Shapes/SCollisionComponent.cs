using Bumperbash.Engine;

namespace Bumperbash.Collision;

/// <summary>
/// Authoring data for an actor's collision shape, placed on its scene object. <see cref="Size"/>
/// means a box's edge lengths, a sphere's radius (x), or a sector's radius, height and opening in
/// degrees (x, y, z); <see cref="Size2"/>.x is a sector's yaw in degrees.
/// </summary>
public class SCollisionComponent : Component
{
    public CollisionShapeType shapeType = CollisionShapeType.Sphere;
    public VInt3 Pos = VInt3.zero;
    public VInt3 Size = new(500, 500, 500);
    public VInt3 Size2 = VInt3.zero;

    /// <summary>A new shape configured from this component; none for <see cref="CollisionShapeType.None"/>.</summary>
    public VCollisionShape? CreateShape()
    {
        switch (shapeType)
        {
            case CollisionShapeType.Box:
                return new VCollisionBox { Size = Size, Pos = Pos };
            case CollisionShapeType.Sphere:
                return new VCollisionSphere { Pos = Pos, Radius = Size.x };
            case CollisionShapeType.CylinderSector:
                return new VCollisionCylinderSector
                {
                    Pos = Pos,
                    Radius = Size.x,
                    Height = Size.y,
                    Degree = Size.z,
                    Rotation = Size2.x,
                };
            default:
                return null;
        }
    }
}
