using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>
/// A convex mesh volume, approximated by the bounds box of its mesh: <see cref="SharedMesh"/>, or else the mesh of
/// the object's <see cref="MeshRenderer"/>. Without a mesh it is a point at the object's position.
/// </summary>
public sealed class MeshCollider : Collider
{
    public bool Convex { get; set; } = true;

    public Mesh? SharedMesh { get; set; }

    internal override WorldShape WorldShape()
    {
        var mesh = SharedMesh ?? GetComponent<MeshRenderer>()?.Mesh;
        return BoxCollider.LocalBox(Transform, Vector3.Zero, mesh?.BoundsSize ?? Vector3.Zero);
    }
}
