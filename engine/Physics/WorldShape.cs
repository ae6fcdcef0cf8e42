/*
 * Holds collider volumes of three kinds in one immutable value, so that overlap code can take any
 * pair. The factories Box, Sphere and Capsule fill the fields their kind uses, give the rest
 * neutral values, and work out the half size of the bounds. BoundsOverlap then compares two shapes
 * cheaply, whatever their kinds.
 */
using System.Numerics;

namespace Bumperbash.Engine;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// A collider's volume in world space: an oriented box (centre, rotation, half extents), a sphere (centre, radius)
/// or a capsule (the segment between its cap centres, radius), with its world-aligned bounds.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius, Vector3 a, Vector3 b, Vector3 boundsHalf)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        Radius = radius;
        SegmentA = a;
        SegmentB = b;
        BoundsMin = center - boundsHalf;
        BoundsMax = center + boundsHalf;
    }

    public ShapeKind Kind { get; }
    public Vector3 Center { get; }
    public Quaternion Rotation { get; }
    public Vector3 HalfExtents { get; }
    public float Radius { get; }
    /// <summary>
    /// For a box or sphere both segment ends equal Center; only a capsule has a real segment.
    /// </summary>
    public Vector3 SegmentA { get; }
    public Vector3 SegmentB { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // Each world axis sums the absolute reach of the three local axes, so half extents must
        // not be negative. Half extents of 1 turned 45 degrees about z give bounds of about 1.414,
        // 1.414 and 1.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Row i of the matrix is the box's local axis i in world space.
        var half = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new WorldShape(ShapeKind.Box, center, rotation, halfExtents, 0f, center, center, half);
    }

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, radius, center, center, new Vector3(radius));

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var center = (a + b) * 0.5f;
        // The ends are cap centres, so the radius is added on every axis: ends at y -1 and 1 with
        // radius 0.5 give 0.5, 1.5, 0.5.
        var half = Vector3.Abs(b - a) * 0.5f + new Vector3(radius);
        return new WorldShape(ShapeKind.Capsule, center, Quaternion.Identity, Vector3.Zero, radius, a, b, half);
    }

    /// <summary>
    /// Equal edges count as overlap; a gap on one axis is enough to refuse.
    /// </summary>
    public bool BoundsOverlap(in WorldShape other) =>
        BoundsMin.X <= other.BoundsMax.X && other.BoundsMin.X <= BoundsMax.X &&
        BoundsMin.Y <= other.BoundsMax.Y && other.BoundsMin.Y <= BoundsMax.Y &&
        BoundsMin.Z <= other.BoundsMax.Z && other.BoundsMin.Z <= BoundsMax.Z;
}
