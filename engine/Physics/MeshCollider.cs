namespace Bumperbash.Engine;

/// <summary>A convex mesh volume, approximated by the bounds of the object's mesh.</summary>
public sealed class MeshCollider : Collider
{
    public bool Convex { get; set; } = true;
}
