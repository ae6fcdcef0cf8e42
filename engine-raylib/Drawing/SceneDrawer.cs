using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Draws the 3D scene from the main camera: opaque meshes, then see-through ones far to near, then particles. A mesh
/// whose bounds lie wholly outside the camera's view is skipped.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private static readonly Vector3 s_DefaultLight = Vector3.Normalize(new Vector3(0.35f, -1f, 0.6f));

    private readonly PrimitiveMeshes m_Meshes = new();
    private readonly LitShader m_Shader = new();
    private readonly ParticleDrawer m_Particles = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 LocalToWorld, float Distance)> m_Transparent = new();
    private static readonly Comparison<(MeshRenderer Renderer, Matrix4x4 LocalToWorld, float Distance)> s_FarFirst =
        (a, b) => b.Distance.CompareTo(a.Distance);
    private RMaterial m_Material;

    public SceneDrawer()
    {
        m_Material = LoadMaterialDefault();
        m_Material.Shader = m_Shader.Shader;
    }

    /// <summary>Meshes drawn in the last frame (a capsule is three); what the camera cannot see is not drawn.</summary>
    public int MeshDraws { get; private set; }

    public void Draw(RenderView view, Camera camera)
    {
        var eye = camera.Transform;
        var rlCamera = WorldToRaylib.Camera(eye.Position, eye.Forward, eye.Up, camera.FieldOfView);
        var frustum = new ViewFrustum(eye.Position, eye.Forward, eye.Up, camera.FieldOfView,
            GetRenderWidth() / (float)Math.Max(1, GetRenderHeight()), camera.NearClip, camera.FarClip);
        SetLight(view);
        MeshDraws = 0;

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        BeginMode3D(rlCamera);
        Rlgl.DisableBackfaceCulling();
        m_Transparent.Clear();
        // Index loops: a foreach over a read-only list would box an enumerator every frame.
        var renderers = view.Renderers();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var color = renderer.SharedMaterial.Color;
            if (color.A <= 0f) continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            var (center, half) = ViewFrustum.Bounds(localToWorld, renderer.Mesh!.BoundsSize);
            if (!frustum.MaySee(center, half)) continue;
            if (color.A < 1f)
                m_Transparent.Add((renderer, localToWorld, Vector3.DistanceSquared(renderer.Transform.Position, eye.Position)));
            else
                DrawRenderer(renderer, localToWorld, color);
        }
        m_Transparent.Sort(s_FarFirst);
        foreach (var (renderer, localToWorld, _) in m_Transparent) DrawRenderer(renderer, localToWorld, renderer.SharedMaterial.Color);
        Rlgl.EnableBackfaceCulling();
        m_Particles.Draw(view, rlCamera);
        EndMode3D();
    }

    private void SetLight(RenderView view)
    {
        var lights = view.Lights();
        var light = lights.Count > 0 ? lights[0] : null;
        if (light == null)
        {
            m_Shader.SetLight(WorldToRaylib.Point(s_DefaultLight), Vector3.One);
            return;
        }
        var c = light.Color;
        m_Shader.SetLight(WorldToRaylib.Point(light.Transform.Forward), new Vector3(c.R, c.G, c.B) * light.Intensity);
    }

    private unsafe void DrawRenderer(MeshRenderer renderer, in Matrix4x4 localToWorld, Color color)
    {
        m_Material.Maps[(int)MaterialMapIndex.Diffuse].Color = WorldToRaylib.Color(color);
        var parts = m_Meshes.For(renderer.Mesh!.Type);
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            DrawMesh(part.Mesh, m_Material, WorldToRaylib.Model(part.MeshToLocal, localToWorld));
        }
        MeshDraws += parts.Count;
    }

    public void Dispose()
    {
        m_Meshes.Dispose();
        m_Shader.Dispose();
        m_Particles.Dispose();
        // The material's only map texture is raylib's shared default; only the maps array is ours.
        unsafe { MemFree(m_Material.Maps); }
    }
}
