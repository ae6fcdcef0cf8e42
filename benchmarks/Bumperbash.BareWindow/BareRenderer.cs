/*
 * Opens a raylib window and draws scenes of simple shapes in it, one frame per Draw call. The
 * constructor makes the window first, then loads the meshes, material and shader that the frames
 * share. Draw looks up each item's shape in the part table and places its meshes by matrix, with Z
 * mirrored from the scene's left-handed world into raylib's right-handed one. Dispose releases the
 * GPU objects and closes the window, so no Draw may follow it.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bumperbash.BareWindow;

/// <summary>
/// A raylib window drawing a <see cref="BareScene"/>: the same window flags, the same generated meshes, the same
/// mirrored matrices and camera as the game's drawer, and a flat-colour shader with one light of about the same cost
/// (raylib's default one samples a texture, which a software renderer makes dearer); nothing of the game.
/// </summary>
public sealed class BareRenderer : IDisposable
{
    private static readonly Matrix4x4 s_Mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>
    /// raylib finds inputs by these names (here and colDiffuse below), so a renamed one would get
    /// no data.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 normal;
        void main()
        {
            normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A face turned to the light keeps its full colour and one turned away 0.45 of it; one facing
    /// straight up gets about 0.45 + 0.55 * 0.82 = 0.90.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float lit = 0.45 + 0.55 * max(dot(normalize(normal), normalize(vec3(-0.35, 1.0, 0.6))), 0.0);
            finalColor = vec4(colDiffuse.rgb * lit, colDiffuse.a);
        }
        """;

    private Shader m_Shader;

    private readonly Dictionary<BareShape, (Mesh Mesh, Matrix4x4 MeshToLocal)[]> m_Parts = new();
    /// <summary>
    /// Holds each generated mesh once. The part table lists the sphere three times, so unloading
    /// from there would free it repeatedly.
    /// </summary>
    private readonly List<Mesh> m_Owned = new();
    private Material m_Material;

    /// <param name="targetFps">0 draws as fast as it can.</param>
    public BareRenderer(int width, int height, bool msaa, bool vsync, int targetFps)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        // Flags count only if set before InitWindow, and the mesh and shader loads below need the
        // context it creates.
        SetConfigFlags(flags);
        InitWindow(width, height, "bare");
        SetTargetFPS(targetFps);
        ClearWindowState(ConfigFlags.HiddenWindow);

        var cube = Own(GenMeshCube(1, 1, 1));
        var sphere = Own(GenMeshSphere(0.5f, 16, 24));
        var tallCylinder = Own(GenMeshCylinder(0.5f, 2, 24));
        var shortCylinder = Own(GenMeshCylinder(0.5f, 1, 24));
        var plane = Own(GenMeshPlane(10, 10, 1, 1));
        var quad = Own(GenMeshPlane(1, 1, 1, 1));
        m_Parts[BareShape.Cube] = [(cube, Matrix4x4.Identity)];
        m_Parts[BareShape.Sphere] = [(sphere, Matrix4x4.Identity)];
        // raylib's cylinder stands on y = 0, so the one of height 2 moves down by 1 to be centred.
        m_Parts[BareShape.Cylinder] = [(tallCylinder, Matrix4x4.CreateTranslation(0, -1, 0))];
        // The cylinder spans y -0.5 to 0.5 and the half-unit spheres sit on its ends, which makes
        // a capsule from -1 to 1.
        m_Parts[BareShape.Capsule] =
        [
            (shortCylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0)),
            (sphere, Matrix4x4.CreateTranslation(0, 0.5f, 0)),
            (sphere, Matrix4x4.CreateTranslation(0, -0.5f, 0)),
        ];
        m_Parts[BareShape.Plane] = [(plane, Matrix4x4.Identity)];
        // The generated plane faces +Y; this quarter turn stands it upright, facing -Z.
        m_Parts[BareShape.Quad] = [(quad, Matrix4x4.CreateRotationX(-MathF.PI / 2))];
        m_Material = LoadMaterialDefault();
        m_Shader = LoadShaderFromMemory(Vertex, Fragment);
        m_Material.Shader = m_Shader;
    }

    public unsafe void Draw(BareScene scene)
    {
        BeginDrawing();
        ClearBackground(ToColor(scene.Background));
        var camera = new Camera3D(Mirror(scene.Eye), Mirror(scene.Eye + scene.Forward), Mirror(scene.Up), scene.FieldOfView,
            CameraProjection.Perspective);
        // BeginMode3D builds the projection from these planes, so they must be set before it.
        Rlgl.SetClipPlanes(scene.Near, scene.Far);
        BeginMode3D(camera);
        // Mirroring one axis reverses the triangles' winding, so culling would drop the faces
        // meant to be seen.
        Rlgl.DisableBackfaceCulling();
        foreach (var item in scene.Items)
        {
            m_Material.Maps[(int)MaterialMapIndex.Diffuse].Color = ToColor(item.Color);
            // System.Numerics multiplies from left to right: part to shape, shape to world, then
            // the mirror. The transpose turns the result into the layout raylib reads.
            foreach (var (mesh, meshToLocal) in m_Parts[item.Shape])
                DrawMesh(mesh, m_Material, Matrix4x4.Transpose(meshToLocal * item.LocalToWorld * s_Mirror));
        }
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
        EndDrawing();
    }

    private Mesh Own(Mesh mesh)
    {
        m_Owned.Add(mesh);
        return mesh;
    }

    private static Vector3 Mirror(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// Components are expected in 0 to 1; the cast drops the fraction, so 0.5 becomes 127.
    /// </summary>
    private static Color ToColor(Vector4 c) => new((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255));

    public void Dispose()
    {
        foreach (var mesh in m_Owned) UnloadMesh(mesh);
        UnloadShader(m_Shader);
        // Only the map array is left to free, as the shader has just been unloaded. The window
        // closes last because the unloads need its context.
        unsafe { MemFree(m_Material.Maps); }
        CloseWindow();
    }
}
