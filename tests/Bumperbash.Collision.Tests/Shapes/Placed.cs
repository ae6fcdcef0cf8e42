/*
 * Builds shapes for the tests, each attached to an actor taken from one shared static pool. The
 * shape helpers set the dimensions first and then go through At, which places an actor and calls
 * Born on the shape. Nothing here releases the actors, so a test may keep its shapes as long as it
 * likes.
 */
using Bumperbash.Collision;

namespace Bumperbash.Collision.Tests.Shapes;

/// <summary>Shapes born to fresh actors at a given place and facing.</summary>
internal static class Placed
{
    private static readonly RecyclingPool<ActorRoot> Actors = new();

    public static ActorRoot Actor(int x, int y, int z, VInt3? forward = null)
    {
        ActorRoot actor = Actors.Get();
        actor.location = new VInt3(x, y, z);
        // Null stands for the default facing, since VInt3.forward is no compile-time constant and
        // cannot be the parameter's default.
        actor.forward = forward ?? VInt3.forward;
        return actor;
    }

    public static T At<T>(T shape, int x, int y, int z, VInt3? forward = null) where T : VCollisionShape
    {
        shape.Born(Actor(x, y, z, forward));
        return shape;
    }

    public static VInt3 Facing(int degrees) => VInt3.forward.RotateY(degrees);

    public static VCollisionBox Box(int x, int y, int z, int size = 1000, VInt3? forward = null) =>
        At(new VCollisionBox { Size = new VInt3(size, size, size) }, x, y, z, forward);

    public static VCollisionBox Box(int x, int y, int z, VInt3 size, VInt3? forward = null) =>
        At(new VCollisionBox { Size = size }, x, y, z, forward);

    public static VCollisionSphere Sphere(int x, int y, int z, int radius = 500) =>
        At(new VCollisionSphere { Radius = radius }, x, y, z);

    /// <summary>
    /// The sector sits at the origin, so tests place the other shape relative to it.
    /// </summary>
    public static VCollisionCylinderSector Sector(int degree, int radius = 1000, int height = 500, VInt3? forward = null, int rotation = 0) =>
        At(new VCollisionCylinderSector { Degree = degree, Radius = radius, Height = height, Rotation = rotation }, 0, 0, 0, forward);
}
