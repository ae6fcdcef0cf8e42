using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>An oriented box: <see cref="Size"/> and <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape WorldShape() => LocalBox(Transform, Center, Size);

    internal static WorldShape LocalBox(Transform t, Vector3 center, Vector3 size) =>
        Engine.WorldShape.Box(t.TransformPoint(center), t.Rotation, Vector3.Abs(size * t.LossyScale) * 0.5f);
}
