/*
 * Selects the shape that SCollisionComponent.CreateShape builds, where None yields null.
 */
namespace Bumperbash.Collision;

public enum CollisionShapeType
{
    None = 0,
    Box = 1,
    Sphere = 2,
    CylinderSector = 3,
}
