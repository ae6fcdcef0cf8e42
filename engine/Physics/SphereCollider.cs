using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>A sphere; a non-uniform scale grows it by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape WorldShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        return Engine.WorldShape.Sphere(t.TransformPoint(Center), MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
