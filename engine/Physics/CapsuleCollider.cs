using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// A capsule along a local axis: <see cref="Height"/> is the full length including both caps. The axis scale stretches
/// the height, the larger of the other two scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    /// <summary>Axis of the capsule in local space: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction { get; set; } = 1;

    internal override WorldShape WorldShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var (axis, axisScale, radialScale) = Direction switch
        {
            0 => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            2 => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
        };
        float radius = MathF.Abs(Radius) * radialScale;
        float halfHeight = MathF.Max(MathF.Abs(Height) * axisScale * 0.5f, radius);
        var center = t.TransformPoint(Center);
        var half = Vector3.Transform(axis, t.Rotation) * (halfHeight - radius);
        return Engine.WorldShape.Capsule(center - half, center + half, radius);
    }
}
