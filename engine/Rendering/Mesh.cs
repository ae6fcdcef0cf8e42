using System.Numerics;

namespace Bumperbash.Engine;

/// <summary>A shape to draw. Only the built-in primitives exist; their bounds are those of a unit shape.</summary>
public sealed class Mesh : EngineObject
{
    private static readonly Dictionary<PrimitiveType, Mesh> s_primitives = new();

    private Mesh(PrimitiveType type) : base(type.ToString()) => Type = type;

    public PrimitiveType Type { get; }

    /// <summary>Local bounds size: a cube and sphere span 1 on each axis, a capsule and cylinder 2 in height, a plane 10x10.</summary>
    public Vector3 BoundsSize => Type switch
    {
        PrimitiveType.Capsule => new(1, 2, 1),
        PrimitiveType.Cylinder => new(1, 2, 1),
        PrimitiveType.Plane => new(10, 0, 10),
        PrimitiveType.Quad => new(1, 1, 0),
        _ => Vector3.One,
    };

    /// <summary>The shared mesh of a primitive; assets are never destroyed by scene changes.</summary>
    public static Mesh Primitive(PrimitiveType type)
    {
        lock (s_primitives)
        {
            if (!s_primitives.TryGetValue(type, out var mesh) || mesh.IsDestroyed)
                s_primitives[type] = mesh = new Mesh(type);
            return mesh;
        }
    }
}
