using System.Numerics;
using static Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Bumperbash.Engine.Raylib;

/// <summary>One raylib mesh placed in a primitive's local space.</summary>
internal readonly record struct MeshPart(RMesh Mesh, Matrix4x4 MeshToLocal);

/// <summary>
/// GPU meshes for the engine's unit primitives: cube and sphere 1 across, cylinder and capsule 1 across
/// and 2 tall, plane 10x10 facing up, quad 1x1 facing -z. A capsule is a short cylinder between two spheres.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<PrimitiveType, MeshPart[]> m_Parts = new();
    private readonly List<RMesh> m_Owned = new();

    public PrimitiveMeshes()
    {
        var cube = Own(GenMeshCube(1, 1, 1));
        var sphere = Own(GenMeshSphere(0.5f, 16, 24));
        // Raylib's cylinder stands on y = 0; ours is centred.
        var tallCylinder = Own(GenMeshCylinder(0.5f, 2, 24));
        var shortCylinder = Own(GenMeshCylinder(0.5f, 1, 24));
        var plane = Own(GenMeshPlane(10, 10, 1, 1));
        var quad = Own(GenMeshPlane(1, 1, 1, 1));

        m_Parts[PrimitiveType.Cube] = [new(cube, Matrix4x4.Identity)];
        m_Parts[PrimitiveType.Sphere] = [new(sphere, Matrix4x4.Identity)];
        m_Parts[PrimitiveType.Cylinder] = [new(tallCylinder, Matrix4x4.CreateTranslation(0, -1, 0))];
        m_Parts[PrimitiveType.Capsule] =
        [
            new(shortCylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0)),
            new(sphere, Matrix4x4.CreateTranslation(0, 0.5f, 0)),
            new(sphere, Matrix4x4.CreateTranslation(0, -0.5f, 0)),
        ];
        m_Parts[PrimitiveType.Plane] = [new(plane, Matrix4x4.Identity)];
        m_Parts[PrimitiveType.Quad] = [new(quad, Matrix4x4.CreateRotationX(-MathF.PI / 2))];
    }

    public IReadOnlyList<MeshPart> For(PrimitiveType type) => m_Parts[type];

    private RMesh Own(RMesh mesh)
    {
        m_Owned.Add(mesh);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in m_Owned) UnloadMesh(mesh);
        m_Owned.Clear();
        m_Parts.Clear();
    }
}
