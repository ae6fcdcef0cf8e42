using System.Numerics;

namespace Bumperbash.Engine;

public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    /// <summary>Axis of the capsule in local space: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction { get; set; } = 1;
}
